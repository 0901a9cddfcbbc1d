/*
 * Checks the local leaderboard service: ranking, names, monthly seasons, error codes, the order of
 * answers and what lasts in its file. A call's callback runs on the next host step, so the helpers
 * call, step and then return what the callback stored. Many tests use the board that the
 * constructor plugs into the host and reach it through the world. Tests that need a file, another
 * clock or other options build a board of their own and attach it to the same world, so the same
 * step delivers its answers. Expected boards are written as place:name=score.
 */
using GateRunner.Platform.Device;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Leaderboard;
using GateRunner.Platform.Tests.Hosting;
using GateRunner.Platform.Time;

namespace GateRunner.Platform.Tests.Leaderboard;

public sealed class LocalLeaderboardTests : IDisposable
{
    const string Stat = "PlatformScore";

    static readonly LeaderboardOptions TwoRivals = new() { Rivals = [new("Zobek", 100), new("Velkor", 50)] };

    readonly TempFolder _folder = new();
    readonly HeadlessHost _host;
    readonly LocalLeaderboardService _board;
    readonly List<string> _heard = new();

    /// <summary>
    /// xunit creates a new instance of the class for each test case, so accounts and scores on this
    /// board do not carry over from one test to the next.
    /// </summary>
    public LocalLeaderboardTests() : this(TwoRivals) { }

    LocalLeaderboardTests(LeaderboardOptions options)
    {
        // The configure callback has to build the board, because the host's device, clock and log
        // exist only inside it. A lambda cannot assign a readonly field, so the board passes
        // through a local, and the null-forgiving operator relies on the callback having run
        // before the host's constructor returns.
        LocalLeaderboardService? board = null;
        _host = new HeadlessHost(configure: s => s with { Leaderboard = board = new LocalLeaderboardService(null, s.Device, s.Clock, s.Log, options) });
        _board = board!;
    }

    public void Dispose()
    {
        _board.Dispose();
        _folder.Dispose();
    }

    ILeaderboardService Service => _host.World.Leaderboard;

    Action<LeaderboardError> Error(string call) => e => _heard.Add($"{call}: {e.Code}");

    /// <summary>
    /// The login also selects the player for the calls that follow, so a test switches players by
    /// logging in again. An unexpected error throws from the callback with the service's own
    /// report.
    /// </summary>
    string Login(string customId)
    {
        string? id = null;
        Service.LoginWithCustomId(customId, true, r => id = r.PlayerId, e => throw new Xunit.Sdk.XunitException(e.Report));
        _host.Step();
        return id!;
    }

    /// <summary>
    /// The score counts for whoever logged in last. Stepping here means that a later Top already
    /// sees the score and that no answer is left waiting.
    /// </summary>
    void Submit(int score)
    {
        Service.UpdatePlayerStatistics(Stat, score, () => { }, e => throw new Xunit.Sdk.XunitException(e.Report));
        _host.Step();
    }

    void Name(string name)
    {
        Service.UpdateDisplayName(name, _ => { }, e => throw new Xunit.Sdk.XunitException(e.Report));
        _host.Step();
    }

    IReadOnlyList<LeaderboardEntry> Top(int start = 0, int count = 10)
    {
        IReadOnlyList<LeaderboardEntry>? rows = null;
        Service.GetLeaderboard(Stat, start, count, r => rows = r, e => throw new Xunit.Sdk.XunitException(e.Report));
        _host.Step();
        return rows!;
    }

    IReadOnlyList<LeaderboardEntry> Around(int count)
    {
        IReadOnlyList<LeaderboardEntry>? rows = null;
        Service.GetLeaderboardAroundPlayer(Stat, count, r => rows = r, e => throw new Xunit.Sdk.XunitException(e.Report));
        _host.Step();
        return rows!;
    }

    static string Rows(IEnumerable<LeaderboardEntry> rows) => string.Join(" ", rows.Select(r => $"{r.Place}:{r.DisplayName}={r.StatValue}"));

