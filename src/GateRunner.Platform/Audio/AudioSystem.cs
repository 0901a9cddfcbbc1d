namespace GateRunner.Platform.Audio;

/// The global audio listener and the backend that plays the world's sources.
public sealed class AudioSystem
{
    IAudioBackend _backend = new HeadlessAudioBackend();
    float _volume = 1f;
    bool _paused;

    /// The desktop installs its own; by default a <see cref="HeadlessAudioBackend"/> records requests.
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            _backend = value ?? throw new ArgumentNullException(nameof(value));
            _backend.SetListener(_volume, _paused);
        }
    }

    /// The recorder, when the backend is the headless one.
    public HeadlessAudioBackend? Recorder => _backend as HeadlessAudioBackend;

    /// Master volume, 0 to 1.
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            _backend.SetListener(_volume, _paused);
        }
    }

    /// Pauses every source while set; sources keep their place and go on when it clears.
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            _backend.SetListener(_volume, _paused);
        }
    }
}
