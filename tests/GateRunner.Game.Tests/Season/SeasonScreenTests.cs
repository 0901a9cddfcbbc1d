/*
 * Plays the season reward through the real run scene instead of the fixture's small one. Clock,
 * saved values and December's board are prepared before the scene loads; the test then claims
 * through the buttons and reads the result from the saved balance and the labels.
 */
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;

namespace GateRunner.Game.Tests.Season;

public class SeasonScreenTests
{
    [Fact]
    public void In_the_run_scene_the_board_counts_down_and_a_past_months_place_is_claimed_once()
    {
        var host = GameHost.WithScene(GameScenes.Run, beforeLoad: h =>
        {
            h.Clock.Set(new DateTimeOffset(2026, 1, 3, 10, 0, 0, TimeSpan.Zero));
            h.Prefs.SetString("YourName", "Runner");
            h.Prefs.SetInt("GemsManager1", 40);
            h.Prefs.SetInt("YouEnterThisMonth", 1);
            h.Prefs.SetString("YouEnterDate", "2025-12");
            h.Leaderboard.AddPlayer("Zobek", 1250, playerId: "Z");
            h.Leaderboard.LoginWithCustomId(h.Device.UniqueIdentifier, true, _ => { }, _ => { });
            h.Leaderboard.UpdatePlayerStatistics("PlatformScore", 900, () => { }, _ => { });
            // Closes the board only after both scores are in: 900 against 1250 makes the player
            // second, worth 4000 on top of the 40 gems saved above.
            h.Leaderboard.EndSeason("2025-12");
        });
        host.StepSeconds(1.5);

        var reward = UiDriver.Find(host.World, "RewardUI");
        Assert.Equal(("4000", "2"), (Label(reward, "NrGems"), Label(reward, "Place")));
        UiDriver.Click(host.World, "RewardUI/Window/Claim");
        host.StepSeconds(2);
        Assert.False(reward.ActiveSelf);
        Assert.Equal(4040, host.Prefs.GetInt("GemsManager1"));
        Assert.Equal("4.0k", Label(UiDriver.Find(host.World, "MenuCounters"), "GemsCounter/Text"));

        UiDriver.Click(host.World, "LeaderboardButton");
        var timer = UiDriver.Find(host.World, "Leaderboard/Content/Season/TimerText");
        // 28 days and 14 hours were left at the start, and the few seconds played since bring the
        // hours down to 13.
        Assert.StartsWith("28d 13h", timer.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// Walks the path one name at a time from the given root; a missing part or Text fails the test
    /// with a null reference.
    /// </summary>
    static string Label(SceneObject root, string path)
    {
        var o = root;
        foreach (var part in path.Split('/')) o = o.Find(part)!;
        return o.GetComponent<Text>()!.Value;
    }
}