    [Fact]
    public void The_board_ranks_by_score_and_equal_scores_by_who_reached_them_first()
    {
        Login("device-a");
        Name("Ana");
        Submit(50);                 // equals a rival that was there first
        // From here Submit and Name act for Bogdan; Ana's 50 stays on the board below Velkor's
        // equal score.
        Login("device-b");
        Name("Bogdan");
        Submit(70);
        Assert.Equal("1:Zobek=100 2:Bogdan=70 3:Velkor=50 4:Ana=50", Rows(Top()));

        Login("device-a");
        Submit(70);                 // Ana reaches 70 after Bogdan
        Assert.Equal("1:Zobek=100 2:Bogdan=70 3:Ana=70 4:Velkor=50", Rows(Top()));
        // Position counts from 0 and Place from 1. Equal scores still get separate places, so
        // Bogdan and Ana hold 2 and 3, not a shared 2.
        var top = Top();
        Assert.Equal([0, 1, 2, 3], top.Select(r => r.Position));

        Submit(70);                 // the same value again is not reached anew
        Assert.Equal("1:Zobek=100 2:Bogdan=70 3:Ana=70 4:Velkor=50", Rows(Top()));
        // The start is a zero-based offset: starting at 1 skips Zobek, and the rows keep their
        // places on the whole board. A start past the end gives an empty list, not an error.
        Assert.Equal("2:Bogdan=70 3:Ana=70", Rows(Top(start: 1, count: 2)));
        Assert.Empty(Top(start: 10));
    }

    [Fact]
    public void Around_the_player_holds_the_players_row_or_places_it_last_at_zero()
    {
        var me = Login("device-a");
        Name("Ana");
        // Ana has no score yet. The service still answers with a row for her, value 0 at position
        // 2, which is just behind the two rivals at positions 0 and 1.
        var alone = Assert.Single(Around(1));
        Assert.Equal((me, "Ana", 0, 2), (alone.PlayerId, alone.DisplayName, alone.StatValue, alone.Position));

        Submit(60);
        var own = Assert.Single(Around(1));
        Assert.Equal((me, 2, 60), (own.PlayerId, own.Place, own.StatValue));
        // The window is laid around Ana in second place. Three rows take one neighbour on either
        // side, two rows take the one above her, and ten rows are cut down to the three that
        // exist.
        Assert.Equal("1:Zobek=100 2:Ana=60 3:Velkor=50", Rows(Around(3)));
        Assert.Equal("1:Zobek=100 2:Ana=60", Rows(Around(2)));
        Assert.Equal("1:Zobek=100 2:Ana=60 3:Velkor=50", Rows(Around(10)));
    }

    [Fact]
    public void Each_local_calendar_month_is_a_season_of_its_own()
    {
        // At two hours ahead of UTC, 21:00 UTC is 23:00 local time on the last day of January. One
        // hour later the local month has changed while the UTC month has not, so a season taken
        // from UTC would fail here.
        var zone = TimeZoneInfo.CreateCustomTimeZone("UTC+2", TimeSpan.FromHours(2), "UTC+2", "UTC+2");
        var clock = new ManualTimeProvider(new DateTimeOffset(2026, 1, 31, 21, 0, 0, TimeSpan.Zero), zone);
        using var board = new LocalLeaderboardService(_folder.File("leaderboard.db"), _host.Device, clock, _host.Log, TwoRivals);
        board.AttachTo(_host.World);
        var rows = new List<string>();
        // Errors go into the same list as the boards, so an unexpected failure shows up in the
        // final comparison instead of being lost.
        void Top() => board.GetLeaderboard(Stat, 0, 10, r => rows.Add(Rows(r)), e => rows.Add(e.Report));

        board.LoginWithCustomId("device-a", true, _ => { }, _ => { });
        board.UpdateDisplayName("Ana", _ => { }, _ => { });
        board.UpdatePlayerStatistics(Stat, 500, () => { }, _ => { });
        Top();
        Assert.Equal("2026-01", board.CurrentSeason);
        clock.Advance(TimeSpan.FromHours(1));      // 00:00 on 1 February, local time
        Assert.Equal("2026-02", board.CurrentSeason);
        Top();
        board.UpdatePlayerStatistics(Stat, 20, () => { }, _ => { });
        Top();
        // One step delivers the three boards, although the clock moved between the calls. The
        // first still shows January's 500, so a call is worked out when it is made and just its
        // answer waits. The February board starts with the rivals alone, and Ana joins it with 20.
        _host.Step();
        Assert.Equal(["1:Ana=500 2:Zobek=100 3:Velkor=50", "1:Zobek=100 2:Velkor=50", "1:Zobek=100 2:Velkor=50 3:Ana=20"], rows);
    }

