/*
 * Exercises MainMenuManager through its public methods: panels, volume, resolutions, quality,
 * links, level loading and interface sounds. Load builds a canvas with the controls the manager
 * needs, lets the caller adjust the manager, and steps the host once so that its start work is
 * done. Results are then read from the fakes around it: the display's requests, the preferences,
 * the opened addresses and the audio recorder. The resolution tests must call PrepareResolutions
 * before choosing an option, since the list is not read at start.
 */
using GateRunner.Core.Ui;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Device;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Game.Tests.Menu;

public class MainMenuManagerTests
{
    sealed record Fixture(HeadlessHost Host, FakeDisplay Display, MainMenuManager Menu, Slider Slider, Dropdown Resolutions,
        SceneObject Home, SceneObject Settings);

    /// <summary>
    /// The configure callback runs after the default wiring and before the first step, so it can
    /// replace any field in time for the start. The display is wired in only when Load creates the
    /// host itself; a caller who passes a host and cares about the display must configure that host
    /// with it.
    /// </summary>
    static Fixture Load(Action<MainMenuManager>? configure = null, HeadlessHost? host = null, FakeDisplay? display = null)
    {
        display ??= new FakeDisplay();
        var d = display;
        host ??= new HeadlessHost(configure: s => s with { Display = d });
        MainMenuManager? menu = null;
        SceneObject? home = null, settings = null;
        host.Load(b =>
        {
            var canvas = b.Canvas("Canvas");
            // Home is built hidden and Settings visible, the reverse of what the start must leave,
            // so the first test can't pass on the scene's own state.
            home = canvas.Area("Home", Place.Fill).Inactive();
            settings = canvas.Area("Settings", Place.Fill);
            // The slider is built at 1, which no volume test expects, so a match shows that the
            // manager moved it.
            var slider = canvas.Slider("Volume", Place.Center(0f, 0f, 600f, 50f), 0f, 1f, 1f).GetComponent<Slider>()!;
            var dropdown = canvas.Dropdown("Resolution", Place.Center(0f, 300f, 600f, 100f), ["old"]).GetComponent<Dropdown>()!;
            var o = canvas.Child("Manager");
            o.Animator();
            o.Audio("none");
            menu = o.Add<MainMenuManager>(m =>
            {
                m.homePanel = home;
                m.settingsPanel = settings;
                m.volumeSlider = slider;
                m.resolutionDropdown = dropdown;
                m.fadeAnimator = o.GetComponent<Animator>();
                m.audioSource = o.GetComponent<AudioSource>();
                configure?.Invoke(m);
            });
        });
        host.Step();
        return new Fixture(host, d, menu!, menu!.volumeSlider!, menu.resolutionDropdown!, home!, settings!);
    }

    [Fact]
    public void Start_shows_home_hides_settings()
    {
        var f = Load();
        Assert.True(f.Home.ActiveSelf);
        Assert.False(f.Settings.ActiveSelf);
    }

    [Fact]
    public void First_start_saves_the_default_volume_and_puts_it_on_the_slider()
    {
        var f = Load();
        Assert.Equal(0.8f, f.Host.Prefs.GetFloat("Volume"));
        Assert.Equal(0.8f, f.Slider.Value);
    }

    /// <summary>
    /// The zero case matters: a saved volume of 0 must count as saved and not be taken for a
    /// missing key. The default is set to 0.5, which differs from both cases, so falling back to it
    /// would show.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0f)]
    public void A_saved_volume_is_kept_and_put_on_the_slider(float saved)
    {
        var host = new HeadlessHost();
        host.Prefs.SetFloat("Volume", saved);
        var f = Load(m => m.defaultVolume = 0.5f, host);
        Assert.Equal(saved, f.Host.Prefs.GetFloat("Volume"));
        Assert.Equal(saved, f.Slider.Value);
    }

    [Fact]
    public void SetVolume_sets_the_listener_and_saves_it()
    {
        var f = Load();
        f.Menu.SetVolume(0.25f);
        Assert.Equal(0.25f, f.Host.World.Audio.Volume);
        Assert.Equal(0.25f, f.Host.Prefs.GetFloat("Volume"));
    }

    /// <summary>
    /// Six modes but three sizes. The two 800 x 600 entries are not neighbours, so comparing each
    /// mode with the previous one would not be enough to list a size once.
    /// </summary>
    static readonly DisplayMode[] Modes =
    [
        new(1280, 720, 60), new(1280, 720, 144), new(800, 600, 60), new(1920, 1080, 60), new(1920, 1080, 75), new(800, 600, 75),
    ];

    /// <summary>
    /// The dropdown shows three sizes while the manager's own resolutions list keeps all six modes.
    /// Selecting the size in use, option 1 here, must not itself ask the display for a change,
    /// hence the empty request list.
    /// </summary>
    [Fact]
    public void Resolutions_are_listed_once_per_size_in_the_display_order()
    {
        var display = new FakeDisplay { Modes = [.. Modes], Current = new(800, 600, 60) };
        var f = Load(display: display);
        f.Menu.PrepareResolutions();
        Assert.Equal(["1280 x 720", "800 x 600", "1920 x 1080"], f.Resolutions.Options);
        Assert.Equal(Modes, f.Menu.resolutions);
        Assert.Equal(1, f.Resolutions.Value);
        Assert.Equal("800 x 600", f.Resolutions.CaptionText!.Value);
        Assert.Empty(display.ResolutionRequests);
    }

