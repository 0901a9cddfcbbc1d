using GateRunner.Core.State;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;

namespace GateRunner.Audio;

/// Picks the scene's background track and starts it unless the music is off: a random
/// farm track on the farm, the secret track in a secret zone, else a random run track
/// (the first one until a level has ever been saved).
public sealed class MusicRandom : Behaviour
{
    public AudioSource? BoxSunet;
    public List<string> Music = new();
    public string? SpecialMusic;
    public List<string> FarmMusic = new();
    public bool FarmLVL;

    protected override void Start()
    {
        var prefs = World.Prefs;
        string? clip;
        if (FarmLVL) clip = Draw(FarmMusic);
        else if (prefs.GetInt(SaveKeys.Zone1) == 1 || prefs.GetInt(SaveKeys.Zone2) == 1 || prefs.GetInt(SaveKeys.Zone3) == 1) clip = SpecialMusic;
        else
        {
            clip = Draw(Music);
            if (!prefs.HasKey(SaveKeys.Level)) clip = Music.Count > 0 ? Music[0] : null;
        }

        if (BoxSunet is null) return;
        if (string.IsNullOrEmpty(clip))
        {
            World.Log.Warning($"MusicRandom on {Name}: no track to play");
            return;
        }
        BoxSunet.Clip = clip;
        Sound.PlayMusic(BoxSunet);
    }

    // An empty list has nothing to draw: the scene stays silent.
    string? Draw(List<string> clips) => clips.Count == 0 ? null : clips[Random.RangeInclusive(0, clips.Count - 1)];
}
