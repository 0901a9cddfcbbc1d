using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Audio;

/// A sound player on an object. <see cref="Play"/> starts <see cref="Clip"/> from its
/// beginning; <see cref="PlayOneShot"/> lays a clip over it. With <see cref="PlayOnAwake"/> the
/// clip starts whenever the source becomes active and enabled; disabling or deactivating it
/// stops it. A disabled or inactive source plays nothing. Playback time runs in real time and
/// stands while the global listener is paused.
public sealed class AudioSource : Behaviour
{
    /// Name of the clip; the desktop synthesises clips by name.
    public string? Clip;
    public bool Loop;
    public bool PlayOnAwake;
    float _volume = 1f;

    [NotCopied] bool _playing, _paused;
    [NotCopied] float _time;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_playing && owner is { IsLive: true }) World.Audio.Backend.SetVolume(this, _volume);
        }
    }

    /// The clip plays and is not paused (one-shots are not counted).
    public bool IsPlaying => _playing && !_paused;

    /// Seconds into the clip.
    public new float Time => _time;

    public void Play()
    {
        if (!CanPlay || string.IsNullOrEmpty(Clip)) return;
        _playing = true;
        _paused = false;
        _time = 0f;
        World.Audio.Backend.Play(this, Clip, _volume, Loop);
    }

    /// Plays <paramref name="clip"/> (or <see cref="Clip"/>) once over whatever this source plays.
    public void PlayOneShot(string? clip = null, float volumeScale = 1f)
    {
        clip ??= Clip;
        if (!CanPlay || string.IsNullOrEmpty(clip)) return;
        World.Audio.Backend.PlayOneShot(this, clip, Math.Clamp(_volume * volumeScale, 0f, 1f));
    }

    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        World.Audio.Backend.Pause(this);
    }

    public void UnPause()
    {
        if (!_playing || !_paused) return;
        _paused = false;
        World.Audio.Backend.Resume(this);
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        _paused = false;
        _time = 0f;
        if (owner is not null) World.Audio.Backend.Stop(this);
    }

    bool CanPlay => IsActiveAndEnabled && owner!.IsLive;

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (!_playing || _paused || World.Audio.Paused) return;
        _time += World.Time.UnscaledDelta;
        float length = World.Audio.Backend.ClipLength(Clip ?? "");
        if (_time < length) return;
        if (Loop && length > 0f) _time %= length;
        else
        {
            // The clip ran out: the backend's voice ended on its own.
            _playing = false;
            _time = 0f;
        }
    }
}
