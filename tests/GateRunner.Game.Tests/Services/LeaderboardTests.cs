/*
 * Tests the leaderboard client from three sides: giving a name, filling the rows, and the same
 * flow by clicks and typing in the real run scene. The first two classes use LeaderboardFixture:
 * they prepare the device and the board, step the host so that requests and answers can run, act,
 * step again, and then read the panel, the rows, the saved keys and the service's recorded calls.
 * The board is a local service inside the host, so being offline or refused is set up by the test
 * itself.
 */
using System.Globalization;
using GateRunner.Platform.Leaderboard;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;
using GateRunner.Scenes.Run;

namespace GateRunner.Game.Tests.Services;

public class DisplayNameTests
{
    /// <summary>
    /// Each case runs on a fresh device with no saved name. Lengths 3 and 12 pass, 2 and 13 fail.
    /// The banned cases have an allowed length and only letters and digits, so the word alone
    /// refuses them: xxIdIoTxx has 9 letters with the word in the middle.
    /// </summary>
    [Theory]
    [InlineData("abc", true)]
    [InlineData("Runner42", true)]
    [InlineData("Abcdefghijkl", true)]             // 12
    [InlineData("ab", false)]                      // 2
    [InlineData("", false)]
    [InlineData("Abcdefghijklm", false)]           // 13
    [InlineData("Run ner", false)]
    [InlineData("Run!ner", false)]
    [InlineData("Run_ner", false)]
    [InlineData("Run\"ner", false)]                // double quote
    [InlineData("Run\tner", false)]                // control
    [InlineData("Run\u200Bner", false)]            // zero width
    [InlineData("Z\u043Ebek", false)]              // Cyrillic o that looks Latin
    [InlineData("Jos\u00E9", false)]               // letters outside plain Latin
    [InlineData("Run\U0001F600", false)]           // emoji
    [InlineData("xxIdIoTxx", false)]               // banned word in mixed case
    [InlineData("STUPID1", false)]
    public void A_name_goes_to_the_service_only_when_it_passes_the_check(string name, bool accepted)
    {
        var f = new LeaderboardFixture();
        f.Host.Step();
        f.Submit(name);
        f.Host.Step(2);

        // The three checks belong together: a refused name causes no request at all, turns the
        // message on and leaves the saved name empty, while an accepted one makes exactly one
        // request and is saved as typed.
        Assert.Equal(accepted ? 1 : 0, f.CallsOf("UpdateDisplayName("));
        Assert.Equal(!accepted, f.Retry.ActiveSelf);
        Assert.Equal(accepted ? name : "", f.Host.Prefs.GetString("YourName"));
    }