    [Fact]
    public void A_past_seasons_board_stays_as_the_month_left_it()
    {
        var clock = new ManualTimeProvider(new DateTimeOffset(2025, 12, 31, 23, 0, 0, TimeSpan.Zero));
        using var board = new LocalLeaderboardService(_folder.File("leaderboard.db"), _host.Device, clock, _host.Log, TwoRivals);
        board.AttachTo(_host.World);
        var rows = new List<string>();
        // Successes and error codes share one list, so the final comparison checks the outcomes
        // and their order together.
        void Season(string season) => board.GetSeasonLeaderboard(Stat, season, 0, 10, r => rows.Add(Rows(r)), e => rows.Add(e.Code.ToString()));

        board.LoginWithCustomId("device-a", true, _ => { }, _ => { });
        board.UpdateDisplayName("Ana", _ => { }, _ => { });
        board.UpdatePlayerStatistics(Stat, 70, () => { }, _ => { });
        Season("2025-12");
        clock.Advance(TimeSpan.FromHours(2));      // January
        // The 500 goes to January and would put Ana first. December must go on showing her 70
        // between the rivals.
        board.UpdatePlayerStatistics(Stat, 500, () => { }, _ => { });
        Season("2025-12");
        Season("2026-01");
        // A past month without any player's score gives an empty board, and the rivals are not
        // shown in it either.
        Season("2025-11");                         // nobody played then
        // The month needs two digits, so this and the spelled-out month below are refused as
        // InvalidArgument, not answered with an empty board.
        Season("2025-1");
        Season("Dec 2025");
        // The device goes offline before the step, yet the earlier answers still succeed. The
        // connection is checked when the call is made, and it applies to past seasons too.
        _host.Device.Online = false;
        Season("2025-12");
        _host.Step();
        Assert.Equal([
            "1:Zobek=100 2:Ana=70 3:Velkor=50", "1:Zobek=100 2:Ana=70 3:Velkor=50", "1:Ana=500 2:Zobek=100 3:Velkor=50", "",
            "InvalidArgument", "InvalidArgument", "ConnectionError"], rows);
    }

