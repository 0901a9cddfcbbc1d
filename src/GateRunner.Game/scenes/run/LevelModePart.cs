using System.Globalization;
using System.Numerics;
using GateRunner.LevelGen;
using GateRunner.LevelMode;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Templates;
using GateRunner.Scenes.Ui;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Scenes.Run;

/// Level modes and themes: the mode switch, the branches, backdrops, the level map and the intro cinematics.
public static class LevelModePart
{
    /// Over the menu, under the pop-ups, so a pause or the name entry still shows on top.
    public const int CinematicSortOrder = 15;

    /// Above the run camera while it flies.
    public const float CinematicCameraDepth = 1f;

    /// The tile animator's bool: always set, so enabling the animator starts the wiggle.
    public const string CurrentTileParameter = "Current";

    // The fly-over starts high behind the start line, looking down the road.
    static readonly Vector3 DollyStart = new(0f, 0f, -12f);
    static readonly Vector3 LensStart = new(0f, 15f, 0f);
    const float LensStartPitch = 38f;

    // The theme title rises into the lower letterbox bar from below its clipped edge.
    const float TitleRise = 560f;
    const float TitleSeconds = 0.9f;

    const float TileWidth = 60f, TileHeight = 84f, TileGap = 8f, MapMargin = 12f;

    public static LevelBranches Build(RunRoots run, SceneObject road, PlayerRig player, RunCamera camera, HudRoots hud,
        PauseRig pause, MenuRig menu, AdsRig ads)
    {
        // The switch comes first, so the branches built after it wake only when it keeps them on.
        var holder = run.B.Object("LvlTematicaUpdate");
        var mode = holder.Add<LvlTematicaUpdate>();
        menu.LevelEnd.Next.lvlTematicaUpdate = mode;

        var generator = Branches(run, mode);
        Backdrops(run, mode);
        Road(road, mode);
        Menu(menu, mode);
        Cinematic(run, player, mode);
        pause.InRun.NotARun.Add(mode.CinematicUI!);

        mode.MeniuUI = run.Menu;
        mode.Controller = Steering(run, pause.Stick);
        mode.BananaSiGems = hud.Counters;
        mode.MainCamera = camera.Object;
        mode.Player = player.Object;
        mode.banner = ads.Banner;

        Labels(holder, mode, menu.Screens);
        return new LevelBranches(mode, mode.LvlNormal!, mode.BananaAll!, mode.BonusLvl!, mode.SpecialGems!, generator,
            mode.FundaluriSECRETE[0], mode.FundaluriSECRETE[1]);
    }

    static LvlObsSistemGen Branches(RunRoots run, LvlTematicaUpdate mode)
    {
        mode.LvlNormal = run.Track.Child("LvlNormal");
        mode.BananaAll = run.Track.Child("BananaAll");
        mode.BonusLvl = run.Track.Child("BonusLvl");
        mode.SpecialGems = run.Track.Child("SpecialGems");
        var holder = run.Track.Child("LvlObsSistemGenNG");
        var generator = holder.Add<LvlObsSistemGen>();
        mode.LvlObsSistemGenNG = holder;
        return generator;
    }

    static void Backdrops(RunRoots run, LvlTematicaUpdate mode)
    {
        for (int t = 1; t <= Themes.Count; t++)
        {
            var look = Themes.World[t - 1];
            mode.Fundaluri.Add(Scenery.Backdrop(run.Scenery, "Theme" + t, look));
            mode.skyboxMaterial.Add(look.Sky(look.Name));
            mode.SagetiJosColor.Add(look.Arrows);
            mode.DrumColor.Add(look.Road);
            mode.NameAnim.Add(IntroParameter(t.ToString(CultureInfo.InvariantCulture)));
            mode.TimpCinematic.Add(look.Intro.Seconds);
            mode.CameraCinDeja.Add(0);
        }

        string[] zoneObjects = ["ZoneAsteroids", "ZoneZombie", "ZoneGlitch"];
        for (int z = 1; z <= LvlTematicaUpdate.Zones; z++)
        {
            var look = Themes.Zones[z - 1];
            mode.FundaluriSECRETE.Add(Scenery.Backdrop(run.Scenery, zoneObjects[z - 1], look));
            mode.skyboxMaterialSEC.Add(look.Sky(look.Name));
            mode.SagetiJosColorSEC.Add(look.Arrows);
            mode.DrumColorSEC.Add(look.Road);
            mode.NameAnimSEC.Add(IntroParameter(Capitalised(look.Name)));
            mode.TimpCinematicSEC.Add(look.Intro.Seconds);
        }

        var special = Themes.Special;
        mode.FundaluriFinalLVL = Scenery.Backdrop(run.Scenery, "SpecialLevel", special);
        mode.skyboxMaterialFinalLVL = special.Sky("Special");
        mode.SagetiJosColorFinalLVL = special.Arrows;
        mode.DrumColorFinalLVL = special.Road;
    }

