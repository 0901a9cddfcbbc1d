/*
 * Checks how a finished month's prize is announced, claimed and cleared. A test ranks the player
 * and rivals on the running board, closes it with EndSeason as December's, stores December as the
 * entry month and calls Load; the panel then shows prize and place, and Press claims it. The
 * season keys carry the state between starts: both reward flags are 1 while a prize waits, and a
 * claim clears all four keys. Rankings must be set before EndSeason, since what is added later
 * belongs to the next month's board.
 */
namespace GateRunner.Game.Tests.Season;

public class SeasonRewardTests
{
    /// <summary>
    /// Starts a second before the month ends, so that Run can carry the clock over midnight.
    /// </summary>
    static readonly DateTime LastSecondOfDecember = new(2025, 12, 31, 23, 59, 59);
    static readonly DateTime EarlyJanuary = new(2026, 1, 3, 10, 0, 0);

    [Theory]
    [InlineData(1, 5000)]
    [InlineData(2, 4000)]
    [InlineData(3, 3000)]
    [InlineData(4, 1000)]
    [InlineData(5, 750)]
    [InlineData(6, 700)]
    [InlineData(7, 650)]
    [InlineData(8, 600)]
    [InlineData(9, 550)]
    [InlineData(10, 500)]
    [InlineData(11, 0)]
    public void Each_place_of_the_top_ten_is_offered_its_prize_and_the_claim_pays_it(int place, int prize)
    {
        var f = new SeasonFixture(EarlyJanuary);
        // Steps of 10 down from 1000 keep everyone here above the player's 500, even for place 11,
        // where the lowest is 910.
        var above = Enumerable.Range(0, place - 1).Select(k => 1000 - k * 10).ToArray();
        f.Rivals(above);
        f.PlayerStands(500);
        // Rivals numbers its ids from R1 on each call. Repeating the scores above keeps those ids
        // on the same scores: for place 3, R1 and R2 stay at 1000 and 990, and the new ones become
        // R3 to R5.
        f.Rivals([.. above, 400, 300, 200]);        // the rivals below join after the player
        f.Board.EndSeason("2025-12");
        f.SetEntry("2025-12");
        f.Host.Prefs.SetInt("GemsManager1", 20);
        f.Load();
        f.Host.StepSeconds(1.5);

        Assert.Equal(prize > 0, f.RewardUI.ActiveSelf);
        if (prize == 0)
        {
            Assert.Equal((0, 0, 1, "2026-01"), f.SeasonKeys);       // the next month's entry starts
            return;
        }
        Assert.Equal((prize.ToString(), place.ToString()), (f.NrGems.Value, f.PlaceText.Value));
        Assert.True(f.GemsPicture.ActiveSelf);
        // The entry month stays December while the prize waits, so a later start still knows which
        // board to judge.
        Assert.Equal((1, 1, 1, "2025-12"), f.SeasonKeys);

        f.T.Press();
        f.Host.Step();
        Assert.Equal(20 + prize, f.GemsBalance);
        Assert.True(f.TotGems.ActiveSelf);
        Assert.False(f.RewardUI.ActiveSelf);
        Assert.Equal((0, 0, 0, ""), f.SeasonKeys);
    }