    /// <summary>
    /// Accepted names have 3 to 12 ASCII letters or digits: "abc" and the 12-letter name pass,
    /// while "ab" and the 13-letter one fail. Availability is compared without regard to case
    /// against rivals and other players, but a player's own name does not stand in the way. A null
    /// expected code means the name is accepted.
    /// </summary>
    [Theory]
    [InlineData("ab", LeaderboardErrorCode.InvalidDisplayName)]
    [InlineData("abc", null)]
    [InlineData("Abcdefghijkl", null)]
    [InlineData("Abcdefghijklm", LeaderboardErrorCode.InvalidDisplayName)]
    [InlineData("", LeaderboardErrorCode.InvalidDisplayName)]
    [InlineData("Ana Maria", LeaderboardErrorCode.InvalidDisplayName)]
    [InlineData("Ana!", LeaderboardErrorCode.InvalidDisplayName)]
    [InlineData("Ana_1", LeaderboardErrorCode.InvalidDisplayName)]
    [InlineData("Ana'--", LeaderboardErrorCode.InvalidDisplayName)]
    [InlineData("Ștefan2", LeaderboardErrorCode.InvalidDisplayName)]    // the game's field takes ASCII only
    [InlineData("Stefan2", null)]
    [InlineData("Z\u043Ebek", LeaderboardErrorCode.InvalidDisplayName)]   // a Cyrillic o beside the rival Zobek
    [InlineData("\uFF3Aobek", LeaderboardErrorCode.InvalidDisplayName)]   // a full-width Z
    [InlineData("Ana\u0661", LeaderboardErrorCode.InvalidDisplayName)]    // an Arabic-Indic digit
    [InlineData("Zobek", LeaderboardErrorCode.NameNotAvailable)]   // a rival's
    [InlineData("zOBEK", LeaderboardErrorCode.NameNotAvailable)]
    [InlineData("BOGDAN", LeaderboardErrorCode.NameNotAvailable)]  // another player's, in other case
    [InlineData("ana", null)]                                       // one's own, in other case
    public void Display_names_are_checked_by_the_service(string name, LeaderboardErrorCode? expected)
    {
        // Bogdan must belong to another account before device-a logs in, or "BOGDAN" would be
        // free. The test ends with device-a as the current player.
        Login("device-b");
        Name("Bogdan");
        Login("device-a");
        Name("Ana");
        LeaderboardErrorCode? got = null;
        string? stored = null;
        Service.UpdateDisplayName(name, n => stored = n, e => got = e.Code);
        _host.Step();
        Assert.Equal(expected, got);
        // An accepted name comes back exactly as typed, with its case kept. For a refused one the
        // success callback must not run, so nothing is stored.
        Assert.Equal(expected is null ? name : null, stored);
        // A player without a score has no row in the top list. One point puts the player there,
        // which shows the name the service really holds: the new one, or still "Ana" after a
        // refusal.
        Submit(1);
        Assert.Contains(Top(), r => r.DisplayName == (expected is null ? name : "Ana"));
    }

    [Fact]
    public void The_month_keeps_the_best_score_sent_and_a_new_month_starts_from_what_is_sent()
    {
        var zone = TimeZoneInfo.Utc;
        var clock = new ManualTimeProvider(new DateTimeOffset(2026, 1, 20, 12, 0, 0, TimeSpan.Zero), zone);
        using var board = new LocalLeaderboardService(null, _host.Device, clock, _host.Log, TwoRivals);
        board.AttachTo(_host.World);
        var rows = new List<string>();
        void Send(int score) => board.UpdatePlayerStatistics(Stat, score, () => { }, e => rows.Add(e.Report));
        void Top() => board.GetLeaderboard(Stat, 0, 10, r => rows.Add(Rows(r)), e => rows.Add(e.Report));

        board.LoginWithCustomId("device-a", true, _ => { }, _ => { });
        board.UpdateDisplayName("Ana", _ => { }, _ => { });
        // The 250 sent next is accepted without an error but does not lower the 5000, while 6000
        // does replace it. Success therefore means that the call was taken, not that the score
        // changed.
        Send(5000);
        Send(250);          // a fresh save after the old one was set aside
        Top();
        Send(6000);
        Top();
        // Fifteen days from 20 January lead into February. The best score belongs to its month, so
        // 250 now stands although it is far below January's 6000.
        clock.Advance(TimeSpan.FromDays(15));
        Send(250);
        Top();
        _host.Step();
        Assert.Equal(["1:Ana=5000 2:Zobek=100 3:Velkor=50", "1:Ana=6000 2:Zobek=100 3:Velkor=50", "1:Ana=250 2:Zobek=100 3:Velkor=50"], rows);
    }

