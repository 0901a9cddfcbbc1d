/*
 * Checks the month countdown and the judging of an entry month that has passed, by driving
 * TimerResetLeaderboard through a SeasonFixture. A test sets the clock and, where it matters, the
 * saved entry, the board and the connection; then Load builds the scene, and frames are stepped
 * before the text, the season keys or the count of board reads is checked. The frames are stepped
 * on the host, not through the fixture's Run, which would advance the wall clock too.
 */
namespace GateRunner.Game.Tests.Season;

public class SeasonCountdownTests
{
    /// <summary>
    /// The format has a section for each sign, so 14 gives "UTC+14" and -10 gives "UTC-10".
    /// </summary>
    static TimeZoneInfo Zone(int hours) =>
        hours == 0 ? TimeZoneInfo.Utc : TimeZoneInfo.CreateCustomTimeZone($"UTC{hours:+0;-0}", TimeSpan.FromHours(hours), "test", "test");

    // Local wall-clock times; the countdown runs to 00:00 local on the 1st of next month.
    [Theory]
    [InlineData("2025-12-15 12:00:00", 0, 1_425_600, "16d 11h 59m 59s")]       // into the next year
    [InlineData("2025-12-31 23:59:59", 0, 1, "0d 0h 0m 0s")]
    [InlineData("2026-02-01 00:00:00", 0, 2_419_200, "27d 23h 59m 59s")]
    [InlineData("2024-02-10 06:30:00", 0, 1_704_600, "19d 17h 29m 59s")]       // a leap February
    [InlineData("2026-01-01 00:00:00", 14, 2_678_400, "30d 23h 59m 59s")]      // local January, UTC still December
    [InlineData("2025-11-30 20:00:00", -10, 14_400, "0d 3h 59m 59s")]
    public void The_countdown_runs_to_the_next_local_month_and_its_first_frame_shows_the_time_left(string local, int zoneHours,
        double seconds, string firstFrame)
    {
        var start = DateTime.ParseExact(local, "yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        var f = new SeasonFixture(start, Zone(zoneHours));
        f.Load();
        f.Host.Step();
        // The span is still whole after one frame: noon on the 15th to midnight on the 1st is 16.5
        // days, or 1,425,600 s. The text has already lost that frame and drops the fraction, so it
        // reads 11h 59m 59s, not 12h 0m 0s.
        Assert.Equal(seconds, f.T.remainingTime.TotalSeconds);
        Assert.Equal(start.AddSeconds(seconds), f.T.endOfMonth);
        Assert.Equal(firstFrame, f.TimerText.Value);
    }

    [Fact]
    public void The_text_counts_down_by_real_time_and_a_pause_does_not_hold_the_month_back()
    {
        var f = new SeasonFixture(new DateTime(2025, 12, 31, 23, 58, 0));
        f.Load();
        // Two minutes are left at the start. A countdown on scaled time would stay there for the
        // 61 seconds stepped below.
        f.Host.World.Time.TimeScale = 0f;
        f.Host.StepSeconds(61);
        Assert.Equal("0d 0h 0m 58s", f.TimerText.Value);
    }

    [Fact]
    public void A_first_launch_records_the_season_entry_at_once_and_counts()
    {
        var f = new SeasonFixture(new DateTime(2025, 12, 15, 12, 0, 0));
        f.Load();
        f.Host.Step();
        Assert.Equal((0, 0, 1, "2025-12"), f.SeasonKeys);
        Assert.True(f.T.YouEnterThisMonth);
        f.Host.StepSeconds(2);
        Assert.Equal("16d 11h 59m 57s", f.TimerText.Value);
        Assert.False(f.RewardUI.ActiveSelf);
        // The entry is the current month, so no season board is asked for.
        Assert.Equal(0, f.SeasonReads);
    }

    // The entry month against now, year first; an entry that cannot be read, or lies after
    // this month because the clock went back, counts as missing and is recorded anew.
    [Theory]
    [InlineData("2025-12", "2026-01-05", true, "2026-01")]           // the year rolled over
    [InlineData("2025-11", "2025-12-15", true, "2025-12")]
    [InlineData("2024-12", "2025-03-15", true, "2025-03")]
    [InlineData("2025-12", "2025-12-15", false, "2025-12")]
    [InlineData("2026-01", "2025-12-15", false, "2025-12")]          // January's month number is smaller, yet later
    [InlineData("2026-03", "2026-01-05", false, "2026-01")]
    [InlineData("2025-13", "2025-12-15", false, "2025-12")]
    [InlineData("Dec 2025", "2026-01-05", false, "2026-01")]
    [InlineData("2025\u200B-11", "2025-12-15", false, "2025-12")]
    [InlineData("", "2025-12-15", false, "2025-12")]
    public void A_past_entry_month_has_its_board_judged_once_online(string entry, string today, bool judged, string entryAfter)
    {
        var f = new SeasonFixture(DateTime.ParseExact(today, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture).AddHours(9));
        f.PlayerStands(10);                                        // not on a top ten: nothing to pay
        // The lowest rival has 15, which leaves the player's 10 in eleventh place. A judged month
        // therefore ends as an unjudged one does, with no panel and the current month recorded;
        // the board reads tell them apart.
        f.Rivals(100, 90, 80, 70, 60, 50, 40, 30, 20, 15);
        f.SetEntry(entry);
        f.Load();
        f.Host.StepSeconds(1.5);

        Assert.Equal(judged, f.SeasonReads > 0);
        if (judged) Assert.Contains($"GetSeasonLeaderboard(PlatformScore, {entry}, 0, 10)", f.Board.Calls);
        Assert.Equal((0, 0, 1, entryAfter), f.SeasonKeys);
        Assert.False(f.RewardUI.ActiveSelf);
    }

    [Fact]
    public void Offline_the_month_test_waits_and_runs_once_the_connection_is_up()
    {
        var f = new SeasonFixture(new DateTime(2026, 1, 5, 9, 0, 0));
        f.PlayerStands(500);
        f.Board.EndSeason("2025-12");
        f.SetEntry("2025-12");
        f.Host.Device.Online = false;
        f.Load();
        // Well past the one-second delay before a read, so zero reads means the test is held back,
        // not merely late.
        f.Host.StepSeconds(3);
        Assert.Equal(0, f.SeasonReads);
        Assert.False(f.T.ix);

        f.Host.Device.Online = true;
        f.Host.Step();
        Assert.True(f.T.ix);
        f.Host.StepSeconds(1.1);
        Assert.Equal(1, f.SeasonReads);
        Assert.True(f.RewardUI.ActiveSelf);
        Assert.Equal(("5000", "1"), (f.NrGems.Value, f.PlaceText.Value));
    }
}
