/*
 * Checks the popup screens made by ScreenKit: how they open and close, their balance counters, and
 * that buttons keep clear of each other and of the banner strip. TwoScreens builds a small menu
 * with a Shop and a Wheels screen sharing one MenuScreens and one inventory, and most tests drive
 * it with simulated clicks. The layout test on the real run scene instead opens every registered
 * screen in turn and measures it with AssertClear, which relies on Pressable for the reachable
 * part of each button.
 */
using GateRunner.Core.State;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Ui;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.Menu;

public class ScreenKitTests
{
    /// Two screens on the kit over a bare menu, with saved balances of 1234 bananas and 56 gems.
    sealed class TwoScreens
    {
        public readonly HeadlessHost Host = new();
        public MenuScreens Screens = null!;
        public PlayerInventory Inventory = null!;
        public MenuScreen Shop = null!, Wheels = null!;
        /// <summary>
        /// Raised by the listeners added in the constructor, so a test can tell how often a screen
        /// was opened or closed and not just what is showing now.
        /// </summary>
        public int Opened, Closed;

        /// <summary>
        /// The balances are saved before the load so that the inventory and the counters find them
        /// at start. The popups canvas sorts above the menu's, 20 against 10, and the final step
        /// lets the start work finish before a test looks.
        /// </summary>
        public TwoScreens()
        {
            Host.Prefs.SetInt("NrFinal", 1234);
            Host.Prefs.SetInt("GemsManager1", 56);
            Host.Load(b =>
            {
                Inventory = b.Object("Player").Add<PlayerInventory>();
                var menu = b.Canvas("MenuCanvas", sortOrder: 10);
                var popups = b.Canvas("Popups", sortOrder: 20);
                var row = new FeatureRow(menu.Area("Features", Place.Fill));
                Screens = popups.Area("Screens", Place.Fill).Add<MenuScreens>();
                Screens.Opened.AddListener(() => Opened++);
                Screens.Closed.AddListener(() => Closed++);
                Shop = ScreenKit.Build(popups, row, Screens, Inventory, "Shop", "SHOP", Icons.Banana, "SHOP");
                Wheels = ScreenKit.Build(popups, row, Screens, Inventory, "Wheels", "WHEELS", Icons.Star, "SPIN");
            });
            Host.Step();
        }

        public string Counter(MenuScreen s, string name) => s.Counters.Find(name)!.Find("Text")!.GetComponent<UiText>()!.Value;
    }

    [Fact]
    public void A_screen_opens_from_its_feature_button_hidden_until_then_and_closes_back_to_the_menu()
    {
        var f = new TwoScreens();
        Assert.False(f.Shop.Root.ActiveSelf || f.Wheels.Root.ActiveSelf);

        UiDriver.Click(f.Host.World, "ShopButton");
        Assert.True(f.Shop.Root.ActiveSelf);
        Assert.Same(f.Shop.Root, f.Screens.Current);

        UiDriver.Click(f.Host.World, "Shop/Close");
        Assert.Null(f.Screens.Current);
        Assert.Equal((1, 1), (f.Opened, f.Closed));
        // Reaching this button with a click shows that the closed screen, which sits on the higher
        // canvas, no longer blocks the menu.
        UiDriver.Click(f.Host.World, "WheelsButton");         // the menu takes the pointer again
        Assert.True(f.Wheels.Root.ActiveSelf);
    }

    [Fact]
    public void Opening_a_screen_closes_the_one_that_was_open()
    {
        var f = new TwoScreens();
        f.Screens.Open(f.Shop.Root);
        f.Screens.Open(f.Wheels.Root);
        Assert.False(f.Shop.Root.ActiveSelf);
        Assert.True(f.Wheels.Root.ActiveSelf);
        // Opening the screen that is already open must leave it open; it is neither a toggle nor
        // closed as the previous one.
        f.Screens.Open(f.Wheels.Root);
        Assert.True(f.Wheels.Root.ActiveSelf);
    }

    [Fact]
    public void The_counters_show_the_saved_balances_and_follow_every_change()
    {
        var f = new TwoScreens();
        UiDriver.Click(f.Host.World, "ShopButton");
        // Large balances are shortened, 1234 to "1.2k", while 56 is shown in full.
        Assert.Equal(("1.2k", "56"), (f.Counter(f.Shop, "BananaCounter"), f.Counter(f.Shop, "GemsCounter")));

        f.Inventory.GemsCollected();
        f.Host.Step();
        Assert.Equal("57", f.Counter(f.Shop, "GemsCounter"));
        Assert.Equal("57", f.Counter(f.Wheels, "GemsCounter"));    // a hidden screen keeps up too
    }