    /// The road surface takes a shared material, so the theme recolours it in one write.
    static void Road(SceneObject road, LvlTematicaUpdate mode)
    {
        var surface = new Material("RoadSurface", Palette.Road);
        road.GetComponent<MeshShape>()!.Material = surface;
        mode.DrumBucati.Add(surface);
    }

    /// The menu's theme picture, the name label that stands in for the level number, the
    /// level map under it, and the steering arrows on the start panel.
    static void Menu(MenuRig rig, LvlTematicaUpdate mode)
    {
        var menu = rig.Panel;
        mode.LvlNrr = rig.LevelText;

        var name = menu.Label("SecretLvlNume", "", 110f, Place.Top(0f, -250f, 900f, 150f), Palette.UiGold).Inactive();
        mode.SecretLvlNume = name;
        mode.SecretLvlNumeText = name.GetComponent<UiText>();

        for (int t = 1; t <= Themes.Count; t++)
            mode.PozaNextLvl.Add(Picture(menu, "PozaNextLvl" + t, Themes.World[t - 1], "WORLD " + t));
        mode.PozaNextLvlFinalLVL = Picture(menu, "PozaNextLvlFinalLVL", Themes.Special, "NO FINISH LINE");

        mode.AfisajLvl = Map(menu, mode);

        foreach (var (arrow, icon, x) in new[] { ("ArrowLeft", Icons.ArrowLeft, -400f), ("ArrowRight", Icons.ArrowRight, 400f) })
        {
            var image = rig.StartPanel.Decoration(arrow, icon, Place.Bottom(x, 190f, 90f, 90f), Palette.UiGold).GetComponent<Image>()!;
            mode.SagetiUI.Add(image);
        }
    }

    /// A card of the theme's colours above the start panel: the sky, a strip of its ground and its name.
    static SceneObject Picture(SceneObject menu, string name, ThemeLook look, string caption)
    {
        var card = menu.Decoration(name, null, Place.Bottom(0f, 505f, 900f, 180f), look.SkyTop);
        card.Decoration("Horizon", null, Place.Inset(0f, 50f, 0f, 80f), look.SkyHorizon);
        card.Decoration("Ground", null, Place.BottomBand(50f), look.Ground);
        card.Label("Caption", caption, 46f, Place.TopBand(70f), Palette.UiText);
        card.Label("Name", look.Name, 84f, Place.Inset(0f, 20f, 0f, 60f), Palette.UiGold);
        return card.Inactive();
    }

