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
    public const float MusicVolume = 0.6f;

    public static void Build(RunContext ctx)
    {
        var audio = ctx.B.Object("Audio").Audio("", MusicVolume, loop: true);
        var music = audio.GetComponent<AudioSource>()!;
        audio.Add<SoundManager>(s => s.BoxSunet = music);
        audio.Add<MusicRandom>(m =>
        {
            m.BoxSunet = music;
            m.Music = [.. Sounds.RunMusic];
            m.SpecialMusic = Sounds.SecretMusic;
            m.FarmMusic = [.. Sounds.FarmMusic];
        });
        audio.Add<MusicManager>();
        ctx.AudioObject = audio;

        ctx.B.Object("BackgroundMusic").Add<BackgroundMusic>();

        var offline = audio.Add<Offline>();
        offline.OfflinePop = ctx.Popups.OfflinePopUp(offline);
        offline.YouDontHaveInternet = ctx.Popups.NoInternetPanel(offline);
    }

    /// The music and effects switches, in the menu.
    public static SceneObject SwitchButtons(RunContext ctx, SceneObject parent, Place place) =>
        parent.SoundButtons("SoundButtons", place, ctx.AudioObject!.GetComponent<SoundManager>()!);

    /// The lock badges shown over the banana, gem and boost features while offline.
    public static void Blockers(RunContext ctx, SceneObject row)
    {
        var offline = ctx.AudioObject!.GetComponent<Offline>()!;
        offline.BlockBananas = Blocker(row, "BlockBananas", -340f);
        offline.BlockGems = Blocker(row, "BlockGems", 0f);
        offline.BlockBoost = Blocker(row, "BlockBoost", 340f);
    }

    static SceneObject Blocker(SceneObject row, string name, float x)
    {
        var o = row.Panel(name, Place.Center(x, 0f, 300f, 300f), Palette.UiShade).Inactive();
        o.Decoration("Lock", Icons.Lock, Place.Center(0f, 30f, 140f, 140f));
        o.Label("Text", "OFFLINE", 48f, Place.Bottom(0f, 20f, 280f, 70f), Palette.UiText);
        return o;
    }
}
