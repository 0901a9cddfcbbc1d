/*
 * Runs the leaderboard service over a real database file that cannot be written or holds spoiled
 * values, and checks that it still answers. PlayOnce fills the file through a first board and
 * disposes it; the test then spoils the file, folder or disk and opens a second board on the same
 * path. LoginAndTop reads that board through the service's callbacks, which run when the host
 * steps. The boards share the host's device, clock and log, so a test can read the log lines a
 * board wrote. File names containing "damaged" would mean the board had been set aside.
 */
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Leaderboard;
using GateRunner.Platform.Tests.Hosting;
using Microsoft.Data.Sqlite;

namespace GateRunner.Platform.Tests.Leaderboard;

/// The board's own file, when it is read-only, full or holds values of the wrong type: the
/// game still starts and the board answers from what it can read.
public sealed class LeaderboardFileTests : IDisposable
{
    const string Stat = "PlatformScore";
    static readonly LeaderboardOptions TwoRivals = new() { Rivals = [new("Zobek", 100), new("Velkor", 50)] };

    readonly TempFolder _folder = new();
    readonly HeadlessHost _host = new();

    public void Dispose() => _folder.Dispose();

    LocalLeaderboardService Open(string path)
    {
        // The board must be attached to the host's world before use, because the world's step is
        // what runs its callbacks. The caller owns the board and disposes it, which has to happen
        // before another board opens the same file.
        var board = new LocalLeaderboardService(path, _host.Device, _host.Clock, _host.Log, TwoRivals);
        board.AttachTo(_host.World);
        return board;
    }

    static string Rows(IEnumerable<LeaderboardEntry> rows) => string.Join(" ", rows.Select(r => $"{r.Place}:{r.DisplayName}={r.StatValue}"));

    /// Logs in as <paramref name="customId"/> and reads the top ten: the rows, or the error.
    string LoginAndTop(LocalLeaderboardService board, string customId)
    {
        // Both calls are queued before the one step, and answers arrive in call order. A login
        // error therefore sets the answer first, and the ??= in the later callbacks keeps it from
        // being replaced by the error that follows from it.
        string? answer = null;
        board.LoginWithCustomId(customId, true, _ => { }, e => answer = $"login: {e.Code}");
        board.GetLeaderboard(Stat, 0, 10, r => answer ??= Rows(r), e => answer ??= $"top: {e.Code}");
        _host.Step();
        return answer!;
    }

    void PlayOnce(string path)
    {
        // Ana's 75 lies between the rivals' 100 and 50, so a board that reads this file correctly
        // shows her second.
        using var board = Open(path);
        board.LoginWithCustomId("device-a", true, _ => { }, _ => { });
        board.UpdateDisplayName("Ana", _ => { }, _ => { });
        board.UpdatePlayerStatistics(Stat, 75, () => { }, _ => { });
        _host.Step();
    }

    [ReadOnlyFileFact]
    public void A_read_only_board_opens_and_answers_from_what_it_holds()
    {
        var path = _folder.File("leaderboard.db");
        PlayOnce(path);
        // The file turns read-only after PlayOnce has closed its board. The usings unwind in
        // reverse, so the board closes before the file's state is restored.
        using (new ReadOnlyFile(path))
        using (var board = Open(path))
        {
            Assert.Equal("1:Zobek=100 2:Ana=75 3:Velkor=50", LoginAndTop(board, "device-a"));
            string? sent = null;
            // Reading works but the write must be reported to the caller as ServiceUnavailable,
            // neither thrown nor answered as sent.
            board.UpdatePlayerStatistics(Stat, 90, () => sent = "sent", e => sent = e.Code.ToString());
            _host.Step();
            Assert.Equal(nameof(LeaderboardErrorCode.ServiceUnavailable), sent);
        }
        Assert.DoesNotContain(_folder.Names(), n => n.Contains("damaged"));
    }

    [SmallDiskFact]
    public void A_board_in_a_read_only_folder_opens_and_answers_from_what_it_holds()
    {
        using var disk = new SmallDisk();
        var path = disk.File("leaderboard.db");
        PlayOnce(path);
        disk.MakeReadOnly();
        using var board = Open(path);
        Assert.Equal("1:Zobek=100 2:Ana=75 3:Velkor=50", LoginAndTop(board, "device-a"));
        Assert.DoesNotContain(Directory.GetFiles(disk.Path), f => f.Contains("damaged"));
    }

    [SmallDiskFact]
    public void A_board_on_a_full_disk_is_not_taken_for_damage()
    {
        using var disk = new SmallDisk();
        var path = disk.File("leaderboard.db");
        PlayOnce(path);
        // The disk is filled after the scores are stored, so a failure to write while opening must
        // not be read as a broken file.
        disk.Fill();
        using var board = Open(path);
        Assert.Equal("1:Zobek=100 2:Ana=75 3:Velkor=50", LoginAndTop(board, "device-a"));
        Assert.DoesNotContain(Directory.GetFiles(disk.Path), f => f.Contains("damaged"));
    }

    [Theory]
    [InlineData("reached", "'soon'")]
    [InlineData("reached", "2.5")]
    [InlineData("reached", "x'00ff'")]
    [InlineData("value", "'many'")]
    [InlineData("value", "12.75")]
    [InlineData("value", "x'01'")]
    [InlineData("value", "9999999999")]
    public void A_score_of_the_wrong_type_reads_as_missing_with_one_log_line(string column, string odd)
    {
        var path = _folder.File("leaderboard.db");
        PlayOnce(path);
        // With pooling off, disposing this connection really closes the file before the board
        // opens it.
        using (var raw = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            raw.Open();
            using var spoil = raw.CreateCommand();
            // The filter passes over the rivals' rows, and the count of 1 proves that Ana's row
            // alone was spoiled. The value 9999999999 is a whole number but exceeds the int
            // maximum of 2147483647, so it counts as a wrong type too.
            spoil.CommandText = $"UPDATE scores SET {column} = {odd} WHERE player_id NOT LIKE 'R%'";
            Assert.Equal(1, spoil.ExecuteNonQuery());
        }
        // Clearing drops the lines from PlayOnce, so the single match below belongs to the second
        // board.
        _host.Log.Clear();

        using var board = Open(path);
        Assert.Equal("1:Zobek=100 2:Velkor=50", LoginAndTop(board, "device-a"));
        Assert.Single(_host.Log.Lines, l => l.Message.Contains("wrong type"));
        Assert.DoesNotContain(_folder.Names(), n => n.Contains("damaged"));

        // A new score replaces the odd one.
        board.UpdatePlayerStatistics(Stat, 60, () => { }, _ => { });
        _host.Step();
        Assert.Equal("1:Zobek=100 2:Ana=60 3:Velkor=50", LoginAndTop(board, "device-a"));
    }
}
