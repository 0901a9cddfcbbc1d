using System.Numerics;

namespace GateRunner.Platform.Time;

/// The world's random source. Each method names its bounds; tests seed it or script it.
public class GameRandom
{
    readonly System.Random _random;

    // The one place that makes a System.Random: everything else draws from the world's GameRandom.
#pragma warning disable RS0030
    public GameRandom(int? seed = null) => _random = seed is { } s ? new System.Random(s) : new System.Random();
#pragma warning restore RS0030

    /// A whole number from <paramref name="min"/> to <paramref name="max"/>, both included.
    public virtual int RangeInclusive(int min, int max) => max <= min ? min : _random.Next(min, max + 1);

    /// A whole number from <paramref name="min"/> up to but not including <paramref name="maxExclusive"/>;
    /// <paramref name="min"/> when the range is empty.
    public virtual int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// A float from <paramref name="min"/> to <paramref name="max"/>, both ends reachable.
    public virtual float Range(float min, float max) => min + (max - min) * Value;

    /// A float from 0 to 1, both included.
    public virtual float Value => _random.Next(0, (1 << 24) + 1) / (float)(1 << 24);

    /// A point inside or on the unit sphere, uniform in volume.
    public virtual Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }
}