    [Fact]
    public void The_login_answers_with_the_accounts_display_name()
    {
        var names = new List<string>();
        // A new account has no name yet, and the quotes make that visible as ''. The second login
        // finds the account again and sees the name set just before it, although no step has run
        // between the calls.
        Service.LoginWithCustomId("device-a", true, r => names.Add($"{r.NewlyCreated} '{r.DisplayName}'"), Error("login"));
        Service.UpdateDisplayName("Ana", _ => { }, Error("name"));
        Service.LoginWithCustomId("device-a", true, r => names.Add($"{r.NewlyCreated} '{r.DisplayName}'"), Error("login"));
        _host.Step();
        Assert.Equal(["True ''", "False 'Ana'"], names);
        Assert.Empty(_heard);
    }

    [Fact]
    public void A_former_name_of_the_same_installation_is_free_for_its_new_account_and_taken_for_others()
    {
        // The boards in this test open the same file in turn, so accounts and names pass from one
        // to the next. What differs is the DeviceKey, which tells the service whether two accounts
        // belong to one installation.
        var path = _folder.File("leaderboard.db");
        LocalLeaderboardService Board(string? deviceKey)
        {
            var board = new LocalLeaderboardService(path, _host.Device, _host.Clock, _host.Log, TwoRivals with { DeviceKey = deviceKey });
            board.AttachTo(_host.World);
            return board;
        }
        // Gives the name the service stored, or the error. The ??= keeps a login error, which
        // arrives first, from being hidden by the name call's answer. The score of 10 puts the
        // account on the board, so that Top can show who holds the name.
        string Claim(LocalLeaderboardService board, string customId, string name)
        {
            string? answer = null;
            board.LoginWithCustomId(customId, true, _ => { }, e => answer = e.Report);
            board.UpdateDisplayName(name, n => answer ??= n, e => answer ??= e.Code.ToString());
            board.UpdatePlayerStatistics(Stat, 10, () => { }, _ => { });
            _host.Step();
            return answer!;
        }
        string Top(LocalLeaderboardService board)
        {
            string? rows = null;
            board.GetLeaderboard(Stat, 0, 10, r => rows = Rows(r), e => rows = e.Report);
            _host.Step();
            return rows!;
        }

        using (var here = Board("/home/ana/.local/share/GateRunner"))
        {
            Assert.Equal("Ana", Claim(here, "first-device-id", "Ana"));
            // The device's id was lost: a new account on the same installation.
            Assert.Equal("ana", Claim(here, "second-device-id", "ana"));
            // The new account has taken the name, so the first one remains with its score but
            // without a name. Both have 10, and the older account reached it first, so it stands
            // at place 3.
            Assert.Equal("1:Zobek=100 2:Velkor=50 3:=10 4:ana=10", Top(here));
            // Being on the same installation frees names of its own former accounts, not those of
            // rivals.
            Assert.Equal(nameof(LeaderboardErrorCode.NameNotAvailable), Claim(here, "third-device-id", "Zobek"));
        }
        // The same file is opened with another key, so the holder of "ana" counts as a different
        // player, whatever the case of the letters.
        using (var elsewhere = Board("/home/bob/.local/share/GateRunner"))
            Assert.Equal(nameof(LeaderboardErrorCode.NameNotAvailable), Claim(elsewhere, "bobs-device-id", "Ana"));
        // Without a key no account can be matched to this installation, so a taken name stays
        // taken.
        using (var unknown = Board(null))
            Assert.Equal(nameof(LeaderboardErrorCode.NameNotAvailable), Claim(unknown, "someone", "ANA"));
    }

    [Fact]
    public void Negative_scores_are_refused_and_change_nothing()
    {
        Login("device-a");
        Submit(30);
        // The refusal is an error answer, and the earlier 30 must still be on the board
        // afterwards.
        Service.UpdatePlayerStatistics(Stat, -5, () => _heard.Add("updated"), Error("update"));
        _host.Step();
        Assert.Equal(["update: InvalidStatisticValue"], _heard);
        Assert.Contains(Top(), r => r.StatValue == 30);
    }