    /// <summary>
    /// Heights grow upwards from the bottom edge, so the content's lower edge rests on the strip
    /// and its upper edge stays below the title. The 0.01 allows for float rounding.
    /// </summary>
    [Fact]
    public void A_screen_s_content_and_buttons_stay_clear_of_the_banner_strip()
    {
        var f = new TwoScreens();
        UiDriver.Click(f.Host.World, "ShopButton");
        Assert.Equal(ScreenKit.BannerStrip, f.Shop.Content.Get<RectTransform>().WorldRect.YMin, 3);
        Assert.True(f.Shop.Content.Get<RectTransform>().WorldRect.YMax <= f.Shop.Title.Get<RectTransform>().WorldRect.YMin + 0.01f);
        foreach (var b in f.Shop.Root.GetComponentsInChildren<Button>())
            Assert.True(b.Object.Get<RectTransform>().WorldRect.YMin >= ScreenKit.BannerStrip, b.Object.Name);
    }

    [Fact]
    public void An_unknown_feature_slot_fails_at_build_naming_the_slots()
    {
        var e = Assert.Throws<ArgumentException>(() => FeatureRow.SlotPlace("Casino"));
        Assert.Contains("Leaderboard", e.Message);
    }

    [Fact]
    public void In_the_run_scene_the_menu_s_buttons_and_every_screen_s_buttons_overlap_nothing_and_leave_the_banner_strip_free()
    {
        var host = GameHost.WithScene(GameScenes.Run, beforeLoad: h => h.Prefs.SetString("YourName", "Runner"));
        host.Step();
        var screens = UiDriver.Find(host.World, "Screens").GetComponent<MenuScreens>()!;
        AssertClear(UiDriver.Find(host.World, "MenuPanel"), "menu");
        // Without this the loop below would pass on an empty list and check nothing.
        Assert.NotEmpty(screens.Screens);
        foreach (var screen in screens.Screens)
        {
            // Opening a screen closes the one before it, so each is measured alone. The step lets
            // its layout settle before the rectangles are read.
            screens.Open(screen);
            host.Step();
            AssertClear(screen, screen.Name);
        }
    }

    /// The part of a button the pointer can reach: a scrolling list's mask cuts off the rows
    /// scrolled out of its view.
    static UiRect Pressable(SceneObject button)
    {
        // Starts from the whole button and shrinks it at every masked ancestor, so nested masks
        // add up. A row from 100 to 200 in a view that begins at 150 keeps 150 to 200; a row
        // wholly outside is left without area.
        var rect = button.Get<RectTransform>().WorldRect;
        for (var t = button.Transform.Parent; t is not null; t = t.Parent)
            if (t.Object.GetComponent<RectMask>() is not null) rect = rect.Intersect(t.Object.Get<RectTransform>().WorldRect);
        return rect;
    }

    /// <summary>
    /// Inactive buttons, and those with no reachable area, are dropped first, since nobody can
    /// press them. The rest must lie within the 1080 by 1920 canvas and above the banner strip, and
    /// no two may overlap.
    /// </summary>
    internal static void AssertClear(SceneObject root, string where)
    {
        var rects = root.GetComponentsInChildren<Button>()
            .Where(b => b.Object.ActiveInHierarchy)
            .Select(b => (b.Object.Name, Rect: Pressable(b.Object)))
            .Where(r => r.Rect.Width > 0f && r.Rect.Height > 0f)
            .ToList();
        foreach (var (name, rect) in rects)
        {
            Assert.True(rect.YMin >= ScreenKit.BannerStrip, $"{where}: {name} reaches into the banner strip");
            Assert.True(rect.XMin >= 0f && rect.XMax <= 1080f && rect.YMax <= 1920f, $"{where}: {name} is off the canvas");
        }
        // Starting j after i compares each pair once and never a button with itself. The shared
        // area may stay below one square unit, so buttons that merely touch, or overlap by a
        // rounding error, pass.
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.True(rects[i].Rect.Intersect(rects[j].Rect).Width * rects[i].Rect.Intersect(rects[j].Rect).Height < 1f,
                    $"{where}: {rects[i].Name} overlaps {rects[j].Name}");
    }
}