    [Fact]
    public void The_month_ends_offline_then_online_announced_reload_claim_pays_once()
    {
        var f = new SeasonFixture(LastSecondOfDecember);
        f.Rivals(900, 800, 700);
        // 750 falls between 800 and 700, which is third place. The account is made before the
        // device goes offline, because it needs a login.
        f.PlayerStands(750);
        f.Host.Device.Online = false;
        f.SetEntry("2025-12");
        f.Load();
        f.Run(3);                      // midnight passes offline
        Assert.True(f.T.i <= 0);
        Assert.Equal((0, 0), (f.SeasonReads, f.T.y));

        f.Host.Device.Online = true;
        // A thirtieth of a second is enough here: a month that ends during play is announced
        // without the one-second wait of a fresh start.
        f.Run(2 / 60.0);
        Assert.Equal(1, f.T.y);
        Assert.True(f.RewardUI.ActiveSelf);
        Assert.Equal(("3000", "3"), (f.NrGems.Value, f.PlaceText.Value));
        Assert.Equal((1, 1, 1, "2025-12"), f.SeasonKeys);

        // The new month's board starts empty; the prize is still judged on December's.
        f.Board.EndSeason("2025-12");
        // A new scene start with the prize unclaimed: the panel is hidden again at first and must
        // come back from the saved keys.
        f.Load();
        Assert.False(f.RewardUI.ActiveSelf);
        f.Run(1.2);
        Assert.True(f.RewardUI.ActiveSelf);
        Assert.Equal("3", f.PlaceText.Value);

        f.T.Press();
        // The second press finds the prize already claimed, so the balance below stays at 3000 and
        // does not reach 6000.
        f.T.Press();
        f.Run(3);
        Assert.Equal(3000, f.GemsBalance);
        Assert.False(f.RewardUI.ActiveSelf);
        Assert.Equal((0, 0, 0, ""), f.SeasonKeys);
        Assert.True(f.T.i > 0);

        f.Load();                                   // the next start enters January
        f.Run(2);
        Assert.Equal((0, 0, 1, "2026-01"), f.SeasonKeys);
        Assert.False(f.RewardUI.ActiveSelf);
        Assert.Equal(3000, f.GemsBalance);
    }

    [Fact]
    public void A_month_that_passed_while_the_game_was_closed_is_announced_a_second_after_the_start()
    {
        var f = new SeasonFixture(EarlyJanuary);
        f.Rivals(900);
        f.PlayerStands(700);
        f.Board.EndSeason("2025-12");
        f.Rivals(5000);                             // January's board: the player not on it yet
        f.SetEntry("2025-12");
        f.Load();
        // 0.9 s and then 1.1 s in all bracket the one-second delay from both sides.
        f.Host.StepSeconds(0.9);
        Assert.False(f.RewardUI.ActiveSelf);
        f.Host.StepSeconds(0.2);
        Assert.True(f.RewardUI.ActiveSelf);
        Assert.Equal(("4000", "2"), (f.NrGems.Value, f.PlaceText.Value));
    }

    [Fact]
    public void A_claim_cancels_every_pending_announcement_so_the_prize_is_paid_once()
    {
        var f = new SeasonFixture(EarlyJanuary);
        f.PlayerStands(100);
        f.Board.EndSeason("2025-12");
        f.SetEntry("2025-12");
        f.SetWaiting();                             // announced in an earlier session
        f.Load();
        f.Host.Step(2);                             // the first frame's try has answered
        Assert.True(f.RewardUI.ActiveSelf);

        // With a prize already waiting, a start asks the board in its first frames and again after
        // a second. The count is taken between the two, so an unchanged count later proves that
        // the claim cancelled the second request.
        int reads = f.SeasonReads;
        f.T.Press();                                // the 1 s retry is still pending
        f.Host.StepSeconds(3);
        Assert.Equal(reads, f.SeasonReads);
        Assert.False(f.RewardUI.ActiveSelf);
        Assert.Equal((0, 0, 0, ""), f.SeasonKeys);
        f.T.Press();
        Assert.Equal(5000, f.GemsBalance);
        Assert.Equal(0, f.Host.World.Tasks.RunningCount);
    }

    [Fact]
    public void An_answer_still_on_its_way_when_the_claim_comes_shows_nothing()
    {
        var f = new SeasonFixture(EarlyJanuary);
        f.PlayerStands(100);
        f.Board.EndSeason("2025-12");
        f.SetEntry("2025-12");
        f.SetWaiting();
        f.Load();
        f.Host.Step(2);
        Assert.True(f.Host.StepUntil(() => f.SeasonReads == 2, 2));     // the retry's request goes out ...
        f.T.Press();                                                    // ... and the claim comes before its answer
        // Time for the late answer to arrive. It must not reopen the panel, pay again or set the
        // waiting flag that the claim has cleared.
        f.Host.Step(3);
        Assert.False(f.RewardUI.ActiveSelf);
        Assert.Equal(5000, f.GemsBalance);
        Assert.Equal(0, f.Host.Prefs.GetInt("MondReward"));
    }

