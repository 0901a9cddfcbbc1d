using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;

namespace GateRunner.Scenes.Run;

/// Build index 1, "Menu": the menu between runs and the run itself. Each part of the scene is
/// its own builder that takes what it needs from earlier parts and returns what later parts
/// need, so the order below is the only order the compiler accepts.
public sealed class RunScene : ISceneDefinition
{
    public string Name => GameScenes.RunName;

    public void Build(SceneBuilder b)
    {
        b.Skybox(new Skybox("Day", Palette.SkyTop, Palette.SkyHorizon, Palette.SkyBottom));
        var roots = new RunRoots(b, b.Object("Track"), b.Object("Scenery"),
            b.Canvas("Hud", sortOrder: 0), b.Canvas("MenuCanvas", sortOrder: 10), b.Canvas("Popups", sortOrder: 20),
            b.Object("Player").Tagged("Player").At(0f, 0f, 2f));

        var road = RoadPart.Build(roots);
        var ads = AdsPart.Build(roots);
        var audio = AudioPart.Build(roots);
        var player = PlayerPart.Build(roots);
        var camera = CameraPart.Build(roots, player);
        var hud = HudPart.Build(roots, player);
        var pause = PausePart.Build(roots, player, hud);
        var feedback = FeedbackPart.Build(roots, hud);
        var gameOver = GameOverPart.Build(roots, ads);
        pause.InRun.NotARun.Add(gameOver.Panel);
        var menu = MenuPart.Build(roots, player, pause, audio, ads);
        AdsPart.SkipLevel(roots, menu, ads);
        var settings = SettingsPart.Build(roots, menu, ads);
        var hub = new MenuHub(b, roots.Popups, menu.Panel, menu.Features, menu.Screens, player.Object, hud.Inventory,
            feedback.Pulse, feedback.BananaPop, feedback.GemsPop, feedback.BagaGems, ads.Banner, ads.Manager, audio.Offline,
            menu.LevelEnd.Next, menu.LevelEnd.Reload);
        var leaderboard = LeaderboardPart.Build(hub);
        var shop = ShopPart.Build(hub, player.Look);
        AdsPart.Shop(roots, shop, audio, ads);
        FarmEntryPart.Build(hub);
        var level = LevelModePart.Build(roots, road, player, camera, hud, pause, menu, ads);
        var gates = GatesPart.Build(roots, gameOver, level);
        var boosts = BoostsPart.Build(roots, player, hud, audio, gates);
        BoostsPart.Screen(hub, boosts);
        DailyPart.Build(hub, WheelsPart.Build(hub, boosts, shop.Covers), audio, ads);
        OffersPart.Build(hub, shop);
        CodesPart.Build(hub, player, boosts, shop, settings);
        // A screen opened from the menu stands in for it (the shop even puts the menu away).
        pause.InRun.NotARun.AddRange(menu.Screens.Screens);
        var pickups = PickupsPart.Build(roots, gameOver, level);
        var hazards = HazardsPart.Build(roots, gameOver, camera);
        var zones = SecretZonesPart.Build(roots, camera, gameOver, level, pickups);
        PropsPart.Build(roots, zones);
        FinishPart.Build(roots, player, camera, hud, pause, feedback, audio, ads, menu.LevelEnd, leaderboard, level);
        var ninjas = NinjaPart.Build(roots, player, camera, pause, gameOver, level);
        GeneratorPart.Build(roots, level, pickups, ninjas, gates, hazards, gameOver, camera);
        SpawnersPart.Build(roots, level, gates, hazards, ninjas);
        BonusPart.Build(roots, level, pickups);
        // The reward pops fly over every screen built on the pop-up canvas since.
        feedback.Pulse.Object.Transform.SetSiblingIndex(roots.Popups.Transform.ChildCount);
    }
}

/// The run scene's roots: the road and everything along it, the scenery beside it, the in-run
/// HUD, the between-runs menu, the pop-ups over both, and the player (tag "Player") at the start.
public sealed record RunRoots(SceneBuilder B, SceneObject Track, SceneObject Scenery, SceneObject Hud, SceneObject Menu,
    SceneObject Popups, SceneObject Player)
{
    public World World => B.World;
    public TemplateBuilder Templates => B.Templates;
}
