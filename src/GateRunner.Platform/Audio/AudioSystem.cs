namespace GateRunner.Platform.Audio;

/// The global audio listener and the backend that plays the world's sources.
public sealed class AudioSystem
{
    /// Master volume, 0 to 1.
    public float Volume { get; set; } = 1f;

    /// Pauses every source while set.
    public bool Paused { get; set; }
}
