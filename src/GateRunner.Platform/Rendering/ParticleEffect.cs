using System.Numerics;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Rendering;

/// One bit of an effect, in world space. The desktop fades it by <c>Age / Lifetime</c>.
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Colour Colour;
}

/// Bursts of coloured bits thrown out from the object, simulated here every frame (scaled
/// time) so that they run headless too. <see cref="Play"/> throws one burst (and keeps
/// throwing one every <see cref="Interval"/> seconds while <see cref="Loop"/> is set); with
/// <see cref="PlayOnAwake"/> that happens each time the object becomes active. Deactivating
/// the object clears it. The effect plays until its last bit dies or <see cref="Stop"/>.
public sealed class ParticleEffect : Behaviour
{
    public int BurstCount = 20;

    /// Each bit takes one of these, at random.
    public Colour[] Colours = [Colour.White];
    public float Lifetime = 1f;
    public float Speed = 3f;

    /// Downward acceleration in units per second squared.
    public float Gravity;
    public float Size = 0.15f;
    public bool PlayOnAwake = true;
    public bool Loop;
    public float Interval = 0.5f;

    [NotCopied] internal int registryIndex = -1;
    [NotCopied] Particle[] _particles = [];
    [NotCopied] int _count;
    [NotCopied] bool _playing;
    [NotCopied] float _sinceBurst;
    [NotCopied] uint _rng;

    public bool IsPlaying => _playing;
    public int AliveCount => _count;

    /// The living bits, for drawing.
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// Throws a burst now and keeps playing. Does nothing while the effect is inactive or disabled.
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        EnsureCapacity(BurstCount * (Loop && Interval > 0f ? (int)MathF.Ceiling(Lifetime / Interval) + 1 : 1));
        _playing = true;
        _sinceBurst = 0f;
        Emit(BurstCount);
    }

    /// Stops throwing bits; the ones in the air fly on unless <paramref name="clear"/>.
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear) _count = 0;
    }

    public void Clear() => _count = 0;

    /// Throws <paramref name="count"/> bits now, as far as there is room.
    public void Emit(int count)
    {
        if (!IsActiveAndEnabled || count <= 0) return;
        if (_count + count > _particles.Length) EnsureCapacity(_count + count);
        if (_rng == 0) _rng = (uint)(creationId * 2654435761L) | 1u;
        var origin = Transform.Position;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref _particles[_count++];
            p.Position = origin;
            p.Velocity = RandomDirection() * (Speed * (0.5f + 0.5f * NextFloat()));
            p.Age = 0f;
            p.Lifetime = Lifetime * (0.75f + 0.25f * NextFloat());
            p.Size = Size;
            p.Colour = Colours.Length == 0 ? Colour.White : Colours[(int)(NextFloat() * Colours.Length) % Colours.Length];
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        _playing = false;
        _count = 0;
    }

    protected override void Update() => Simulate(Time.Delta);

    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var gravity = new Vector3(0f, -Gravity * dt, 0f);
        int alive = 0;
        for (int i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            _particles[alive++] = p;
        }
        _count = alive;
        if (!_playing) return;
        if (Loop && Interval > 0f)
        {
            _sinceBurst += dt;
            while (_sinceBurst >= Interval)
            {
                _sinceBurst -= Interval;
                Emit(BurstCount);
            }
        }
        else if (_count == 0)
        {
            _playing = false;
        }
    }

    void EnsureCapacity(int n)
    {
        if (_particles.Length >= n) return;
        var grown = new Particle[Math.Max(n, _particles.Length * 2)];
        Array.Copy(_particles, grown, _count);
        _particles = grown;
    }

    Vector3 RandomDirection()
    {
        while (true)
        {
            var v = new Vector3(NextFloat() * 2f - 1f, NextFloat() * 2f - 1f, NextFloat() * 2f - 1f);
            float sq = v.LengthSquared();
            if (sq > 1e-4f && sq <= 1f) return v / MathF.Sqrt(sq);
        }
    }

    float NextFloat()
    {
        // xorshift: the effect's own stream, so effects never shift the game's random draws.
        uint x = _rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _rng = x;
        return (x >> 8) / 16777216f;
    }

    protected internal override void OnAttach() => World.Render.Add(this);

    protected internal override void OnDetach() => World.Render.Remove(this);
}
