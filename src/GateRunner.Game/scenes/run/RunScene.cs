using GateRunner.Core.Flow;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;
using GateRunner.Services.Ads;

namespace GateRunner.Scenes.Run;

/// Build index 1, "Menu": the menu between runs and the run itself. Each part of the
/// scene is its own builder; the order here is the order they may rely on.
public sealed class RunScene : ISceneDefinition
{
    public string Name => GameScenes.RunName;

    public void Build(SceneBuilder b)
    {
        var ctx = new RunContext(b);
        b.Skybox(new Skybox("Day", Palette.SkyTop, Palette.SkyHorizon, Palette.SkyBottom));
        ctx.Track = b.Object("Track");
        ctx.Scenery = b.Object("Scenery");
        ctx.Hud = b.Canvas("Hud", sortOrder: 0);
        ctx.Menu = b.Canvas("MenuCanvas", sortOrder: 10);
        ctx.Popups = b.Canvas("Popups", sortOrder: 20);
        ctx.Player = b.Object("Player").Tagged("Player").At(0f, 0f, 2f);

        RoadPart.Build(ctx);
        AdsPart.Build(ctx);
        AudioPart.Build(ctx);
        PlayerPart.Build(ctx);
        CameraPart.Build(ctx);
        HudPart.Build(ctx);
        PausePart.Build(ctx);
        FeedbackPart.Build(ctx);
        GameOverPart.Build(ctx);
        MenuPart.Build(ctx);
        AdsPart.SkipLevel(ctx);
        SettingsPart.Build(ctx);
        var hub = Hub(ctx);
        ctx.LeaderboardObject = LeaderboardPart.Build(hub).Object;
        LevelModePart.Build(ctx);
        GatesPart.Build(ctx);
        BoostsPart.Build(ctx);
        PickupsPart.Build(ctx);
        HazardsPart.Build(ctx);
        SecretZonesPart.Build(ctx);
        PropsPart.Build(ctx);
        FinishPart.Build(ctx);
        NinjaPart.Build(ctx);
        GeneratorPart.Build(ctx);
        SpawnersPart.Build(ctx);
        BonusPart.Build(ctx);
    }

    static MenuHub Hub(RunContext ctx)
    {
        var levelEnd = ctx.LevelEnd!;
        return new MenuHub(ctx.B, ctx.Popups, ctx.MenuPanel!, ctx.Features!, ctx.Screens!, ctx.Player, ctx.Inventory!,
            ctx.Pulse!, ctx.BananaPop!, ctx.GemsPop!, ctx.BagaGems!, ctx.BannerObject!.GetComponent<Banner>()!,
            ctx.AdsManager!.GetComponent<AdsManager>()!, ctx.AudioObject!.GetComponent<Offline>()!,
            levelEnd.GetComponent<NextLl>()!, levelEnd.GetComponent<LvlNr>()!);
    }
}