    /// Ten tiles: nine numbered levels of the theme and its bonus level. The current one turns
    /// gold and wiggles; the ones behind it show their finished face.
    static SceneObject Map(SceneObject menu, LvlTematicaUpdate mode)
    {
        float width = 10f * TileWidth + 9f * TileGap;
        var map = menu.Area("LevelMap", Place.Top(0f, -415f, width, 100f));
        // Opaque, so the gate labels on the road behind do not show between the tiles.
        map.Decoration("Backing", null, Place.Center(0f, 0f, width + 2f * MapMargin, TileHeight + 2f * MapMargin), Palette.UiPanel.WithAlpha(1f));
        for (int k = 1; k <= 10; k++)
        {
            float x = (k - 5.5f) * (TileWidth + TileGap);
            var tile = map.Decoration("Tile" + k, null, Place.Center(x, 0f, TileWidth, TileHeight), LvlTematicaUpdate.TileGrey);
            var animator = tile.Animator().Swing(CurrentTileParameter, [tile], amplitude: 8f, frequency: 1.2f, axis: Vector3.UnitZ);
            animator.SetBool(CurrentTileParameter, true);
            animator.Enabled = false;
            var image = tile.GetComponent<Image>()!;
            if (k == 10)
            {
                tile.Decoration("Bonus", Icons.Star, Place.Inset(8f, 14f, 8f, 14f), Palette.UiText);
                (mode.images10, mode.ParentAnimator10) = (image, tile);
                continue;
            }
            string number = k.ToString(CultureInfo.InvariantCulture);
            var square = tile.Decoration("PatratLVL", null, Place.Inset(6f, 6f, 6f, 6f), new Colour(1f, 1f, 1f, 0.35f));
            var first = square.Label("Nr", number, 40f, Place.Fill, Palette.UiText).GetComponent<UiText>()!;
            var done = tile.Decoration("Terminat", null, Place.Inset(6f, 6f, 6f, 6f), Palette.UiButtonGreen).Inactive();
            var second = done.Label("Nr", number, 40f, Place.Fill, Palette.UiText).GetComponent<UiText>()!;
            SetTile(mode, k, (first, second, done, image, tile, square));
        }
        return map;
    }

    static void SetTile(LvlTematicaUpdate m, int k, (UiText, UiText, SceneObject, Image, SceneObject, SceneObject) t)
    {
        switch (k)
        {
            case 1: (m.Lvl1nr1, m.Lvl1nr2, m.Terminat1, m.images1, m.ParentAnimator1, m.PatratLVL1) = t; break;
            case 2: (m.Lvl2nr1, m.Lvl2nr2, m.Terminat2, m.images2, m.ParentAnimator2, m.PatratLVL2) = t; break;
            case 3: (m.Lvl3nr1, m.Lvl3nr2, m.Terminat3, m.images3, m.ParentAnimator3, m.PatratLVL3) = t; break;
            case 4: (m.Lvl4nr1, m.Lvl4nr2, m.Terminat4, m.images4, m.ParentAnimator4, m.PatratLVL4) = t; break;
            case 5: (m.Lvl5nr1, m.Lvl5nr2, m.Terminat5, m.images5, m.ParentAnimator5, m.PatratLVL5) = t; break;
            case 6: (m.Lvl6nr1, m.Lvl6nr2, m.Terminat6, m.images6, m.ParentAnimator6, m.PatratLVL6) = t; break;
            case 7: (m.Lvl7nr1, m.Lvl7nr2, m.Terminat7, m.images7, m.ParentAnimator7, m.PatratLVL7) = t; break;
            case 8: (m.Lvl8nr1, m.Lvl8nr2, m.Terminat8, m.images8, m.ParentAnimator8, m.PatratLVL8) = t; break;
            case 9: (m.Lvl9nr1, m.Lvl9nr2, m.Terminat9, m.images9, m.ParentAnimator9, m.PatratLVL9) = t; break;
        }
    }

