/*
 * Drives the settings panel of the real run scene as a player would, with clicks on the gear,
 * slider, dropdowns, full-screen box and theme swatches. RunScene prepares a host with a fake
 * display, loads the scene and steps once; the tests then read the effect from the display, the
 * audio volume, the preferences and the widgets. The panel starts hidden and UiDriver finds
 * nothing inside it until Open has been called. Handing one run's preferences to the next RunScene
 * stands for a restart of the game.
 */
using GateRunner.Core.Ui;
using GateRunner.Platform.Device;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Storage;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;
using GateRunner.Scenes.Art;

namespace GateRunner.Game.Tests.Menu;

public class SettingsPanelTests
{
    /// <summary>
    /// The order counts: preferences and scene registration come first, then beforeLoad, then the
    /// load itself, so whatever beforeLoad saves is there when the scene starts. A given store
    /// replaces the host's own preferences and carries choices over from an earlier run.
    /// </summary>
    static (HeadlessHost Host, FakeDisplay Display) RunScene(Action<HeadlessHost>? beforeLoad = null, IPreferences? store = null)
    {
        var display = new FakeDisplay
        {
            Modes = [new(800, 600, 60), new(1280, 720, 60), new(1280, 720, 120), new(1920, 1080, 60)],
            Current = new(1280, 720, 60),
        };
        var host = new HeadlessHost(preferences: store, configure: s => s with { Display = display });
        host.Prefs.SetInt("CameraCinDeja1", 1);     // level 1's intro seen: the menu shows at once
        GameScenes.Register(host.World);
        beforeLoad?.Invoke(host);
        host.World.Scenes.LoadNow(GameScenes.Run);
        host.Step();
        return (host, display);
    }

    static void Open(HeadlessHost host) => UiDriver.Click(host.World, "SettingsButton");

    [Fact]
    public void The_gear_opens_the_hidden_panel_and_the_close_button_hides_it()
    {
        var (host, _) = RunScene();
        // Find throws for an object that is hidden, so the exception is the proof that the panel
        // is not showing.
        Assert.Throws<InvalidOperationException>(() => UiDriver.Find(host.World, "SettingsPanel"));
        Open(host);
        Assert.True(UiDriver.Find(host.World, "SettingsPanel").ActiveInHierarchy);
        UiDriver.Click(host.World, "SettingsPanel/Close");
        Assert.Throws<InvalidOperationException>(() => UiDriver.Find(host.World, "SettingsPanel"));
    }

    [Fact]
    public void First_run_sets_the_listener_to_the_default_volume_and_a_saved_volume_comes_back()
    {
        var (host, _) = RunScene();
        Assert.Equal(0.8f, host.Prefs.GetFloat("Volume"));
        Assert.Equal(0.8f, host.World.Audio.Volume);

        // This is a new host without a shared store, so 0.35 can come only from the value saved
        // just before the load.
        var (again, _) = RunScene(h => h.Prefs.SetFloat("Volume", 0.35f));
        Assert.Equal(0.35f, again.World.Audio.Volume);
    }

    [Fact]
    public void The_slider_changes_and_saves_the_volume()
    {
        var (host, _) = RunScene();
        Open(host);
        var slider = UiDriver.Find(host.World, "SettingsPanel/Volume").GetComponent<RectTransform>()!.WorldRect;
        // A quarter of the way along a slider from 0 to 1 means 0.25. The comparison is to two
        // decimals because the value comes from a pointer position.
        UiDriver.ClickAt(host.World, new(slider.X + slider.Width * 0.25f, slider.Y + slider.Height / 2f));
        Assert.Equal(0.25f, host.World.Audio.Volume, 2);
        Assert.Equal(0.25f, host.Prefs.GetFloat("Volume"), 2);
    }