    [Fact]
    public void Every_call_fails_while_offline_and_before_login()
    {
        Service.UpdatePlayerStatistics(Stat, 5, () => _heard.Add("update"), Error("update"));
        Service.GetLeaderboard(Stat, 0, 10, _ => _heard.Add("top"), Error("top"));
        _host.Step();
        Assert.Equal(["update: NotLoggedIn", "top: NotLoggedIn"], _heard);
        _heard.Clear();

        // Nobody has logged in yet, but the calls now report ConnectionError where they said
        // NotLoggedIn above. The connection is checked before the login.
        _host.Device.Online = false;
        Service.LoginWithCustomId("device-a", true, _ => _heard.Add("login"), Error("login"));
        Service.UpdatePlayerStatistics(Stat, 5, () => _heard.Add("update"), Error("update"));
        Service.GetLeaderboard(Stat, 0, 10, _ => _heard.Add("top"), Error("top"));
        Service.GetLeaderboardAroundPlayer(Stat, 1, _ => _heard.Add("around"), Error("around"));
        Service.UpdateDisplayName("Ana", _ => _heard.Add("name"), Error("name"));
        _host.Step();
        Assert.Equal(["login: ConnectionError", "update: ConnectionError", "top: ConnectionError", "around: ConnectionError", "name: ConnectionError"], _heard);

        _host.Device.Online = true;
        Login("device-a");
        // Online is true again and the player is logged in, so the error below can come from
        // Reachability alone. Either setting is enough to make the service fail.
        _host.Device.Reachability = Reachability.None;
        _heard.Clear();
        Service.GetLeaderboard(Stat, 0, 10, _ => _heard.Add("top"), Error("top"));
        _host.Step();
        Assert.Equal(["top: ConnectionError"], _heard);
    }

    [Fact]
    public void Answers_come_on_the_next_frame_in_the_order_of_the_calls()
    {
        // The calls mix successes with two refusals, the short name and the count of 0. A refusal
        // is known at once but must wait its turn, or "name: InvalidDisplayName" would overtake
        // the first login.
        Service.LoginWithCustomId("device-a", true, r => _heard.Add($"login new={r.NewlyCreated}"), Error("login"));
        Service.UpdateDisplayName("ab", n => _heard.Add("name"), Error("name"));
        Service.UpdateDisplayName("Ana", n => _heard.Add($"name {n}"), Error("name"));
        Service.UpdatePlayerStatistics(Stat, 75, () => _heard.Add("update"), Error("update"));
        Service.GetLeaderboard(Stat, 0, 10, r => _heard.Add($"top {Rows(r)}"), Error("top"));
        Service.GetLeaderboardAroundPlayer(Stat, 1, r => _heard.Add($"around {Rows(r)}"), Error("around"));
        Service.GetLeaderboard(Stat, 0, 0, r => _heard.Add("top"), Error("top"));
        Service.LoginWithCustomId("device-a", true, r => _heard.Add($"login new={r.NewlyCreated}"), Error("login"));
        // No callback may run inside the call itself; game code can rely on its own statement
        // finishing first.
        Assert.Empty(_heard);
        _host.Step();
        Assert.Equal([
            "login new=True", "name: InvalidDisplayName", "name Ana", "update",
            "top 1:Zobek=100 2:Ana=75 3:Velkor=50", "around 2:Ana=75", "top: InvalidArgument", "login new=False"], _heard);
    }

    [Fact]
    public void An_unknown_id_without_account_creation_fails()
    {
        // The second argument tells the service whether it may create an account. With false, an
        // unknown id is an error and not a new player.
        Service.LoginWithCustomId("nobody", false, _ => _heard.Add("login"), Error("login"));
        _host.Step();
        Assert.Equal(["login: AccountNotFound"], _heard);
    }

