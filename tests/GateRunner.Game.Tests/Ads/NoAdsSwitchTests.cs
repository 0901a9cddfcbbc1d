using GateRunner.Platform.Hosting;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;
using GateRunner.Scenes.Run;
using GateRunner.Services.Ads;

namespace GateRunner.Game.Tests.Ads;

/// The no-ads switch: the settings' button, what it turns off at once and at every later
/// start, in the run scene and on the farm.
public class NoAdsSwitchTests
{
    // What would put an advert on the screen or fetch one.
    static bool ReachesAnAdvert(string call) =>
        call.StartsWith("Load(", StringComparison.Ordinal) || call.StartsWith("Show(", StringComparison.Ordinal) ||
        call.StartsWith("Banner.Load(", StringComparison.Ordinal) || call.StartsWith("Banner.Show(", StringComparison.Ordinal);

    static T Component<T>(HeadlessHost host) where T : class =>
        host.World.LiveRoots.Select(o => o.GetComponent<T>()).Single(c => c is not null)!;

    [Theory]
    [InlineData(GameScenes.Run, GameScenes.Farm)]
    [InlineData(GameScenes.Farm, GameScenes.Run)]
    public void With_the_switch_saved_on_nothing_reaches_the_advert_service_in_either_scene(int first, int second)
    {
        var host = GameHost.WithScene(first, beforeLoad: h =>
        {
            h.Prefs.SetInt("AdBlocker", 1);
            h.Prefs.SetInt("SaveNrAdsFinal", 3);
        });
        host.StepSeconds(2);
        host.World.Scenes.LoadScene(second);
        host.StepSeconds(2);
        if (host.World.Scenes.ActiveName != "Menu") host.World.Scenes.LoadScene(GameScenes.Run);
        host.StepSeconds(1);
        Component<SansaReclamaFinal>(host).Nr();
        UiDriver.Click(host.World, "SkipLevel");
        host.StepSeconds(2);

        Assert.DoesNotContain(host.Ads.Calls, ReachesAnAdvert);
        Assert.False(host.Ads.Banner.IsShowing);
        Assert.Equal(0, host.Prefs.GetInt("SaveNrAdsFinal"));       // the counter still runs
        Assert.Equal(2, host.Prefs.GetInt("LVL"));                  // SKIP LEVEL paid at once
    }

    [Fact]
    public void NO_ADS_in_the_settings_turns_adverts_off_at_once_and_for_good()
    {
        var host = GameHost.WithScene(GameScenes.Run);
        host.StepSeconds(2);
        Assert.True(host.Ads.Banner.IsShowing);

        UiDriver.Click(host.World, "SettingsButton");
        Assert.Equal("NO ADS", UiDriver.Find(host.World, "NoAds/Text").GetComponent<Text>()!.Value);
        UiDriver.Click(host.World, "NoAds");

        Assert.Equal(1, host.Prefs.GetInt("AdBlocker"));
        Assert.False(host.Ads.Banner.IsShowing);
        Assert.True(Component<AdsIntreLVLInterscalable>(host).AdBloker);
        Assert.All(host.World.LiveRoots.Select(o => o.GetComponent<RewardedAd>()).OfType<RewardedAd>(), a => Assert.True(a.AdBlocker));
        Assert.Equal("ADS OFF", UiDriver.Find(host.World, "NoAds/Text").GetComponent<Text>()!.Value);
        Assert.False(UiDriver.Find(host.World, "NoAds").GetComponent<Button>()!.Interactable);

        // The next level and the farm show no banner, whoever asks for one.
        host.Ads.Calls.Clear();
        host.World.Scenes.LoadScene(GameScenes.Run);
        host.StepSeconds(2);
        Component<Banner>(host).ShowBannerAd();
        host.World.Scenes.LoadScene(GameScenes.Farm);
        host.StepSeconds(2);
        Assert.DoesNotContain(host.Ads.Calls, ReachesAnAdvert);
        Assert.False(host.Ads.Banner.IsShowing);
    }

    [Fact]
    public void The_switch_hides_the_banner_at_the_start_of_each_scene()
    {
        var host = GameHost.WithScene(GameScenes.Run);
        host.StepSeconds(2);
        host.Prefs.SetInt("AdBlocker", 1);      // as if switched on by an older copy of the game

        host.World.Scenes.LoadScene(GameScenes.Farm);
        host.StepSeconds(1);

        Assert.Contains("Banner.Hide()", host.Ads.Calls);
        Assert.False(host.Ads.Banner.IsShowing);
    }
}
