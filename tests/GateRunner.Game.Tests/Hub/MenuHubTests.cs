/*
 * Loads the run scene for a seeded player, sets a window size and presses buttons at the pixels
 * where they show, then checks what opens and measures what is on view. Menu holds the host and
 * does the pressing; HubLayout turns buttons and labels into boxes in canvas units and yields a
 * line of text for each clash. The layout tests gather those lines and fail with the whole list. A
 * screen has to be closed before the next opener is pressed, since the openers sit on the menu
 * beneath it. The HUD test measures a run in progress the same way.
 */
using System.Numerics;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;
using GateRunner.Scenes.Ui;
using static GateRunner.Game.Tests.Hub.HubLayout;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.Hub;

/// The run scene's menu as the hub of the game: every feature button leads to its screen and
/// back, every screen shows the balances, and nothing covers anything else, in the window
/// shapes the game is played in (tall, wide, full HD), pressed through window pixels.
public class MenuHubTests
{
    public static readonly TheoryData<int, int> Windows = new() { { 540, 960 }, { 1280, 720 }, { 1920, 1080 } };

    /// The feature slots that open a screen on the menu (the farm's leaves for its own scene).
    static readonly string[] ScreenSlots = FeatureRow.Slots.Where(s => s != "Farm").ToArray();

    // A mouse pointer needs this much of a button in the window.
    const float SmallestButtonPixels = 28f;

    /// A returning player (privacy accepted, named) at level 12 with 25,400 bananas and 860 gems, in a window of this size.
    sealed class Menu
    {
        public readonly HeadlessHost Host;
        public readonly MenuScreens Screens;

        /// <summary>
        /// The seed callback runs after the defaults, so it can overwrite them, and before the
        /// scene loads, so the scene starts from its values. The window size is set before the
        /// three steps, which lets those frames run at the size under test.
        /// </summary>
        public Menu(int width, int height, int gems = 860, Action<HeadlessHost>? seed = null)
        {
            Host = GameHost.WithScene(GameScenes.Run, beforeLoad: h =>
            {
                GameHost.Named(h, "Runner");
                h.Prefs.SetInt("PrivacyConfirm", 1);
                h.Prefs.SetInt("LVL", 12);
                h.Prefs.SetInt("NrFinal", 25_400);
                h.Prefs.SetInt("GemsManager1", gems);
                seed?.Invoke(h);
            });
            Host.World.Input.SetScreenSize(width, height);
            Host.Step(3);
            Screens = Find("Screens").GetComponent<MenuScreens>()!;
        }

        public World World => Host.World;
        /// <summary>
        /// Read from the input on each use, so it follows the current window and still serves after
        /// the farm has replaced the run scene.
        /// </summary>
        public CanvasFit Fit => World.Input.Fit;

        public SceneObject Find(string path) => UiDriver.Find(World, path);

        /// The window pixel where the object's centre shows.
        public Vector2 Pixel(SceneObject o) => Fit.CanvasToWindow(RectOf(o).Center);

        /// A mouse click at the object's centre, as the window feeds it.
        public void Press(SceneObject o)
        {
            var p = Pixel(o);
            // A centre outside the window could not be clicked by a player, so the press fails
            // here with the pixel instead of silently hitting nothing.
            Assert.InRange(p.X, 0f, World.Input.ScreenWidth);
            Assert.InRange(p.Y, 0f, World.Input.ScreenHeight);
            World.Input.SetPointerWindow(p);
            // A step follows the press and another the release, so one frame sees the button down
            // and a later one sees it up.
            World.Input.SetMouseButton(0, true);
            Host.Step();
            World.Input.SetMouseButton(0, false);
            Host.Step();
        }

        /// The object the pointer would reach at <paramref name="o"/>'s centre.
        public SceneObject? Topmost(SceneObject o) => World.Ui.Raycast(RectOf(o).Center)?.Object;

        public string Counter(SceneObject counters, string name) => counters.Find(name)!.Find("Text")!.GetComponent<UiText>()!.Value;
    }

