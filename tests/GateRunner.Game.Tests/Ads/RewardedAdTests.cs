/*
 * Runs one set of rules over the six rewarded adverts through their common fixture type. A theory
 * receives a component's name, builds a new fixture from the Fixtures table, makes the request and
 * checks Granted, the music and the calls for its unit. The completion report is either made by
 * hand with OnAdShowComplete or scripted and delivered by stepping a frame. Adding an advert to
 * the table puts it under these theories.
 */
using GateRunner.Platform.Ads;

namespace GateRunner.Game.Tests.Ads;

/// The rules every rewarded advert shares: which reports pay, when the music comes back,
/// what a request asks of the advert service, and the no-ads switch.
public class RewardedAdTests
{
    /// <summary>
    /// Holds factories, not fixtures, so no case sees state left by another. The two numbers are
    /// the "muted" setting and the saved no-ads switch, in that order.
    /// </summary>
    static readonly Dictionary<string, Func<int, int, AdFixture>> Fixtures = new()
    {
        ["DuplicateMoneyRewarded"] = (muted, saved) => new DoubleRewardFixture(muted, saved),
        ["NextLvlReward"] = (muted, saved) => new SkipLevelFixture(muted, saved),
        ["DailySPLINReward"] = (muted, saved) => new DailySpinFixture(muted, saved),
        ["ShopItemAdsReward"] = (muted, saved) => new ShopAdFixture(muted, saved),
        ["BuyTreeReward"] = (muted, saved) => new FarmAdFixture(muted, saved),
        ["UpgradeFarmingReward"] = (muted, saved) => new UpgradeAdFixture(muted, saved),
    };

    public static TheoryData<string> Components() => [.. Fixtures.Keys];

    // own unit reported, state, "AdBlocker" flag, "muted" → paid, music restarted
    static readonly (bool Own, ShowCompletionState State, bool Off, int Muted, bool Paid, bool Music)[] Reports =
    [
        (true, ShowCompletionState.Completed, false, 0, true, true),
        (true, ShowCompletionState.Completed, false, 1, true, false),
        (true, ShowCompletionState.Skipped, false, 0, false, false),
        (true, ShowCompletionState.Unknown, false, 0, false, false),
        (false, ShowCompletionState.Completed, false, 0, false, false),
        (false, ShowCompletionState.Skipped, false, 1, false, false),
        (true, ShowCompletionState.Completed, true, 0, true, false),      // paid at the request: no advert, no music
        (true, ShowCompletionState.Completed, true, 1, true, false),
    ];

    /// <summary>
    /// Crosses the six components with the eight reports, giving 48 cases.
    /// </summary>
    public static TheoryData<string, bool, ShowCompletionState, bool, int, bool, bool> ReportTable()
    {
        var data = new TheoryData<string, bool, ShowCompletionState, bool, int, bool, bool>();
        foreach (var component in Fixtures.Keys)
            foreach (var r in Reports) data.Add(component, r.Own, r.State, r.Off, r.Muted, r.Paid, r.Music);
        return data;
    }

    [Theory]
    [MemberData(nameof(ReportTable))]
    public void Only_a_completed_show_of_its_own_unit_pays_and_then_the_music_restarts_unless_it_is_off(string component,
        bool ownUnit, ShowCompletionState state, bool adBlocker, int muted, bool paid, bool musicRestarted)
    {
        var f = Fixtures[component](muted, 0);
        // Set on the component while the saved switch is 0, so this covers the flag changing after
        // the start; the saved switch has its own test below.
        f.Advert.AdBlocker = adBlocker;

        f.Request();
        // With the flag on, the request itself pays. With it off nothing may be paid yet, so a
        // later grant can only come from the report.
        Assert.Equal(adBlocker, f.Granted);
        if (!adBlocker) f.Advert.OnAdShowComplete(ownUnit ? AdFixture.Unit : "Rewarded_Other", state);

        Assert.Equal(paid, f.Granted);
        // The expected value also depends on the fixture, because the level skip pays without
        // restarting music.
        Assert.Equal(musicRestarted && f.RestartsMusic, f.MusicRestarted);
        if (!musicRestarted || !f.RestartsMusic)
        {
            // Music that was not restarted must be silent in both senses: the audio still paused
            // and the track not playing.
            Assert.True(f.Host.World.Audio.Paused);
            Assert.False(f.Music.IsPlaying);
        }
    }

    [Theory]
    [MemberData(nameof(Components))]
    public void Its_unit_loads_at_its_start_and_a_request_shows_it_and_asks_for_the_next_load_at_once(string component)
    {
        var f = Fixtures[component](0, 0);
        Assert.Equal([$"Load({AdFixture.Unit})"], f.CallsOfItsUnit);

        // Drops the load made at the start, so the list below holds only what the request caused.
        f.Host.Ads.Calls.Clear();
        f.Request();
        Assert.Equal([$"Show({AdFixture.Unit})", $"Load({AdFixture.Unit})"], f.CallsOfItsUnit);
        // Showing is not yet watching: the reward waits for the completion report.
        Assert.False(f.Granted);
    }

    [Theory]
    [MemberData(nameof(Components))]
    public void Under_the_saved_switch_nothing_reaches_the_advert_service_and_the_request_pays_at_once(string component)
    {
        // The second argument saves the switch before the components start, so even the first load
        // must be missing.
        var f = Fixtures[component](0, 1);

        f.Request();

        Assert.True(f.Granted);
        Assert.Empty(f.CallsOfItsUnit);
        Assert.False(f.MusicRestarted);
    }

    [Theory]
    [MemberData(nameof(Components))]
    public void The_no_ads_grant_pays_nothing_while_adverts_are_on(string component)
    {
        var f = Fixtures[component](0, 0);

        // Calls the grant directly, with no request or report; while adverts are on it must do
        // nothing.
        f.Advert.GetReward();

        Assert.False(f.Granted);
    }

    [Theory]
    [MemberData(nameof(Components))]
    public void A_watched_advert_reported_by_the_service_pays_on_a_later_frame(string component)
    {
        var f = Fixtures[component](0, 0);
        f.Host.Ads.SetOutcome(AdFixture.Unit, ScriptedAdOutcome.Completed);

        f.Request();
        // Even a scripted completion is not delivered inside the request; the step below brings
        // it.
        Assert.False(f.Granted);
        f.Host.Step();

        Assert.True(f.Granted);
        Assert.Equal(f.RestartsMusic, f.MusicRestarted);
    }
}
