using GateRunner.Audio;
using GateRunner.Core.Flow;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Ui;

namespace GateRunner.Scenes.Run;

/// Sound and music switches, the music source and the online check. The music source stays
/// in the scene; the object that outlives loads carries only <see cref="BackgroundMusic"/>.
/// The menu part puts the switch buttons and the feature blockers on its screen through
/// <see cref="SwitchButtons"/> and <see cref="Blockers"/>.
public static class AudioPart
{
    public static AudioRig Build(RunRoots run)
    {
        var audio = run.B.Object("Audio").Audio("", GameSettings.Default.MusicVolume, loop: true);
        var music = audio.GetComponent<AudioSource>()!;
        var sound = audio.Add<SoundManager>(s => s.BoxSunet = music);
        var musicRandom = audio.Add<MusicRandom>(m =>
        {
            m.BoxSunet = music;
            m.Music = [.. Sounds.RunMusic];
            m.SpecialMusic = Sounds.SecretMusic;
            m.FarmMusic = [.. Sounds.FarmMusic];
        });
        audio.Add<MusicManager>();

        run.B.Object("BackgroundMusic").Add<BackgroundMusic>();

        var offline = audio.Add<Offline>();
        offline.OfflinePop = run.Popups.OfflinePopUp(offline);
        offline.YouDontHaveInternet = run.Popups.NoInternetPanel(offline);
        return new AudioRig(sound, musicRandom, offline);
    }

    /// The music and effects switches, in the menu.
    public static SceneObject SwitchButtons(AudioRig audio, SceneObject parent, Place place) =>
        parent.SoundButtons("SoundButtons", place, audio.Sound);

    /// The lock badges shown over the banana, gem and boost features while offline.
    public static void Blockers(AudioRig audio, FeatureRow row)
    {
        var offline = audio.Offline;
        offline.BlockBananas = Blocker(row, "BlockBananas", "Wheels");
        offline.BlockGems = Blocker(row, "BlockGems", "Shop");
        offline.BlockBoost = Blocker(row, "BlockBoost", "Boosts");
    }

    static SceneObject Blocker(FeatureRow row, string name, string slot)
    {
        var place = FeatureRow.SlotPlace(slot);
        var o = row.CoverLayer.Panel(name, place, Palette.UiShade).Inactive();
        o.Decoration("Lock", Icons.Lock, Place.Center(0f, 14f, place.Size.X * 0.5f, place.Size.X * 0.5f));
        o.Label("Text", "OFFLINE", 30f, Place.Bottom(0f, 8f, place.Size.X, 40f), Palette.UiText);
        return o;
    }
}

/// The sound switches, the music picker and the online flag.
public sealed record AudioRig(SoundManager Sound, MusicRandom Music, Offline Offline);
