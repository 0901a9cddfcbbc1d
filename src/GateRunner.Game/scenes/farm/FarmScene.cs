using System.Numerics;
using GateRunner.Audio;
using GateRunner.Core.Flow;
using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Run;
using GateRunner.Scenes.Ui;
using GateRunner.Services.Ads;

namespace GateRunner.Scenes.Farm;

/// Build index 2: the idle farm.
public sealed class FarmScene : ISceneDefinition
{
    public string Name => "Farm";

    public void Build(SceneBuilder b)
    {
        b.Skybox(new Skybox("Farm", Palette.SkyTop, Palette.SkyHorizon, Palette.SkyBottom));
        b.Object("Ground").Shape(Shape.Cube, Palette.Grass, new Vector3(60f, 0.2f, 60f)).At(0f, -0.1f, 0f);
        b.Object("FarmCamera").At(0f, 14f, -16f).Rotated(40f, 0f, 0f).Camera(50f);
        var ui = b.Canvas("FarmCanvas");
        ui.Label("Title", "Farm", 80f, Place.Top(0f, -60f, 800f, 120f));

        // Adverts: the set-up (a no-op when the run scene came first) and the farm's banner.
        b.Object("InitializeAds").With<InitializeAds>(i =>
        {
            i.androidGameId = AdsPart.GameId;
            i.isTesting = AdsPart.TestMode;
        });
        var banner = b.Object("Banner").Add<Banner>(banner => banner.andoroidAdUnitId = AdsPart.BannerUnitId);
        b.Object("AdsManager").With<AdsManager>(m =>
        {
            m.banner = banner;
            m.Farming = true;
        });

        // The brand-coin counter, with the pulse that only a scene holding one may run.
        var coins = ui.Counter("VelkorCoinCounter", Icons.Coin, MoneyFormatter.FormatMoney(b.World.Prefs.GetInt(SaveKeys.VelkorCoin)),
            Place.Top(0f, -190f, 420f, 110f), textSize: 84f);
        var coinPulse = coins.Animator().Tween(AnimatiiInterfata.Puls, scale: new Vector3(1.25f, 1.25f, 1f), duration: 0.25f);
        ui.Child("Feedback").Add<AnimatiiInterfata>(a =>
        {
            a.VLK = coinPulse;
            a.VlkSNo = true;
        });

        // Back through the start scene, which opens the run scene unless the farm was asked for.
        var change = b.Object("SceneChange").Add<ChangeScene>();
        ui.Chunky("Back", "BACK", Place.TopLeft(40f, -40f, 260f, 140f), Palette.UiButtonRed, 60f, Icons.ArrowLeft)
            .OnClick(change, c => c.MoveToScene(GameScenes.Start));

        Audio(b, ui);
    }

    /// The farm's copies of the switches, the music and the online pop-up.
    static void Audio(SceneBuilder b, SceneObject ui)
    {
        var audio = b.Object("Audio").Audio("", AudioPart.MusicVolume, loop: true);
        var music = audio.GetComponent<AudioSource>()!;
        var switches = audio.Add<SoundManager>(s =>
        {
            s.BoxSunet = music;
            s.Farm = true;
        });
        audio.Add<MusicRandom>(m =>
        {
            m.BoxSunet = music;
            m.FarmMusic = [.. Sounds.FarmMusic];
            m.FarmLVL = true;
        });
        audio.Add<MusicManager>();
        b.Object("BackgroundMusic").Add<BackgroundMusic>();

        var offline = audio.Add<Offline>(o => o.farming = true);
        offline.OfflinePop = ui.OfflinePopUp(offline);
        ui.SoundButtons("SoundButtons", Place.TopRight(-40f, -40f, 150f, 330f), switches);
    }
}