    /// The fly-over camera and its letterboxed overlay. One animator bool per theme and zone
    /// flies the camera along that theme's path and raises its title.
    static void Cinematic(RunRoots run, PlayerRig player, LvlTematicaUpdate mode)
    {
        var rig = run.B.Object("CameraCinematic").Inactive();
        var dolly = rig.Child("Dolly").At(DollyStart);
        var lens = dolly.Child("Lens").At(LensStart).Rotated(LensStartPitch, 0f, 0f).Camera(60f, depth: CinematicCameraDepth);
        var animator = rig.Animator();
        mode.CameraCinematic = rig;
        mode.CameraCinematicAnim = animator;

        var ui = run.Popups.Canvas("CinematicUI", CinematicSortOrder).Inactive();
        // Nothing under the overlay takes a press while it shows.
        ui.AddComponent<Image>().Colour = Colour.Clear;
        var barColour = new Colour(0f, 0f, 0f, 0.88f);
        var top = ui.Decoration("BarTop", null, Place.TopBand(200f), barColour);
        var bar = ui.Decoration("BarBottom", null, Place.BottomBand(520f), barColour);
        bar.AddComponent<RectMask>();

        for (int t = 1; t <= Themes.Count; t++)
            Intro(bar, animator, dolly, lens, mode.NameAnim[t - 1], Themes.World[t - 1], "WORLD " + t);
        for (int z = 1; z <= LvlTematicaUpdate.Zones; z++)
            Intro(bar, animator, dolly, lens, mode.NameAnimSEC[z - 1], Themes.Zones[z - 1], "SECRET ZONE");

        // In the top bar: the bottom one holds the theme's name, and the banner may cover its foot.
        var skip = top.Chunky("Skip", "SKIP", Place.TopRight(-40f, -35f, 300f, 130f), Palette.UiButtonGrey, 64f);
        skip.OnClick(mode, m => m.Press());
        mode.CinematicUI = ui;
        mode.CinematicUIButton = skip;
        player.Controller.CinematicMenu = ui;
    }

    static void Intro(SceneObject bar, Animator animator, SceneObject dolly, SceneObject lens, string parameter, ThemeLook look, string caption)
    {
        var path = look.Intro;
        animator.Tween(parameter, move: path.DollyMove, turn: new Vector3(0f, path.DollyYaw, 0f), duration: path.Seconds,
            ease: Ease.InOut, returns: false, target: dolly);
        animator.Tween(parameter, move: path.LensMove, turn: new Vector3(path.LensPitch, 0f, 0f), duration: path.Seconds,
            ease: Ease.Out, returns: false, target: lens);

        var title = bar.Area("Title" + Capitalised(look.Name), Place.Top(0f, -40f - TitleRise, 1000f, 280f));
        title.Label("Caption", caption, 56f, Place.TopBand(80f), Palette.UiText);
        title.Label("Name", look.Name, 120f, Place.Inset(0f, 0f, 0f, 80f), look.Arrows);
        animator.Tween(parameter, move: new Vector3(0f, TitleRise, 0f), duration: TitleSeconds, ease: Ease.OutBack,
            returns: false, target: title);
    }

    /// The cinematic hides the steering through this holder and never wakes the stick itself:
    /// the PLAY button does that, so a cinematic that ends under the menu leaves the stick asleep.
    static SceneObject Steering(RunRoots run, SceneObject stick)
    {
        var holder = run.Hud.Area("Steering", Place.Fill);
        stick.Transform.SetParent(holder.Transform, keepWorld: false);
        return holder;
    }

    /// The level labels close while a menu screen covers the menu and open again after it.
    static void Labels(SceneObject holder, LvlTematicaUpdate mode, MenuScreens screens)
    {
        var labels = holder.Add<InchideLvlAfisare>(l =>
        {
            l.LvlNr = mode.LvlNrr;
            l.LvlAfisare = mode.AfisajLvl;
            l.LvlNrSpecial = mode.SecretLvlNume;
            l.lvlTematicaUpdate = mode;
        });
        screens.Opened.AddListener(labels, l => l.Inchide());
        screens.Closed.AddListener(labels, l => l.Deschide());
    }

    static string IntroParameter(string key) => "Intro" + key;

    static string Capitalised(string name) => name[..1] + name[1..].ToLowerInvariant();
}

/// The level-mode switch and the branches it turns on and off: the normal level's content,
/// the banana lanes, the bonus level's content and its gems, the normal-level generator, and
/// the backdrops of the two secret zones whose track content lives inside them.
public sealed record LevelBranches(LvlTematicaUpdate Mode, SceneObject LvlNormal, SceneObject BananaAll, SceneObject BonusLvl,
    SceneObject SpecialGems, LvlObsSistemGen Generator, SceneObject AsteroidsZone, SceneObject ZombieZone);
