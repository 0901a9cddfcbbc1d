using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Audio;

/// Scene code for sound.
public static class AudioBuilding
{
    /// An audio source with its clip; it waits to be played unless <paramref name="playOnAwake"/>.
    public static SceneObject Audio(this SceneObject o, string clip, float volume = 1f, bool loop = false, bool playOnAwake = false)
    {
        var s = o.AddComponent<AudioSource>();
        s.Clip = clip;
        s.Volume = volume;
        s.Loop = loop;
        s.PlayOnAwake = playOnAwake;
        return o;
    }
}
