/*
 * Checks the advert code on a headless host, by reading the service's recorded call list and the
 * state of its one banner. The first class counts Initialize calls, across real scene loads and
 * for a lone component. The second builds a scene with a single Banner, then calls its load, show
 * and hide methods by hand. Most of these tests step the host after a load request and before the
 * next check, so that the load can finish.
 */
using GateRunner.Platform.Ads;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Scenes;
using GateRunner.Services.Ads;

namespace GateRunner.Game.Tests.Services;

public class InitializeAdsTests
{
    /// <summary>
    /// Matches on the start of the entry, so a call counts whatever arguments it was given.
    /// </summary>
    static int Initializations(HeadlessHost host) => host.Ads.Calls.Count(c => c.StartsWith("Initialize(", StringComparison.Ordinal));

    [Fact]
    public void The_first_scene_with_a_set_up_initialises_and_later_scenes_leave_it()
    {
        var host = GameHost.WithScene(GameScenes.Start);
        host.Step(5);
        Assert.Equal(0, Initializations(host));     // nothing before the privacy consent

        host.World.Scenes.LoadNow(GameScenes.Run);
        host.Step(2);
        Assert.Equal(["Initialize(gaterunner-local, True)"], host.Ads.Calls.Where(c => c.StartsWith("Initialize(", StringComparison.Ordinal)));
        Assert.True(host.Ads.IsInitialized);

        // Both scenes load after the service is running, so the count must stay at the 1 reached
        // above.
        host.World.Scenes.LoadNow(GameScenes.Farm);
        host.World.Scenes.LoadNow(GameScenes.Run);
        host.Step(2);
        Assert.Equal(1, Initializations(host));
    }

    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 0)]     // a platform without adverts
    [InlineData(true, true, 0)]       // already running in this process
    public void Initialises_only_a_supported_service_that_is_not_running(bool supported, bool running, int expected)
    {
        var host = new HeadlessHost();
        host.Ads.Supported = supported;
        // This must leave no Initialize entry in the call list, or the expected 0 of the third
        // case would fail.
        if (running) host.Ads.StartInitialized();
        host.Load(b => b.Object("Ads").With<InitializeAds>(i => i.androidGameId = "game"));
        host.Step(2);
        Assert.Equal(expected, Initializations(host));
    }
}

public class BannerTests
{
    readonly HeadlessHost _host = new();
    Banner _banner = null!;

    IAdsBanner Strip => _host.Ads.Banner;

    int CallsOf(string call) => _host.Ads.Calls.Count(c => c == call);

    /// <summary>
    /// The service is started before the scene loads, so the banner wakes with it already running;
    /// the one step lets it wake.
    /// </summary>
    void Scene(bool initialized = true)
    {
        if (initialized) _host.Ads.StartInitialized();
        _host.Load(b => _banner = b.Object("Banner").Add<Banner>(x => x.andoroidAdUnitId = "Banner_Test"));
        _host.Step();
    }

    [Fact]
    public void Wakes_by_placing_banners_at_the_bottom_centre()
    {
        Scene();
        // Index 0 also shows that no other call, a load included, reaches the service before the
        // position is set.
        Assert.Equal("Banner.SetPosition(BottomCenter)", _host.Ads.Calls[0]);
    }

    [Fact]
    public void Hide_keeps_the_banner_loaded_and_show_brings_it_back_without_a_new_load()
    {
        Scene();
        _banner.CreateBannerView();
        _host.Step();
        _banner.ShowBannerAd();
        Assert.True(Strip.IsShowing);

        _banner.HideBannerAd();
        Assert.False(Strip.IsShowing);
        Assert.True(Strip.IsLoaded);

        _banner.ShowBannerAd();
        Assert.True(Strip.IsShowing);
        // Two shows against one load: the second show reused the banner that the hide had kept.
        Assert.Equal(1, CallsOf("Banner.Load(Banner_Test)"));
        Assert.Equal(0, CallsOf("Banner.Hide(destroy)"));
    }

    [Fact]
    public void A_show_before_any_load_displays_nothing()
    {
        Scene();
        _banner.ShowBannerAd();
        _host.Step();
        Assert.False(Strip.IsShowing);
    }

    [Fact]
    public void Any_copy_hides_the_banner_another_copy_showed()
    {
        Scene();
        // This copy has no unit id set and has loaded nothing, so its hide can only work on the
        // service's shared banner, not on state of its own.
        var other = _host.World.CreateObject("Other").Add<Banner>();
        _banner.CreateBannerView();
        _host.Step();
        _banner.ShowBannerAd();
        other.HideBannerAd();
        Assert.False(Strip.IsShowing);
    }

    [Fact]
    public void Nothing_is_loaded_or_shown_while_adverts_are_bought_off()
    {
        Scene();
        _host.Prefs.SetInt("AdBlocker", 1);
        _banner.CreateBannerView();
        _host.Step();
        _banner.ShowBannerAd();
        _host.Step();
        Assert.False(Strip.IsLoaded);
        Assert.False(Strip.IsShowing);
        // Counts can't be negative, so a sum of 0 means neither call was made.
        Assert.Equal(0, CallsOf("Banner.Load(Banner_Test)") + CallsOf("Banner.Show(Banner_Test)"));
    }

    [Fact]
    public void A_banner_loaded_before_the_switch_stays_hidden_after_it()
    {
        Scene();
        _banner.CreateBannerView();
        _host.Step();
        _banner.ShowBannerAd();

        // The key changes while the banner is loaded and showing, so the later show has to read it
        // at the time of the call, not once at waking.
        _host.Prefs.SetInt("AdBlocker", 1);
        _banner.HideBannerAd();
        _banner.ShowBannerAd();
        Assert.False(Strip.IsShowing);
    }

    [Fact]
    public void The_run_and_farm_scenes_show_the_same_configured_unit()
    {
        var host = GameHost.WithScene(GameScenes.Run);
        host.StepSeconds(1.5);                 // the ads manager loads and shows it
        Assert.True(host.Ads.Banner.IsShowing);

        host.World.Scenes.LoadNow(GameScenes.Farm);
        var farm = host.World.ActiveScene.Roots.Single(o => o.Name == "Banner").GetComponent<Banner>()!;
        farm.HideBannerAd();
        farm.ShowBannerAd();
        Assert.True(host.Ads.Banner.IsShowing);
        // Counts loads of any unit id: a farm banner set to a different unit would add a second
        // entry and fail here.
        Assert.Equal(1, host.Ads.Calls.Count(c => c.StartsWith("Banner.Load(", StringComparison.Ordinal)));
    }
}
