/*
 * Plays the boosts screen end to end: a host is loaded with a saved name, gems and bananas,
 * buttons are clicked by name, and the labels, badges and saved values are read back. UiDriver
 * clicks and finds what should be on screen, while the local Find searches the active scene and
 * also serves for objects expected to be hidden.
 */
using GateRunner.Core.State;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.TimedBoosts;

/// The BOOSTS screen of the real run scene, played through its buttons.
public class BoostScreenTests
{
    /// <summary>
    /// The save is filled before the scene loads, because the components read it when they start;
    /// the step lets that start run.
    /// </summary>
    static HeadlessHost Menu(int gems)
    {
        var host = GameHost.WithScene(GameScenes.Run, beforeLoad: h =>
        {
            h.Prefs.SetString(SaveKeys.PlayerName, "Runner");
            h.Prefs.SetInt(SaveKeys.Gems, gems);
            h.Prefs.SetInt(SaveKeys.Bananas, 10);
        });
        host.Step();
        return host;
    }

    static SceneObject Find(HeadlessHost host, string name) => host.World.Scenes.Active!.Find(name)!;

    [Fact]
    public void Buying_the_double_bananas_boost_shows_its_badge_and_time_and_a_banana_then_pays_two_across_a_restart()
    {
        var host = Menu(gems: 100);
        UiDriver.Click(host.World, "BoostsButton");
        UiDriver.Click(host.World, "Boost4Row/Buy");
        Assert.Equal(20, host.Prefs.GetInt(SaveKeys.Gems));
        Assert.True(UiDriver.Find(host.World, "Boost4Row/Added").ActiveInHierarchy);
        Assert.Equal("+30min", UiDriver.Find(host.World, "Boost4Row/Added/Text").GetComponent<Text>()!.Value);
        host.Step(60);
        // 1800 s bought, less one frame at the purchase and 60 frames of stepping, leaves about
        // 1798.98 s, shown as 29:58.
        Assert.Equal("29:58", UiDriver.Find(host.World, "Boost4Row/TimeLeft").GetComponent<Text>()!.Value);
        Assert.True(Find(host, "BoostBadges").Find("Badge4")!.ActiveSelf);

        Find(host, "Player").GetComponent<PlayerInventory>()!.BananaCollected();
        Assert.Equal(12, host.Prefs.GetInt(SaveKeys.Bananas));

        host.World.Scenes.LoadNow(GameScenes.Run);
        // The reloaded scene carries on from the saved 1798.98 s, and one more second brings the
        // label to 29:57.
        host.Step(60);
        Assert.True(Find(host, "BoostBadges").Find("Badge4")!.ActiveSelf);
        Assert.Equal("29:57", Find(host, "BoostBadges").Find("Badge4")!.Find("Time")!.GetComponent<Text>()!.Value);
        Find(host, "Player").GetComponent<PlayerInventory>()!.BananaCollected();
        Assert.Equal(14, host.Prefs.GetInt(SaveKeys.Bananas));
    }

    [Fact]
    public void Without_the_gems_a_purchase_opens_the_not_enough_gems_window_which_ok_closes()
    {
        // One gem below the price of 80, so both a boost and the mystery draw are refused and
        // nothing is taken.
        var host = Menu(gems: 79);
        UiDriver.Click(host.World, "BoostsButton");
        UiDriver.Click(host.World, "Boost1Row/Buy");
        Assert.True(UiDriver.Find(host.World, "NuAiGems").ActiveInHierarchy);
        UiDriver.Click(host.World, "NuAiGems/Ok");
        Assert.False(Find(host, "NuAiGems").ActiveSelf);
        UiDriver.Click(host.World, "MysteryRow/Buy");
        Assert.True(Find(host, "NuAiGems").ActiveSelf);
        Assert.Equal(79, host.Prefs.GetInt(SaveKeys.Gems));
    }

    [Fact]
    public void The_special_offer_runs_its_four_draws_and_then_shows_as_taken()
    {
        var host = Menu(gems: 400);
        UiDriver.Click(host.World, "BoostsButton");
        UiDriver.Click(host.World, "SpecialOffer/Buy");
        // Four draws a second apart at 80 gems each take 320 of the 400.
        host.StepSeconds(4.5);
        Assert.Equal(80, host.Prefs.GetInt(SaveKeys.Gems));
        Assert.False(Find(host, "SpecialOffer").Find("Buy")!.ActiveSelf);
        Assert.True(UiDriver.Find(host.World, "SpecialOffer/Taken").ActiveInHierarchy);
        Assert.Equal(1, host.Prefs.GetInt(SaveKeys.BoostOffer));
    }
}