    [Fact]
    public void The_panel_lists_each_size_once_shows_the_one_in_use_and_applies_a_choice()
    {
        var (host, display) = RunScene();
        Open(host);
        var dropdown = UiDriver.Find(host.World, "SettingsPanel/Resolution").GetComponent<Dropdown>()!;
        Assert.Equal(["800 x 600", "1280 x 720", "1920 x 1080"], dropdown.Options);
        Assert.Equal("1280 x 720", dropdown.CaptionText!.Value);

        // Option 2 is the third size, 1920 x 1080, although the third mode is the second 1280 x
        // 720. Comparing the whole request list also shows that opening the panel asked for no
        // change.
        UiDriver.Choose(host.World, "SettingsPanel/Resolution", 2);
        Assert.Equal([(1920, 1080)], display.ResolutionRequests);

        UiDriver.Click(host.World, "SettingsPanel/FullScreen/Box");
        Assert.True(display.FullScreen);
        UiDriver.Choose(host.World, "SettingsPanel/Quality", 0);
        Assert.Equal(0, display.QualityLevel);
    }

    /// A window on a 1920×1200 monitor: full screen takes the monitor's size, and leaving it
    /// gives the window's back.
    sealed class Monitor : IDisplay
    {
        /// <summary>
        /// Kept while full screen is on, which is how the window's old size comes back afterwards.
        /// SetResolution changes this field alone, so Current does not follow it during full
        /// screen.
        /// </summary>
        DisplayMode _window = new(540, 960, 60);
        bool _full;

        public IReadOnlyList<DisplayMode> Modes => [new(540, 960, 60), new(1280, 720, 60), new(1920, 1200, 60)];
        public DisplayMode Current => _full ? new(1920, 1200, 60) : _window;
        public int QualityLevel { get; set; }
        public bool FullScreen { get => _full; set => _full = value; }
        public void SetResolution(int width, int height) => _window = new(width, height, 60);
    }

    /// <summary>
    /// Sets up its host by hand because RunScene wires in its own display, whose size does not
    /// depend on full screen. Each change is followed by a step, since the caption catches up as
    /// the scene runs; the last change goes straight to the display without touching the panel.
    /// </summary>
    [Fact]
    public void The_size_shown_follows_full_screen_and_a_window_resized_from_outside()
    {
        var monitor = new Monitor();
        var host = new HeadlessHost(configure: s => s with { Display = monitor });
        host.Prefs.SetInt("CameraCinDeja1", 1);
        GameScenes.Register(host.World);
        host.World.Scenes.LoadNow(GameScenes.Run);
        host.Step();
        Open(host);
        string Shown() => UiDriver.Find(host.World, "SettingsPanel/Resolution").GetComponent<Dropdown>()!.CaptionText!.Value;
        Assert.Equal("540 x 960", Shown());

        UiDriver.Click(host.World, "SettingsPanel/FullScreen/Box");
        host.Step();
        Assert.Equal("1920 x 1200", Shown());
        UiDriver.Click(host.World, "SettingsPanel/FullScreen/Box");
        host.Step();
        Assert.Equal("540 x 960", Shown());

        monitor.SetResolution(1280, 720);         // the window dragged to another size
        host.Step();
        Assert.Equal("1280 x 720", Shown());
    }

    /// <summary>
    /// No step separates the click from the first check, so the theme must be painted within the
    /// click. The second run shares the first one's preferences and nothing else.
    /// </summary>
    [Fact]
    public void A_menu_theme_is_painted_at_once_and_remembered_across_a_restart()
    {
        var (host, _) = RunScene();
        Open(host);
        UiDriver.Click(host.World, "SettingsPanel/Themes/Frame3/Swatch");
        AssertTheme(host, 3);

        var (again, _) = RunScene(store: host.Prefs);
        Open(again);
        AssertTheme(again, 3);
    }

    /// <summary>
    /// The panel must be open, or Find throws. It checks the window's colour, the title's accent
    /// and every frame, so a second frame left highlighted fails as well.
    /// </summary>
    static void AssertTheme(HeadlessHost host, int theme)
    {
        var world = host.World;
        Assert.Equal(Palette.MenuThemes[theme], UiDriver.Find(world, "SettingsPanel/Window").GetComponent<Image>()!.Colour);
        Assert.Equal(Palette.MenuThemeAccents[theme], UiDriver.Find(world, "SettingsPanel/Title").GetComponent<Text>()!.Colour);
        for (int i = 0; i < Palette.MenuThemes.Length; i++)
            Assert.Equal(i == theme ? SelectionRow.Highlighted : SelectionRow.Plain,
                UiDriver.Find(world, $"SettingsPanel/Themes/Frame{i}").GetComponent<Image>()!.Colour);
    }
}