    [Fact]
    public void The_data_lasts_in_its_file_and_keeps_no_custom_id_in_the_clear()
    {
        var path = _folder.File("leaderboard.db");
        var customId = "0123456789abcdef0123456789abcdef";
        string first;
        // The block disposes the first board before the second opens the path, so whatever the
        // second one knows was read from the file.
        using (var board = new LocalLeaderboardService(path, _host.Device, _host.Clock, _host.Log, TwoRivals))
        {
            board.AttachTo(_host.World);
            string? id = null;
            board.LoginWithCustomId(customId, true, r => id = r.PlayerId, _ => { });
            board.UpdateDisplayName("Ana", _ => { }, _ => { });
            board.UpdatePlayerStatistics(Stat, 75, () => { }, _ => { });
            _host.Step();
            first = id!;
        }
        using (var board = new LocalLeaderboardService(path, _host.Device, _host.Clock, _host.Log, TwoRivals))
        {
            board.AttachTo(_host.World);
            LoginResult? again = null;
            string? rows = null;
            // Account creation is switched off, so this login can succeed only if the account was
            // stored. The same player id, NewlyCreated false and the name "Ana" must come back.
            board.LoginWithCustomId(customId, false, r => again = r, _ => { });
            board.GetLeaderboard(Stat, 0, 10, r => rows = Rows(r), _ => { });
            _host.Step();
            Assert.Equal(new LoginResult(first, false, "Ana"), again);
            Assert.Equal("1:Zobek=100 2:Ana=75 3:Velkor=50", rows);
        }
        // Both boards are closed by now. The check covers each file in the folder, so an id left
        // in a companion file of the database would be found as well.
        foreach (var file in _folder.Names())
            Assert.DoesNotContain(customId, File.ReadAllText(_folder.File(file)));
    }

    [Fact]
    public void A_damaged_leaderboard_file_is_moved_aside()
    {
        var path = _folder.File("leaderboard.db");
        File.WriteAllText(path, "not a database");
        // Constructing the board is enough to detect the damage and move the file; no login or
        // step is needed. The expected name contains a time stamp, so it relies on the host's
        // clock and not on real time.
        using var board = new LocalLeaderboardService(path, _host.Device, _host.Clock, _host.Log, TwoRivals);
        Assert.Contains("leaderboard.db.damaged-20260115-120000", _folder.Names());
        Assert.True(_host.Log.Contains("moved it aside"));
    }

    [Fact]
    public void Rivals_come_from_configuration_and_invalid_ones_are_left_out()
    {
        // The name "x" is shorter than three characters and "Minus" has a negative score. Both are
        // skipped with a log line apiece, and the valid rival still appears, so one bad entry does
        // not cost the others.
        using var board = new LocalLeaderboardService(null, _host.Device, _host.Clock, _host.Log,
            new LeaderboardOptions { Rivals = [new("Maimuta", 9), new("x", 5), new("Minus", -1)] });
        board.AttachTo(_host.World);
        string? rows = null;
        board.LoginWithCustomId("d", true, _ => { }, _ => { });
        board.GetLeaderboard(Stat, 0, 10, r => rows = Rows(r), _ => { });
        _host.Step();
        Assert.Equal("1:Maimuta=9", rows);
        Assert.Equal(2, _host.Log.Lines.Count(l => l.Message.Contains("left out")));
    }

    [Fact]
    public void A_service_without_a_project_id_refuses_every_call()
    {
        // The constructor does not throw. The refusal reaches the caller as an error on the next
        // step, as the service's other answers do.
        using var board = new LocalLeaderboardService(null, _host.Device, _host.Clock, _host.Log, TwoRivals with { ProjectId = "" });
        board.AttachTo(_host.World);
        board.LoginWithCustomId("d", true, _ => _heard.Add("login"), Error("login"));
        _host.Step();
        Assert.Equal(["login: ProjectNotConfigured"], _heard);
    }
}