    [Fact]
    public void A_claim_after_the_player_left_the_board_pays_nothing_and_still_clears_the_season()
    {
        var f = new SeasonFixture(EarlyJanuary);
        f.PlayerStands(100);
        f.Board.EndSeason("2025-12");
        f.SetEntry("2025-12");
        f.Load();
        f.Host.StepSeconds(1.2);
        Assert.True(f.RewardUI.ActiveSelf);

        // The id is changed after the announcement, so the claim has to check it again and not
        // rely on the panel being open.
        f.Host.Prefs.SetString("PlayerId", "ANOTHER");     // a new account since
        f.T.Press();
        Assert.Equal(0, f.GemsBalance);
        Assert.Equal((0, 0, 0, ""), f.SeasonKeys);
    }

    [Fact]
    public void A_waiting_prize_whose_board_no_longer_holds_the_player_goes_and_the_countdown_runs_again()
    {
        var f = new SeasonFixture(EarlyJanuary);
        f.Rivals(900);
        f.Board.EndSeason("2025-12");
        f.SetEntry("2025-12");
        f.SetWaiting();
        // This id is on no board, as only the rival was ranked, so the saved flags promise a prize
        // that cannot be matched to a place.
        f.Host.Prefs.SetString("PlayerId", "GONE");
        f.Load();
        f.Host.StepSeconds(2);
        Assert.False(f.RewardUI.ActiveSelf);
        Assert.Equal((0, 0, 1, "2026-01"), f.SeasonKeys);
        Assert.True(f.T.i > 0);
        // From 3 January 10:00 to 1 February is 28 days and 14 hours, so two seconds later the
        // text still begins with 28d.
        Assert.StartsWith("28d", f.TimerText.Value);
        Assert.Equal(0, f.GemsBalance);
    }

    [Fact]
    public void Another_player_with_the_same_display_name_gets_nothing()
    {
        var f = new SeasonFixture(EarlyJanuary);
        f.Board.AddPlayer("Ana", 900, playerId: "SOMEONE");
        // Nine rivals and the other Ana fill the top ten, leaving this player's 5 in eleventh
        // place. A match by name would offer the first prize of 5000; the match must be by id.
        f.Rivals(800, 700, 600, 500, 400, 300, 200, 100, 50);
        f.PlayerStands(5);
        f.Board.EndSeason("2025-12");
        f.Host.Prefs.SetString("YourName", "Ana");          // chose the leader's name on this device
        f.SetEntry("2025-12");
        f.Load();
        f.Host.StepSeconds(2);
        Assert.False(f.RewardUI.ActiveSelf);
        f.T.Press();
        Assert.Equal(0, f.GemsBalance);
    }

    [Fact]
    public void A_claim_while_counting_with_nothing_announced_only_hides_the_panel()
    {
        var f = new SeasonFixture(new DateTime(2025, 12, 15, 12, 0, 0));
        f.PlayerStands(900);
        f.Load();
        f.Host.Step();
        // Opened by hand, as no prize has been announced. The player leads the running month with
        // 900, so a claim that trusted the open panel would pay out for an unfinished season.
        f.RewardUI.SetActive(true);
        double before = f.T.i;
        f.T.Press();
        f.Host.Step();
        Assert.False(f.RewardUI.ActiveSelf);
        Assert.Equal(0, f.GemsBalance);
        Assert.Equal((0, 0, 1, "2025-12"), f.SeasonKeys);
        Assert.True(f.T.i < before);
    }
}
