/*
 * Drives the run and farm scenes in a headless host and checks what the advert set-up asks of the
 * advert service. A test builds a host with GameHost.WithScene, steps it by frames or seconds,
 * then reads the call log in host.Ads.Calls and the banner's IsShowing. The log is not cleared
 * between scenes, so a count over it covers the whole session. Saved values a scene must see from
 * its start go in through beforeLoad.
 */
using GateRunner.Platform.Ui;
using GateRunner.Scenes;
using GateRunner.Scenes.Run;
using GateRunner.Services.Ads;

namespace GateRunner.Game.Tests.Ads;

public class AdsManagerTests
{
    static int Count(List<string> calls, string call) => calls.Count(c => c == call);

    /// <summary>
    /// The banner unit is left out because its load is logged as Banner.Load(...), not Load(...).
    /// </summary>
    static readonly string[] RunUnits = [GameSettings.Default.InterstitialUnitId, GameSettings.Default.RewardedUnitId, GameSettings.Default.SkipLevelUnitId];

    [Fact]
    public void A_run_scene_opening_behind_its_intro_creates_no_banner_but_still_loads_its_units()
    {
        var host = GameHost.WithScene(GameScenes.Run, introSeen: false);
        host.StepSeconds(2);

        Assert.DoesNotContain($"Banner.Load({GameSettings.Default.BannerUnitId})", host.Ads.Calls);
        Assert.All(RunUnits, unit => Assert.Contains($"Load({unit})", host.Ads.Calls));
    }

    [Fact]
    public void The_farm_as_first_scene_sets_up_its_banner_and_the_run_scene_after_it_still_has_every_unit_before_its_request()
    {
        var host = GameHost.WithScene(GameScenes.Farm, beforeLoad: h => h.Prefs.SetInt("LVL", 12));
        host.StepSeconds(2);
        Assert.True(host.Ads.Banner.IsShowing);

        host.World.Scenes.LoadScene(GameScenes.Run);
        host.Step(2);
        Assert.All(RunUnits, unit => Assert.Contains($"Load({unit})", host.Ads.Calls));

        // The first request of the scene is watched, not refused as not ready.
        UiDriver.Click(host.World, "SkipLevel");
        host.StepSeconds(1.5);
        // The saved level moves from 12 to 13 only if the skip was paid, so this proves the show
        // completed.
        Assert.Equal(13, host.Prefs.GetInt("LVL"));
    }

    [Fact]
    public void The_first_run_scene_loads_the_banner_and_the_rewarded_unit_and_shows_the_banner_a_second_later()
    {
        var host = GameHost.WithScene(GameScenes.Run);
        host.Step(30);
        Assert.Contains($"Banner.Load({GameSettings.Default.BannerUnitId})", host.Ads.Calls);
        Assert.Contains($"Load({GameSettings.Default.RewardedUnitId})", host.Ads.Calls);
        // Thirty frames fall short of the banner's delay: the load is already logged but the show
        // is not. The extra second below takes it past.
        Assert.DoesNotContain($"Banner.Show({GameSettings.Default.BannerUnitId})", host.Ads.Calls);
        host.StepSeconds(1);
        Assert.Contains($"Banner.Show({GameSettings.Default.BannerUnitId})", host.Ads.Calls);
        Assert.True(host.Ads.Banner.IsShowing);
    }

    [Fact]
    public void A_later_scene_keeps_the_first_set_up_and_its_own_manager_removes_itself()
    {
        var host = GameHost.WithScene(GameScenes.Run);
        host.StepSeconds(2);
        // Single throws unless exactly one live root carries an AdsManager, so this also checks
        // the first scene.
        var first = host.World.LiveRoots.Single(o => o.GetComponent<AdsManager>() is not null);
        host.World.Scenes.LoadScene(GameScenes.Run);
        host.StepSeconds(2);
        host.World.Scenes.LoadScene(GameScenes.Farm);
        host.StepSeconds(2);
        // Three scenes have run by now, yet only the first may load the banner.
        Assert.Equal(1, Count(host.Ads.Calls, $"Banner.Load({GameSettings.Default.BannerUnitId})"));
        Assert.Same(first, host.World.LiveRoots.Single(o => o.GetComponent<AdsManager>() is not null));
    }

    [Fact]
    public void Under_the_no_ads_switch_nothing_is_loaded_or_shown()
    {
        // Saved before the scene loads, because the units are requested as it starts.
        var host = GameHost.WithScene(GameScenes.Run, beforeLoad: h => h.Prefs.SetInt("AdBlocker", 1));
        host.StepSeconds(2);
        Assert.DoesNotContain(host.Ads.Calls, c => c.StartsWith("Banner.Show", StringComparison.Ordinal) || c.StartsWith("Load(", StringComparison.Ordinal));
        Assert.False(host.Ads.Banner.IsShowing);
    }
}