    /// <summary>
    /// The raycast may answer with a child, such as a caption on a button, so the walk goes from
    /// the object up through its parents. The root itself counts as a hit, and null, when nothing
    /// lies under the pointer, gives false.
    /// </summary>
    static bool IsOrUnder(SceneObject? o, SceneObject root)
    {
        for (var t = o?.Transform; t is not null; t = t.Parent)
            if (t.Object == root) return true;
        return false;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_feature_button_opens_its_screen_over_the_menu_with_the_balances_and_its_close_button_leads_back(int width, int height)
    {
        var menu = new Menu(width, height);
        var panel = menu.Find("MenuPanel");
        foreach (var slot in ScreenSlots)
        {
            var opener = menu.Find(slot + "Button");
            Assert.True(IsOrUnder(menu.Topmost(opener), opener), $"{slot}: its button is covered on the menu");

            menu.Press(opener);
            var screen = menu.Screens.Current;
            Assert.True(screen is not null && screen.Name == slot, $"{slot}: its button opened {screen?.Name ?? "nothing"}");
            var counters = screen!.Find("Counters")!;
            // The seeded 25,400 bananas are shortened to 25.4k, while 860 gems are shown in full.
            Assert.Equal(("25.4k", "860"), (menu.Counter(counters, "BananaCounter"), menu.Counter(counters, "GemsCounter")));
            // The screen takes the pointer where the menu's buttons were.
            foreach (var other in ScreenSlots)
            {
                var button = panel.Find(other + "Button")!;
                Assert.False(IsOrUnder(menu.Topmost(button), button), $"{slot}: the menu's {other} button shows through");
            }

            // The close button is pressed by pixel too, and the menu must be back before the next
            // turn of the loop, which begins by checking that its opener is uncovered.
            menu.Press(screen.Find("Close")!);
            Assert.Null(menu.Screens.Current);
            Assert.True(panel.ActiveInHierarchy, $"{slot}: closing did not bring the menu back");
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Nothing_on_the_menu_or_on_any_screen_covers_anything_else(int width, int height)
    {
        var menu = new Menu(width, height);
        // Clashes are gathered over the menu and its screens, so one failure reports them
        // together.
        var faults = new List<string>();

        // The HUD's counters show under the menu's: they must stand in the same place.
        Assert.Equal(RectOf(menu.Find("MenuCounters/GemsCounter")), RectOf(menu.Find("Hud/Counters/GemsCounter")));
        var canvas = menu.Find("MenuCanvas");
        var counters = CounterBoxes(menu.Find("MenuCounters"));
        var buttons = Buttons(canvas);
        // CounterBoxes already measures the amounts. Left among the free labels, an amount under a
        // button would be reported twice.
        var labels = FreeLabels(canvas).Where(l => !IsOrUnder(l.Object, menu.Find("MenuCounters"))).ToList();
        // Passing the same list twice makes Overlaps take each pair once: with boxes A, B and C it
        // compares AB, AC and BC.
        faults.AddRange(Overlaps(buttons, buttons, "menu"));
        faults.AddRange(Overlaps(buttons, counters, "menu"));
        faults.AddRange(Overlaps(buttons, labels, "menu"));
        faults.AddRange(Overlaps(labels, counters, "menu"));
        faults.AddRange(OffCanvasOrInStrip(buttons, strip: true, "menu"));
        faults.AddRange(OffCanvasOrInStrip(counters, strip: false, "menu"));
        faults.AddRange(TooSmall(menu, buttons, "menu"));

        foreach (var screen in menu.Screens.Screens)
        {
            menu.Press(menu.Find(screen.Name + "Button"));
            faults.AddRange(ScreenFaults(menu, screen, screen.Name));
            // The wheels' tabs each show their own wheel under the same header.
            if (screen.Name == "Wheels")
                foreach (var tab in new[] { "BananaTab", "GemTab", "TopTab", "DailyTab" })
                {
                    menu.Press(screen.Find(tab)!);
                    faults.AddRange(ScreenFaults(menu, screen, $"Wheels {tab}"));
                }
            menu.Press(screen.Find("Close")!);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_farm_button_leads_to_the_farm_whose_back_button_leads_to_the_menu(int width, int height)
    {
        var menu = new Menu(width, height);
        var farmButton = menu.Find("FarmButton");
        Assert.True(IsOrUnder(menu.Topmost(farmButton), farmButton), $"the farm's button is under {menu.Topmost(farmButton)?.Name}");
        menu.Press(farmButton);
        // Both conditions are waited for, up to 15 seconds: the farm is active and no other load
        // is queued that could replace it before it is measured.
        Assert.True(menu.Host.StepUntil(() => menu.World.Scenes.ActiveIndex == GameScenes.Farm && !menu.World.Scenes.LoadPending, 15), "the farm did not open");
        menu.Host.Step(2);
        var farm = menu.World.ActiveScene;
        var faults = new List<string>();
        foreach (var canvas in farm.Roots.Where(r => r.GetComponent<Canvas>() is not null && r.ActiveInHierarchy))
        {
            var buttons = Buttons(canvas);
            faults.AddRange(Overlaps(buttons, buttons, "farm"));
            faults.AddRange(Overlaps(buttons, FreeLabels(canvas), "farm"));
            faults.AddRange(OffCanvasOrInStrip(buttons, strip: true, "farm"));
            faults.AddRange(TooSmall(menu, buttons, "farm"));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        menu.Press(menu.Find("Back"));
        Assert.True(menu.Host.StepUntil(() => menu.World.Scenes.ActiveIndex == GameScenes.Run && !menu.World.Scenes.LoadPending, 15), "back did not lead to the run scene");
        menu.Host.Step(2);
        Assert.True(menu.Find("MenuPanel").ActiveInHierarchy);
        Assert.True(menu.Find("FarmButton").ActiveInHierarchy);
    }

    [Fact]
    public void While_a_screen_is_open_there_is_no_run_to_pause_and_escape_leaves_the_game_running()
    {
        var menu = new Menu(540, 960);
        var pauseButton = menu.Host.World.ActiveScene.Find("PauseButton")!;
        var panel = menu.Host.World.ActiveScene.Find("PausePanel")!;
        foreach (var slot in ScreenSlots)
        {
            menu.Press(menu.Find(slot + "Button"));
            menu.Host.Step();
            Assert.False(pauseButton.ActiveSelf, $"{slot}: the pause button shows");
            UiDriver.PressKey(menu.World, GateRunner.Platform.Input.Key.Escape);
            Assert.False(panel.ActiveSelf, $"{slot}: Escape paused the game");
            // Time must run on as well; a hidden panel alone would not show that the game is
            // unpaused.
            Assert.Equal(1f, menu.World.Time.TimeScale);
            menu.Press(menu.Screens.Current!.Find("Close")!);
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_spun_wheel_s_prize_panel_leaves_the_slot_won_in_view_under_the_pointer_and_its_button_above_the_strip(int width, int height)
    {
        var menu = new Menu(width, height);
        menu.Press(menu.Find("WheelsButton"));
        menu.Press(menu.Find("DailySpinButton"));
        var page = menu.Find("DailyPage");
        Assert.True(menu.Host.StepUntil(() => page.Find("Prize")!.ActiveSelf, 8), "no prize panel");
        var window = RectOf(page.Find("Prize")!.Find("Window")!);
        var pointer = RectOf(page.Find("Pointer")!).Center;
        // The slot won is found by position, not from the payout: it is the wheel's child nearest
        // the pointer once the prize panel is up. The name prefix picks out the slots on
        // DailyWheel, whereas the Prize looked up on the page is the panel.
        var won = page.Find("DailyWheel")!.Transform.Children.Select(c => c.Object).Where(o => o.Name.StartsWith("Prize", StringComparison.Ordinal))
            .OrderBy(o => Vector2.Distance(RectOf(o).Center, pointer)).First();
        Assert.True(OverlapArea(RectOf(won), window) == 0f, $"the panel {Show(window)} covers the slot won {Show(RectOf(won))}");
        // Canvas y grows upwards, so the window's lowest edge must be at or above the strip's
        // height.
        Assert.True(window.YMin >= ScreenKit.BannerStrip, $"the panel {Show(window)} reaches into the banner strip");
        var collect = page.Find("Prize")!.Find("Window")!.Find("Collect")!;
        Assert.True(IsOrUnder(menu.Topmost(collect), collect), "COLLECT is covered");
    }

    /// A counter is its icon and the letters of its amount.
    static List<Box> CounterBoxes(SceneObject counters) =>
        new[] { "BananaCounter", "GemsCounter" }.Select(name =>
        {
            // The box spans both parts and the gap between them: an icon over x 10 to 50 and
            // letters over 60 to 120 give 10 to 120. It carries the counter as its object, so
            // Overlaps skips pairs of it and its own children.
            var counter = counters.Find(name)!;
            var icon = RectOf(counter.Find("Icon")!);
            var ink = Ink(counter.Find("Text")!.GetComponent<UiText>()!);
            var both = UiRect.FromMinMax(Vector2.Min(icon.Min, ink.Min), Vector2.Max(icon.Max, ink.Max));
            return new Box(name, both, counter);
        }).ToList();

    static IEnumerable<string> ScreenFaults(Menu menu, SceneObject screen, string where)
    {
        // The screen must be open when this is called, because Buttons and FreeLabels leave out
        // objects that are not active in the hierarchy.
        var close = screen.Find("Close")!;
        var header = CounterBoxes(screen.Find("Counters")!);
        header.Add(new Box("Title", Ink(screen.Find("Title")!.GetComponent<UiText>()!), screen.Find("Title")!));
        // Close has to stay the last entry, as the size check below takes it as header[^1]. It
        // goes in with its full rectangle, not one cut by masks, so that check does not skip it.
        header.Add(new Box("Close", RectOf(close), close));
        var content = screen.Find("Content")!;
        var buttons = Buttons(content);
        var labels = FreeLabels(content);
        // ToList runs the lazy checks now, while this screen is still the one on view; TooSmall in
        // particular reads live rectangles and the live scale.
        return Overlaps(header, header, where)
            .Concat(Overlaps(buttons, header, where))
            .Concat(Overlaps(labels, header, where))
            .Concat(Overlaps(buttons, buttons, where))
            .Concat(Overlaps(buttons, labels, where))
            .Concat(OffCanvasOrInStrip(buttons, strip: true, where))
            .Concat(OffCanvasOrInStrip(header, strip: false, where))
            .Concat(TooSmall(menu, buttons.Append(header[^1]), where))
            .ToList();
    }

    /// Buttons, whole in view, that show smaller in the window than a pointer can hit with ease.
    static IEnumerable<string> TooSmall(Menu menu, IEnumerable<Box> buttons, string where)
    {
        // Scale turns canvas units into window pixels, and the shorter side decides. At a scale of
        // 0.5 a button of 200 by 50 units shows as 100 by 25 pixels and is reported; 200 by 56
        // gives 28 and passes.
        float scale = menu.Fit.Scale;
        foreach (var b in buttons)
        {
            if (b.Rect != RectOf(b.Object)) continue;        // cut by its list's edge: scrolls into view
            if (MathF.Min(b.Rect.Width, b.Rect.Height) * scale < SmallestButtonPixels)
                yield return $"{where}: {b.Name} is {b.Rect.Width * scale:0}x{b.Rect.Height * scale:0} px";
        }
    }
}

/// The run's HUD in its fullest state: four boosts in force, a five-letter gem balance, the
/// pause button and a ninja fight's bar and HIT! button all at once.
public class FightHudTests
{
    [Theory]
    [MemberData(nameof(MenuHubTests.Windows), MemberType = typeof(MenuHubTests))]
    public void The_boost_badges_the_counters_the_pause_button_and_the_fight_s_bar_stand_apart(int width, int height)
    {
        var host = GameHost.WithScene(GameScenes.Run, beforeLoad: h =>
        {
            GameHost.Named(h, "Runner");
            h.Prefs.SetInt("NrFinal", 25_400);
            h.Prefs.SetInt("GemsManager1", 12_345);
            foreach (var timer in new[] { "timer1Boosts", "timer2Boosts", "timer3Boosts", "timer4Boosts" }) h.Prefs.SetFloat(timer, 1200f);
        });
        host.World.Input.SetScreenSize(width, height);
        host.Step(3);
        UiDriver.Click(host.World, "Play");
        host.Step(3);
        var hud = UiDriver.Find(host.World, "Hud");
        // What a fight shows when the runner meets a ninja.
        hud.Find("NinjaHealth")!.SetActive(true);
        hud.Find("NinjaMenu")!.SetActive(true);
        host.Step();

        var badges = hud.Find("BoostBadges")!.Transform.Children.Select(c => c.Object).Where(b => b.ActiveInHierarchy)
            .Select(b => new Box(b.Name, RectOf(b), b)).ToList();
        // Four timers were seeded, so a missing badge fails here; otherwise fewer boxes would make
        // the overlap check easier to pass.
        Assert.Equal(4, badges.Count);
        var counters = hud.Find("Counters")!;
        // The menu's counters show over the HUD's in a run too: they move aside together.
        Assert.Equal(RectOf(counters.Find("GemsCounter")!), RectOf(UiDriver.Find(host.World, "MenuCounters/GemsCounter")));
        // Labels go in by the extent of their letters, badges and the bar by their full
        // rectangles. An empty stretch of a label's rectangle may thus lie under another box
        // without counting as a clash.
        var boxes = new List<Box>(badges)
        {
            new("Bananas", Ink(counters.Find("BananaCounter")!.Find("Text")!.GetComponent<UiText>()!), counters.Find("BananaCounter")!),
            new("Gems", Ink(counters.Find("GemsCounter")!.Find("Text")!.GetComponent<UiText>()!), counters.Find("GemsCounter")!),
            new("NinjaTitle", Ink(hud.Find("NinjaHealth")!.Find("Title")!.GetComponent<UiText>()!), hud.Find("NinjaHealth")!.Find("Title")!),
            new("NinjaBar", RectOf(hud.Find("viataNja")!), hud.Find("viataNja")!),
        };
        boxes.AddRange(Buttons(hud));
        // Buttons leaves out what is hidden or masked away, so these two lines prove that the
        // pause button and Tap really take part in the comparison.
        Assert.Contains(boxes, b => b.Name == "PauseButton");
        Assert.Contains(boxes, b => b.Name == "Tap");
        var faults = Overlaps(boxes, boxes, "fight").Concat(OffCanvasOrInStrip(Buttons(hud), strip: true, "fight")).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
