using GateRunner.Core.State;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Objects;

namespace GateRunner.Audio;

/// The game's one sound rule. Every component that makes a noise goes through here:
/// <list type="bullet">
/// <item>a sound effect plays only while the saved "mutedS" reads 0 at the moment it plays
/// (the switch is read every time, so flipping it takes effect at once; an effect already
/// playing is not cut off);</item>
/// <item>music starts only while the saved "muted" does not read 1.</item>
/// </list>
/// Neither switch touches the global audio listener. A missing, destroyed or inactive source
/// plays nothing and is not an error.
/// <code>
/// Sound.PlayEffect(this);                          // the component's own AudioSource
/// Sound.PlayEffect(FxSource);                      // a source the scene set
/// Sound.PlayOneShot(source, Sounds.Pickup);        // a clip laid over what the source plays
/// if (Sound.MusicAllowed(World)) music.Play();     // or Sound.PlayMusic(music)
/// </code>
public static class Sound
{
    /// Sound effects are on right now.
    public static bool EffectsOn(World world) => world.Prefs.GetInt(SaveKeys.EffectsOff) == 0;

    /// Music may start right now.
    public static bool MusicAllowed(World world) => world.Prefs.GetInt(SaveKeys.MusicOff) != 1;

    /// Plays the behaviour's own <see cref="AudioSource"/> (the first on its object) from the
    /// start of its clip, when effects are on. True when it was asked to play.
    public static bool PlayEffect(Behaviour owner) => PlayEffect(owner.Exists ? owner.GetComponent<AudioSource>() : null);

    /// Plays the source's clip from its start, when effects are on.
    public static bool PlayEffect(AudioSource? source)
    {
        if (source is not { Exists: true } || !EffectsOn(source.World)) return false;
        source.Play();
        return true;
    }

    /// Lays <paramref name="clip"/> (or the source's own clip) over what the source plays,
    /// when effects are on.
    public static bool PlayOneShot(AudioSource? source, string? clip = null, float volumeScale = 1f)
    {
        if (source is not { Exists: true } || !EffectsOn(source.World)) return false;
        source.PlayOneShot(clip, volumeScale);
        return true;
    }

    /// Starts a music source from the start of its clip, unless the music is switched off.
    public static bool PlayMusic(AudioSource? source)
    {
        if (source is not { Exists: true } || !MusicAllowed(source.World)) return false;
        source.Play();
        return true;
    }
}