    [Fact]
    public void Resolutions_show_the_last_size_when_the_size_in_use_is_not_listed()
    {
        var display = new FakeDisplay { Modes = [.. Modes], Current = new(540, 960, 60) };
        var f = Load(display: display);
        f.Menu.PrepareResolutions();
        Assert.Equal(2, f.Resolutions.Value);
        Assert.Empty(display.ResolutionRequests);
    }

    /// <summary>
    /// Options count sizes, not modes. Option 2 must give 1920 x 1080, although entry 2 of Modes is
    /// 800 x 600, so an option can't be used directly as an index into the modes.
    /// </summary>
    [Theory]
    [InlineData(0, 1280, 720)]
    [InlineData(1, 800, 600)]
    [InlineData(2, 1920, 1080)]
    public void Choosing_an_option_applies_its_size_and_keeps_full_screen(int option, int width, int height)
    {
        var display = new FakeDisplay { Modes = [.. Modes], FullScreen = true };
        var f = Load(display: display);
        f.Menu.PrepareResolutions();
        f.Menu.SetResolution(option);
        Assert.Equal([(width, height)], display.ResolutionRequests);
        Assert.True(display.FullScreen);
    }

    /// <summary>
    /// Option 3 is one past the three listed sizes yet still a valid index into the six modes, so
    /// the bound has to come from the sizes.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void An_option_outside_the_list_applies_nothing(int option)
    {
        var display = new FakeDisplay { Modes = [.. Modes] };
        var f = Load(display: display);
        f.Menu.SetResolution(0);       // before the list was read
        f.Menu.PrepareResolutions();
        f.Menu.SetResolution(option);
        Assert.Empty(display.ResolutionRequests);
    }

    [Fact]
    public void Quality_and_full_screen_reach_the_display()
    {
        var f = Load();
        f.Menu.SetQuality(2);
        f.Menu.SetFullscreen(true);
        Assert.Equal(2, f.Display.QualityLevel);
        Assert.True(f.Display.FullScreen);
    }

    /// <summary>
    /// The preset link stays first and the empty one takes no place, so social2Link lands at index
    /// 1 and social3Link at 2. Index 3 is one past the end and, like -1, must open nothing.
    /// </summary>
    [Fact]
    public void Links_count_only_the_social_links_that_are_set()
    {
        var f = Load(m =>
        {
            m.links = ["https://example.org/a"];
            m.social1Link = "";
            m.social2Link = "https://example.org/b";
            m.social3Link = "https://example.org/c";
        });
        Assert.Equal(["https://example.org/a", "https://example.org/b", "https://example.org/c"], f.Menu.links);
        f.Menu.OpenLink(1);
        f.Menu.OpenLink(3);
        f.Menu.OpenLink(-1);
        Assert.Equal(["https://example.org/b"], f.Host.Device.OpenedUrls);
    }

    /// <summary>
    /// Sixty steps make up the second: after 59 the first scene is still active and the next step
    /// brings the new one. The trigger is read before any of them, so the fade must start within
    /// the call itself.
    /// </summary>
    [Fact]
    public void LoadLevel_fades_then_loads_the_scene_a_second_later()
    {
        var f = Load(m => m.sceneToLoad = "Next");
        f.Host.World.Scenes.Register(7, "Next", _ => { });
        f.Menu.LoadLevel();
        Assert.True(f.Menu.fadeAnimator!.GetTrigger("FadeOut"));
        f.Host.Step(59);
        Assert.Equal("Fixture", f.Host.World.Scenes.ActiveName);
        f.Host.Step();
        Assert.Equal("Next", f.Host.World.Scenes.ActiveName);
    }

    /// <summary>
    /// The mute key is set after the start and before the calls. The recorder lists the clips in
    /// the order played, so a skipped or swapped sound fails the comparison.
    /// </summary>
    [Fact]
    public void Interface_sounds_play_even_with_sound_effects_off()
    {
        var f = Load(m =>
        {
            m.uiClick = "click";
            m.uiHover = "hover";
            m.uiSpecial = "special";
        });
        f.Host.Prefs.SetInt("mutedS", 1);
        f.Menu.UIClick();
        f.Menu.UIHover();
        f.Menu.UISpecial();
        var recorder = f.Host.World.Audio.Recorder!;
        Assert.Equal(["click", "hover", "special"], recorder.Events.Where(e => e.Kind == AudioEventKind.OneShot).Select(e => e.Clip));
    }

    [Fact]
    public void An_interface_sound_without_a_clip_plays_nothing()
    {
        var f = Load();
        f.Menu.UIClick();
        Assert.DoesNotContain(f.Host.World.Audio.Recorder!.Events, e => e.Kind == AudioEventKind.OneShot);
    }
}