    [Fact]
    public void Banned_words_match_the_same_under_any_device_language()
    {
        // The culture outlives the test on its thread, so it is kept here and put back in the
        // finally block even when an assertion throws.
        var before = CultureInfo.CurrentCulture;
        try
        {
            // Turkish lower-cases I to a dotless i, which a culture-aware match would miss.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("tr-TR");
            var f = new LeaderboardFixture();
            f.Host.Step();
            f.Submit("IDIOTS");
            f.Host.Step(2);
            Assert.True(f.Retry.ActiveSelf);
            Assert.Equal(0, f.CallsOf("UpdateDisplayName("));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Three different causes must end in the same state: nothing saved, panel and message open,
    /// banner hidden, error logged. The taken case submits velkor against the rival Velkor, so
    /// names clash without regard to case.
    /// </summary>
    [Theory]
    [InlineData("taken")]
    [InlineData("failed")]
    [InlineData("offline")]
    public void A_name_the_service_refuses_is_not_kept_and_is_asked_for_again(string how)
    {
        var f = new LeaderboardFixture(h => h.Leaderboard.AddPlayer("Velkor", 900));
        // Loads the banner first, because showing one that was never loaded displays nothing and
        // the last banner check would fail.
        f.Banner.CreateBannerView();
        f.Host.Step(2);
        f.M.EnterName();
        // Affects only the next name update, so the second submit below goes through.
        if (how == "failed") f.Host.Leaderboard.FailNext(LeaderboardOperation.UpdateDisplayName);
        if (how == "offline") f.Host.Device.Online = false;

        f.Submit(how == "taken" ? "velkor" : "Runner");
        f.Host.Step(2);
        Assert.Equal("", f.Host.Prefs.GetString("YourName"));
        Assert.True(f.NamePanel.ActiveSelf);
        Assert.True(f.Retry.ActiveSelf);
        Assert.False(f.Host.Ads.Banner.IsShowing);
        Assert.True(f.Host.Log.Contains("Error while loggin in /creating account!"));

        // Changes something only in the offline case. After it, all three cases submit a free name
        // with a working service.
        f.Host.Device.Online = true;
        f.Submit("Runner");
        f.Host.Step(3);
        Assert.Equal("Runner", f.Host.Prefs.GetString("YourName"));
        Assert.False(f.NamePanel.ActiveSelf);
        Assert.False(f.Retry.ActiveSelf);
        Assert.True(f.Host.Ads.Banner.IsShowing);
        Assert.Equal("Runner", f.M.NamePos11!.Value);      // the board was asked for again with the new name
    }

    /// <summary>
    /// The name on the board decides, not the saved one: abc opens the panel when the account has
    /// no name and leaves it closed when the account is called abc too.
    /// </summary>
    [Theory]
    [InlineData("", "", true)]
    [InlineData("ab", "", true)]
    [InlineData("abc", "abc", false)]
    [InlineData("abc", "", true)]       // a new account (the device id was lost): the board has no name for it
    public void Without_a_name_the_panel_opens_by_itself_after_the_delay(string saved, string onTheBoard, bool opens)
    {
        var f = new LeaderboardFixture(h =>
        {
            h.Prefs.SetString("YourName", saved);
            // Creates the account under this device's id before the client exists, as an earlier
            // session would, so the client's own login finds the same account.
            h.Leaderboard.LoginWithCustomId(h.Device.UniqueIdentifier, true, _ => { }, _ => { });
            if (onTheBoard.Length > 0) h.Leaderboard.UpdateDisplayName(onTheBoard, _ => { }, _ => { });
        });
        // 1.9 seconds, just short of the delay, must show nothing even in the cases that open; the
        // next 0.2 seconds pass the 2-second mark.
        f.Host.StepSeconds(LeaderboardFixture.PanelDelay - 0.1);
        Assert.False(f.NamePanel.ActiveSelf);
        f.Host.StepSeconds(0.2);
        Assert.Equal(opens, f.NamePanel.ActiveSelf);
    }

    /// <summary>
    /// Follows a player whose device id changed: the account is new and has no name, but the device
    /// still has the old name saved. The panel opens with that name filled in, and submitting it
    /// unchanged must succeed although the old account held it.
    /// </summary>
    [Fact]
    public void A_new_account_offers_the_former_name_and_the_board_gives_it_back_to_this_installation()
    {
        // Declared outside because both lambdas use it. The services lambda runs while the host is
        // being created and assigns it; arrange runs after that, so board is set by then.
        LocalLeaderboardService? board = null;
        var f = new LeaderboardFixture(h =>
        {
            // Earlier sessions: the old device id named its account Ana; then the id was lost.
            h.Device.UniqueIdentifier = "old-device-id";
            board!.LoginWithCustomId(h.Device.UniqueIdentifier, true, _ => { }, _ => { });
            board.UpdateDisplayName("Ana", _ => { }, _ => { });
            board.UpdatePlayerStatistics("PlatformScore", 500, () => { }, _ => { });
            h.Device.UniqueIdentifier = "new-device-id";
            h.Prefs.SetString("YourName", "Ana");
            h.Prefs.SetInt("Trofee", 500);
        }, services: s => s with
        {
            Leaderboard = board = new LocalLeaderboardService(null, s.Device, s.Clock, s.Log,
                new LeaderboardOptions { Rivals = [new("Zobek", 900)], DeviceKey = "this installation" }),
        });

        // A little past the delay. The saved name doesn't keep the panel closed, since the new
        // account has none on the board.
        f.Host.StepSeconds(LeaderboardFixture.PanelDelay + 0.2);
        Assert.True(f.NamePanel.ActiveSelf);
        Assert.Equal("Ana", f.Field.Text);
        f.M.SubmitNameButton();
        f.Host.Step(3);
        Assert.False(f.NamePanel.ActiveSelf);
        Assert.False(f.Retry.ActiveSelf);
        Assert.Equal("Ana", f.Host.Prefs.GetString("YourName"));
        string? own = null;
        // Asks the board itself for the one row around the player, past the client. The answer
        // needs the step below; if it never came, own would stay null and the check would fail.
        board!.GetLeaderboardAroundPlayer("PlatformScore", 1, r => own = r[0].DisplayName, _ => { });
        f.Host.Step();
        Assert.Equal("Ana", own);
        Assert.Equal(["Zobek", ""], f.Names.Take(2));     // the old account's score stays, without the name
    }

    /// <summary>
    /// The reverse of a lost device id: nothing is saved, but the account already has a name. The
    /// client must write that name to the device and so have no reason to open the panel.
    /// </summary>
    [Fact]
    public void A_save_started_afresh_takes_the_name_its_board_account_kept()
    {
        var f = new LeaderboardFixture(h =>
        {
            h.Leaderboard.LoginWithCustomId(h.Device.UniqueIdentifier, true, _ => { }, _ => { });
            h.Leaderboard.UpdateDisplayName("Runner", _ => { }, _ => { });
        });
        f.Host.StepSeconds(LeaderboardFixture.PanelDelay + 0.2);
        Assert.Equal("Runner", f.Host.Prefs.GetString("YourName"));
        Assert.False(f.NamePanel.ActiveSelf);
    }

    /// <summary>
    /// With no name anywhere, this wait would normally open the panel. Opening it by hand first
    /// must use up the automatic opening, or the panel would come back after the player closed it.
    /// </summary>
    [Fact]
    public void A_panel_the_player_opened_and_closed_stays_closed()
    {
        var f = new LeaderboardFixture();
        f.Host.Step();
        f.M.EnterName();
        Assert.True(f.NamePanel.ActiveSelf);
        f.NamePanel.SetActive(false);
        f.Host.StepSeconds(LeaderboardFixture.PanelDelay + 1);
        Assert.False(f.NamePanel.ActiveSelf);
    }

    /// <summary>
    /// Covers renaming. The player has 300 trophies and so a place among the ten rows, which lets
    /// the test look for the new name there and see that the old one is gone: the same account is
    /// renamed, not a second one added.
    /// </summary>
    [Fact]
    public void With_a_name_the_panel_opens_on_it_and_a_new_name_replaces_it_on_the_board()
    {
        var f = new LeaderboardFixture(h =>
        {
            h.Prefs.SetString("YourName", "Runner");
            h.Leaderboard.LoginWithCustomId(h.Device.UniqueIdentifier, true, _ => { }, _ => { });
            h.Leaderboard.UpdateDisplayName("Runner", _ => { }, _ => { });
            h.Leaderboard.UpdatePlayerStatistics("PlatformScore", 300, () => { }, _ => { });
        });
        f.Host.Prefs.SetInt("Trofee", 300);
        f.Host.Step(3);
        f.M.EnterName();
        Assert.True(f.NamePanel.ActiveSelf);
        Assert.Equal("Runner", f.Field.Text);

        f.Submit("Sprinter");
        f.Host.Step(3);
        Assert.False(f.NamePanel.ActiveSelf);
        Assert.Equal("Sprinter", f.Host.Prefs.GetString("YourName"));
        Assert.Contains("Sprinter", f.Names);
        Assert.DoesNotContain("Runner", f.Names);
    }

    /// <summary>
    /// Each kind of refusal has its own message. Mystupid has 8 letters, so it passes the length
    /// and character rule and fails only on the word inside it; velkor differs from the rival only
    /// in case.
    /// </summary>
    [Theory]
    // typed name, how the service answers → what the panel says
    [InlineData("", "", "Use 3 to 12 letters or digits, with no spaces.")]
    [InlineData("Run ner", "", "Use 3 to 12 letters or digits, with no spaces.")]
    [InlineData("Mystupid", "", "That name can't be used. Try another one.")]
    [InlineData("velkor", "", "That name is taken. Try another one.")]
    [InlineData("Runner", "offline", "The board can't be reached now. Try again later.")]
    public void A_refused_name_says_why(string name, string how, string why)
    {
        var f = new LeaderboardFixture(h => h.Leaderboard.AddPlayer("Velkor", 900));
        // Stepped while still online, so the login can finish before the offline case cuts the
        // connection and the refusal comes from the name update.
        f.Host.Step(2);
        f.M.EnterName();
        if (how == "offline") f.Host.Device.Online = false;
        f.Submit(name);
        f.Host.Step(2);
        Assert.True(f.NamePanel.ActiveSelf);
        Assert.True(f.Retry.ActiveSelf);
        Assert.Equal(why, f.Why);
    }
}

/// <summary>
/// Covers what the client does with the board's answers: which rows it fills, colours, blanks or
/// hides, when it logs in, and how it behaves offline or after a failed upload.
/// </summary>
public class LeaderboardClientTests
{
    /// <summary>
    /// Gives each rival its name as player id, so a test can later change that rival by adding the
    /// same id again. The player's standing is set before the first step, and the three steps let
    /// the login and the first fill finish.
    /// </summary>
    static LeaderboardFixture Board(string player, int trophies, params (string Name, int Score)[] rivals)
    {
        var f = new LeaderboardFixture(h =>
        {
            foreach (var (name, score) in rivals) h.Leaderboard.AddPlayer(name, score, playerId: name);
        });
        f.PlayerStands(player, trophies);
        f.Host.Step(3);
        return f;
    }

    /// <summary>
    /// Own row counts from 0, and -1 means the player isn't among the ten. In the below case the
    /// rivals hold 1000 down to 100, so a player with 50 is 11th and the extra row shows 11. In the
    /// tied case both have 300 and the rival comes first. With no trophies there is no score on the
    /// board, so the place is ???.
    /// </summary>
    public static TheoryData<string, (string, int)[], int, string[], int, string?> Boards => new()
    {
        // case, rivals, the player's trophies, names shown, own row, place in the extra row
        { "inside", [("Aaron", 500), ("Bella", 200), ("Cato", 100)], 300, ["Aaron", "Runner", "Bella", "Cato"], 1, null },
        { "tied", [("Aaron", 500), ("Tied", 300)], 300, ["Aaron", "Tied", "Runner"], 2, null },
        { "top", [("Aaron", 50)], 300, ["Runner", "Aaron"], 0, null },
        { "below", Enumerable.Range(1, 10).Select(i => ($"Rival{i}", 1100 - 100 * i)).ToArray(), 50,
            Enumerable.Range(1, 10).Select(i => $"Rival{i}").ToArray(), -1, "11" },
        { "no trophies", [("Aaron", 500), ("Bella", 200)], 0, ["Aaron", "Bella"], -1, "???" },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_board_shows_the_top_rows_and_where_the_player_stands(
        string @case, (string, int)[] rivals, int trophies, string[] names, int ownRow, string? place)
    {
        // The case name only labels the row in the test results.
        _ = @case;
        var f = Board("Runner", trophies, rivals);

        // With the next line this covers all ten rows: the expected names in order, then blanks to
        // the end.
        Assert.Equal(names, f.Names.Take(names.Length));
        Assert.All(f.Names.Skip(names.Length), n => Assert.Equal("", n));
        // Places nobody holds show nothing at all.
        Assert.Equal(Enumerable.Range(0, 10).Select(k => k < names.Length), f.M.images.Select(i => i.Object.ActiveSelf));
        Assert.Equal(ownRow < 0 ? [] : [ownRow], f.OwnRows);
        Assert.Equal(place is not null, f.Pos11.ActiveSelf);
        // The rest applies only when the extra row shows. The requests counted at the end are then
        // 10 for the below case and 2 for no trophies.
        if (place is null) return;
        Assert.Equal(place, f.M.position11!.Value);
        Assert.Equal("Runner", f.M.NamePos11!.Value);
        Assert.Equal(trophies.ToString(CultureInfo.CurrentCulture), f.M.TrefeeNrPos11!.Value);
        // One request for each row above the player.
        Assert.Equal(names.Length, f.CallsOf("GetLeaderboardAroundPlayer("));
    }

    [Fact]
    public void Each_fill_recolours_every_row_and_clears_rows_a_shorter_board_leaves()
    {
        var f = Board("Runner", 300, ("Aaron", 500), ("Bella", 200), ("Cato", 100));
        Assert.Equal([1], f.OwnRows);

        // The same player id, so Bella's score changes from 200 to 400 and no new rival appears.
        // The order is now 500, 400, 300, 100: the player moves from row 1 to row 2, and row 1
        // must get its plain colour back.
        f.Host.Leaderboard.AddPlayer("Bella", 400, playerId: "Bella");     // overtakes the player
        f.M.GetLeaderboard();
        f.Host.Step();
        Assert.Equal(["Aaron", "Bella", "Runner", "Cato"], f.Names.Take(4));
        Assert.Equal([2], f.OwnRows);

        // Two rivals leave this board.
        f.Host.Leaderboard.AddPlayer("Bella", 0, playerId: "Bella", statisticName: "Other");
        f.Host.Leaderboard.AddPlayer("Cato", 0, playerId: "Cato", statisticName: "Other");
        // Both rivals now have a value only under another statistic, so this fill gets two rows
        // where the last had four. The third and fourth rows must be emptied, not left with old
        // text.
        f.M.GetLeaderboard();
        f.Host.Step();
        Assert.Equal(["Aaron", "Runner", "", ""], f.Names.Take(4));
        Assert.Equal(["500", "300", "", ""], f.Trophies.Take(4));
        Assert.Equal([1], f.OwnRows);
    }

    [Fact]
    public void A_score_sent_at_the_level_end_shows_on_the_board_fetched_after_it()
    {
        var f = Board("Runner", 300, ("Aaron", 500), ("Bella", 400));
        Assert.Equal([2], f.OwnRows);

        // The level end: send the new total, save it, then ask for the board.
        f.M.SendLeaderboard(450);
        f.Host.Prefs.SetInt("Trofee", 450);
        // Asked for with no step after the upload, yet it must already see the new total: 450
        // falls between 500 and 400, which moves the player from row 2 to row 1.
        f.M.GetLeaderboard();
        f.Host.Step();

        Assert.Equal(["Aaron", "Runner", "Bella"], f.Names.Take(3));
        Assert.Equal("450", f.Trophies.ElementAt(1));
        Assert.Equal([1], f.OwnRows);
        Assert.True(f.Host.Log.Contains("Successfull leaderboard sent"));
    }

    [Fact]
    public void It_logs_in_with_the_device_id_keeps_the_player_id_and_never_logs_the_device_id()
    {
        var f = new LeaderboardFixture(h => h.Prefs.SetInt("Trofee", 42));
        f.Host.Step(2);
        var deviceId = f.Host.Device.UniqueIdentifier;

        // Compares the whole list, so one login and one request for the first ten places are all
        // that may happen. Nobody has a score here, so there are no rows to ask around-player
        // requests for.
        Assert.Equal([$"Login({deviceId}, True)", "GetLeaderboard(PlatformScore, 0, 10)"], f.Host.Leaderboard.Calls);
        Assert.Equal("PLAYER1", f.Host.Prefs.GetString("PlayerId"));
        Assert.Equal("42", f.M.YourTrofee!.Value);
        Assert.True(f.Host.Log.Contains("Successful login/account create!"));
        // Goes through every line written so far, so the id may not turn up inside a longer
        // message either.
        Assert.DoesNotContain(f.Host.Log.Lines, l => l.Message.Contains(deviceId, StringComparison.Ordinal));

        f.M.Internet();       // every call logs in again
        // No step comes between the call and this count, so the login request must go out within
        // the call itself.
        Assert.Equal(2, f.CallsOf("Login("));
    }

    [Fact]
    public void Offline_the_board_says_so_until_the_connection_is_back()
    {
        var f = new LeaderboardFixture(h => h.Device.Online = false);
        f.Host.StepSeconds(LeaderboardFixture.PanelDelay + 1);
        // Offline, not even a login is tried. The wait above also passes the panel's delay, so a
        // missing name must not open the panel without a connection.
        Assert.Empty(f.Host.Leaderboard.Calls);
        Assert.True(f.NoConnection.ActiveSelf);
        Assert.False(f.NamePanel.ActiveSelf);

        f.Host.Device.Online = true;
        // The connection coming back isn't enough in this test; this call is what logs in and
        // clears the notice.
        f.M.Internet();
        f.Host.Step(2);
        Assert.False(f.NoConnection.ActiveSelf);
        f.Host.StepSeconds(LeaderboardFixture.PanelDelay);
        Assert.True(f.NamePanel.ActiveSelf);

        // Losing the connection again after a good login must bring the notice back at the next
        // board request.
        f.Host.Device.Online = false;
        f.M.GetLeaderboard();
        f.Host.Step();
        Assert.True(f.NoConnection.ActiveSelf);
    }

    [Fact]
    public void A_failed_upload_is_only_logged()
    {
        var f = Board("Runner", 300, ("Aaron", 500));
        // Set after the first fill, so it hits the upload below. The service keeps 300, the rows
        // stay as they were, and both the general line and the code with its message are logged.
        f.Host.Leaderboard.FailNext(LeaderboardOperation.UpdateStatistics, LeaderboardErrorCode.ServiceUnavailable, "down");
        f.M.SendLeaderboard(400);
        f.Host.Step();
        Assert.True(f.Host.Log.Contains("Error while loggin in /creating account!"));
        Assert.True(f.Host.Log.Contains("ServiceUnavailable: down"));
        Assert.Equal(300, f.Host.Leaderboard.ValueOf("PLAYER1"));
        Assert.Equal(["Aaron", "Runner"], f.Names.Take(2));
    }
}

/// <summary>
/// Runs the flow through the real scene's own objects, so it also breaks if a button, a field or a
/// row there is not wired to the client.
/// </summary>
public class LeaderboardScreenTests
{
    [Fact]
    public void In_the_run_scene_the_player_names_themself_and_finds_the_name_on_the_board()
    {
        var host = GameHost.WithScene(GameScenes.Run, beforeLoad: h => h.Leaderboard.AddPlayer("Zobek", 1250).AddPlayer("Gemma", 320));
        host.StepSeconds(LeaderboardPart.NamePanelDelay + 1);
        Assert.True(UiDriver.Find(host.World, "EnterYourName").ActiveInHierarchy);

        UiDriver.Click(host.World, "EnterYourName/NameField");
        // Typed key by key, so the field itself drops the space and the exclamation mark and
        // Runner7 is submitted. The fixture's Submit skips this filter.
        UiDriver.Type(host.World, "Runner 7!");    // the field keeps letters and digits
        UiDriver.Click(host.World, "EnterYourName/Submit");
        host.Step(3);
        Assert.Equal("Runner7", host.Prefs.GetString("YourName"));
        Assert.False(UiDriver.Find(host.World, "Popups").Find("EnterYourName")!.ActiveSelf);

        UiDriver.Click(host.World, "LeaderboardButton");
        var board = UiDriver.Find(host.World, "Leaderboard");
        Assert.Equal("Zobek", board.Find("Row1")!.Find("Name")!.GetComponent<Text>()!.Value);
        Assert.Equal("Gemma", board.Find("Row2")!.Find("Name")!.GetComponent<Text>()!.Value);
        // The player has a name but no score, so it appears in the extra row and not under the two
        // rivals.
        Assert.True(board.Find("Pos11")!.ActiveSelf);
        Assert.Equal("Runner7", board.Find("Pos11")!.Find("Name")!.GetComponent<Text>()!.Value);
        Assert.Equal("???", board.Find("Pos11")!.Find("Place")!.GetComponent<Text>()!.Value);     // no trophies yet
    }
}
