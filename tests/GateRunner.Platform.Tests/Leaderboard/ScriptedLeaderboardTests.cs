/*
 * Checks the scripted leaderboard that the headless host carries, a double whose players, failures
 * and season ends are set by the test. Tests script the board, make calls, and step the host once
 * to run the waiting callbacks, which write to one list. Comparing that list checks the results
 * and their order together. The double has to keep rules of the real service, such as login first,
 * best score and name checks, so that code tested against it meets the same answers.
 */
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Leaderboard;

namespace GateRunner.Platform.Tests.Leaderboard;

public class ScriptedLeaderboardTests
{
    readonly HeadlessHost _host = new();
    readonly List<string> _heard = new();

    ScriptedLeaderboardService Board => _host.Leaderboard;

    Action<LeaderboardError> Error(string call) => e => _heard.Add($"{call}: {e.Code}");

    [Fact]
    public void It_keeps_the_service_rules_records_calls_and_fails_as_told()
    {
        Board.AddPlayer("Zobek", 100).AddPlayer("Velkor", 60);
        // The failure is used up by the next GetLeaderboard call. It also goes ahead of the login
        // check: the first call reports ServiceUnavailable although nobody is logged in.
        Board.FailNext(LeaderboardOperation.GetLeaderboard, LeaderboardErrorCode.ServiceUnavailable);
        Board.GetLeaderboard("PlatformScore", 0, 10, _ => _heard.Add("top"), Error("top"));
        Board.LoginWithCustomId(_host.Device.UniqueIdentifier, true, r => _heard.Add($"login {r.PlayerId}"), Error("login"));
        Board.GetLeaderboard("PlatformScore", 0, 10, _ => _heard.Add("top"), Error("top"));
        // "velkor" differs from a scripted player's name in case alone, so it is refused. The
        // player stays nameless, which is why the row below reads "3" with nothing after it.
        Board.UpdateDisplayName("velkor", _ => _heard.Add("name"), Error("name"));
        // The 60 equals Velkor's score, and Velkor was there first, so the player gets place 3,
        // which is position 2.
        Board.UpdatePlayerStatistics("PlatformScore", 60, () => _heard.Add("update"), Error("update"));
        Board.GetLeaderboard("PlatformScore", 0, 10, r => _heard.Add("top " + string.Join(",", r.Select(x => $"{x.Place}{x.DisplayName}"))), Error("top"));
        Board.GetLeaderboardAroundPlayer("PlatformScore", 1, r => _heard.Add($"around {r[0].Position}"), Error("around"));
        _host.Step();
        Assert.Equal([
            "top: ServiceUnavailable", "login PLAYER1", "top", "name: NameNotAvailable", "update",
            "top 1Zobek,2Velkor,3", "around 2"], _heard);
        Assert.Equal(60, Board.ValueOf("PLAYER1"));
        // Index 0 is the call that was told to fail, so failed calls are recorded too, while
        // AddPlayer and FailNext leave no entry.
        Assert.Equal("Login(0123456789abcdef0123456789abcdef, True)", Board.Calls[1]);
    }

    [Fact]
    public void An_ended_season_keeps_its_board_and_the_next_one_starts_empty()
    {
        Board.AddPlayer("Zobek", 100, playerId: "Z");
        Board.LoginWithCustomId("d", true, _ => { }, Error("login"));
        Board.UpdatePlayerStatistics("PlatformScore", 60, () => { }, Error("update"));
        _host.Step();
        void Season(string season) => Board.GetSeasonLeaderboard("PlatformScore", season, 0, 10,
            r => _heard.Add(season + " " + string.Join(",", r.Select(x => $"{x.Place}{x.PlayerId}"))), Error(season));

        Season("2025-12");                          // still running: the live board
        Board.EndSeason("2025-12");
        // This score falls in the new season. It must not touch the ended board, and the new board
        // lists PLAYER1 alone because scripted players are not carried over.
        Board.UpdatePlayerStatistics("PlatformScore", 5, () => { }, Error("update"));
        Season("2025-12");
        Season("2026-01");
        // Without a code the failure is ServiceUnavailable. The same season was answered just
        // before, so the error comes from the script.
        Board.FailNext(LeaderboardOperation.GetSeasonLeaderboard);
        Season("2025-12");
        _host.Step();
        Assert.Equal(["2025-12 1Z,2PLAYER1", "2025-12 1Z,2PLAYER1", "2026-01 1PLAYER1", "2025-12: ServiceUnavailable"], _heard);
        Assert.Contains("GetSeasonLeaderboard(PlatformScore, 2025-12, 0, 10)", Board.Calls);
    }

    [Fact]
    public void It_keeps_the_best_value_takes_ascii_names_only_and_logs_in_with_the_name()
    {
        Board.AddPlayer("Zobek", 100);
        Board.LoginWithCustomId("d", true, r => _heard.Add($"login '{r.DisplayName}'"), Error("login"));
        // The second letter is a Cyrillic one that looks like a Latin o. The name fails as invalid
        // and is not compared with Zobek's.
        Board.UpdateDisplayName("Z\u043Ebek", _ => _heard.Add("name"), Error("name"));
        Board.UpdateDisplayName("Ana", n => _heard.Add($"name {n}"), Error("name"));
        Board.UpdatePlayerStatistics("PlatformScore", 5000, () => { }, Error("update"));
        // The lower score is accepted without an error, and 5000 remains the stored value.
        Board.UpdatePlayerStatistics("PlatformScore", 250, () => { }, Error("update"));
        Board.LoginWithCustomId("d", true, r => _heard.Add($"login '{r.DisplayName}'"), Error("login"));
        _host.Step();
        Assert.Equal(["login ''", "name: InvalidDisplayName", "name Ana", "login 'Ana'"], _heard);
        Assert.Equal(5000, Board.ValueOf("PLAYER1"));
    }

    [Fact]
    public void It_fails_while_the_hosts_device_is_offline()
    {
        // The scripted board follows the host's device, so going offline needs no FailNext.
        _host.Device.Online = false;
        Board.LoginWithCustomId("d", true, _ => _heard.Add("login"), Error("login"));
        _host.Step();
        Assert.Equal(["login: ConnectionError"], _heard);
    }
}
