/*
 * Keeps players, display names and monthly scores in two SQLite tables and serves them through
 * callback methods. Each call passes through Run, which checks the project id, the network and,
 * where needed, the login, runs a private work method, and posts its result or error to the
 * dispatcher. Work methods signal a broken rule by throwing Refusal, and Run turns that into the
 * error the caller sees. Score calls first put the rivals on the season's board, then read or
 * write it. All calls but the login act for the PlayerId that a successful login sets.
 */
using System.Security.Cryptography;
using System.Text;
using GateRunner.Platform.Device;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Storage;
using GateRunner.Platform.Time;
using Microsoft.Data.Sqlite;

namespace GateRunner.Platform.Leaderboard;

/// The leaderboard stand-in used in play: in process, kept in SQLite beside the save
/// (<c>leaderboard.db</c>). Each calendar month of the clock's local time is a season
/// with boards of its own; the configured rivals stand on every board. While the device
/// has no network every call fails, as a hosted service would.
///
/// The work of a call is done when it is made; its callback comes on a later frame.
/// Custom ids are kept only as hashes. A file that cannot be written (read-only, a full
/// disk) still answers what it can read; a call that must write then fails as the service
/// being unavailable. A stored value of the wrong type reads as missing.
public sealed partial class LocalLeaderboardService : ILeaderboardService, IWorldService, IDisposable
{
    readonly ServiceDispatcher _dispatcher = new("leaderboard");
    readonly IDevice _device;
    readonly TimeProvider _clock;
    readonly ILog _log;
    readonly LeaderboardOptions _options;
    readonly HashSet<string> _seeded = new(StringComparer.Ordinal);
    readonly List<RivalPlayer> _rivals = new();
    SqliteConnection? _db;
    readonly bool _readOnly;
    readonly string? _deviceKey;
    /// <summary>
    /// The last number given to a score's reached column. It rises with each score written and
    /// breaks ties: of two equal values, the lower number ranks higher.
    /// </summary>
    long _sequence;

    // A score row counts only when its columns hold what this service writes there.
    const string ValidScore =
        "typeof(s.player_id) = 'text' AND typeof(s.value) = 'integer' AND s.value BETWEEN 0 AND 2147483647 AND typeof(s.reached) = 'integer'";

    sealed class Refusal(LeaderboardError error) : Exception(error.Message)
    {
        public LeaderboardError Error { get; } = error;
    }

    /// <param name="path">The database file; null keeps everything in memory (tests).</param>
    public LocalLeaderboardService(string? path, IDevice device, TimeProvider clock, ILog log, LeaderboardOptions? options = null)
    {
        _device = device;
        _clock = clock;
        _log = log;
        _options = options ?? new LeaderboardOptions();
        // The project id goes into the hash, so one installation has a different key in each
        // project. An empty device key counts as none, like null.
        _deviceKey = _options.DeviceKey is { Length: > 0 } key ? Hash("device\n" + _options.ProjectId + "\n" + key) : null;
        var opened = path is null ? null : SqliteFile.Open(path, "leaderboard", Prepare, clock, log);
        // Memory is used without a path, and also when opening the file gave no connection; scores
        // then last only as long as this object.
        _db = opened?.Connection ?? SqliteFile.OpenMemory(Prepare);
        _readOnly = opened is { Connection: not null, Writable: false };
        try
        {
            // Numbering goes on from the highest stored value, so a new score ranks below an equal
            // one from an earlier session. SQLite sorts text above integers, so without the type
            // filter one text value would break the cast.
            using (var max = Command("SELECT COALESCE(MAX(reached), 0) FROM scores WHERE project = $project AND typeof(reached) = 'integer'"))
                _sequence = (long)max.ExecuteScalar()!;
            ReportOddRows();
            SeedRivalPlayers();
        }
        catch (SqliteException ex)
        {
            _log.Warning($"leaderboard: cannot set up the board ({SqliteFile.OneLine(ex.Message)}); it answers what it can this session");
        }
    }

    public static LocalLeaderboardService Open(SaveLocation location, IDevice device, TimeProvider clock, ILog log, LeaderboardOptions? options = null) =>
        new(location.LeaderboardPath, device, clock, log, options);

    /// The player of the last successful login.
    public string? PlayerId { get; private set; }

    /// The season now: the clock's local month as "yyyy-MM".
    public string CurrentSeason => DateTexts.ThisMonth(_clock);

    public LeaderboardOptions Options => _options;

    public void AttachTo(World world) => _dispatcher.AttachTo(world);

    /// <summary>
    /// A later call that gets as far as the database throws ObjectDisposedException straight to its
    /// caller, because Run catches just refusals and SQLite errors.
    /// </summary>
    public void Dispose()
    {
        _db?.Dispose();
        _db = null;
    }

    // ---- the calls ------------------------------------------------------------------------

    public void LoginWithCustomId(string customId, bool createAccount, Action<LoginResult> onResult, Action<LeaderboardError> onError) =>
        Run(needsLogin: false, () => Login(customId, createAccount), onResult, onError);

    /// <summary>
    /// The callback takes no value, so the work returns a dummy true that a lambda drops. That
    /// lambda has a target of its own, so the real receiver is passed separately for Run's liveness
    /// check.
    /// </summary>
    public void UpdatePlayerStatistics(string statisticName, int value, Action onResult, Action<LeaderboardError> onError) =>
        Run(needsLogin: true, () => { UpdateStatistic(statisticName, value); return true; }, _ => onResult(), onError, onResult.Target);

    public void GetLeaderboard(string statisticName, int startPosition, int maxCount, Action<IReadOnlyList<LeaderboardEntry>> onResult, Action<LeaderboardError> onError) =>
        Run(needsLogin: true, () => Top(statisticName, startPosition, maxCount), onResult, onError);

    public void GetLeaderboardAroundPlayer(string statisticName, int maxCount, Action<IReadOnlyList<LeaderboardEntry>> onResult, Action<LeaderboardError> onError) =>
        Run(needsLogin: true, () => AroundPlayer(statisticName, maxCount), onResult, onError);

    public void UpdateDisplayName(string displayName, Action<string> onResult, Action<LeaderboardError> onError) =>
        Run(needsLogin: true, () => Rename(displayName), onResult, onError);

    /// <summary>
    /// The first failed check decides the error and the work is then not run: offline and not
    /// logged in gives ConnectionError. Otherwise the next call already sees the changes to
    /// PlayerId and the tables, though the callback still waits.
    /// </summary>
    void Run<T>(bool needsLogin, Func<T> work, Action<T> onResult, Action<LeaderboardError> onError, object? resultTarget = null)
    {
        LeaderboardError? error = null;
        T result = default!;
        if (string.IsNullOrWhiteSpace(_options.ProjectId))
            error = new(LeaderboardErrorCode.ProjectNotConfigured, "no project id is configured");
        else if (_device.Reachability == Reachability.None)
            error = new(LeaderboardErrorCode.ConnectionError, "the device is offline");
        else if (needsLogin && PlayerId is null)
            error = new(LeaderboardErrorCode.NotLoggedIn, "log in first");
        else
        {
            try
            {
                result = work();
            }
            catch (Refusal r)
            {
                error = r.Error;
            }
            catch (SqliteException ex)
            {
                _log.Warning($"leaderboard: storage failed ({ex.Message})");
                error = new(LeaderboardErrorCode.ServiceUnavailable, "the leaderboard could not be reached");
            }
        }
        // Taken now and asked about at delivery: if the receiver is no longer alive by then, the
        // result is dropped, but the work stays done.
        var target = resultTarget ?? onResult.Target;
        _dispatcher.Post(() =>
        {
            if (error is not null) ServiceDispatcher.Notify(onError, error);
            else if (ServiceDispatcher.IsAlive(target)) onResult(result);
        });
    }

    /// <summary>
    /// Finds the account by the hash of the custom id, or makes one if allowed. PlayerId changes
    /// only on success, so a refused login leaves an earlier player logged in.
    /// </summary>
    LoginResult Login(string customId, bool createAccount)
    {
        if (string.IsNullOrEmpty(customId)) throw new Refusal(new(LeaderboardErrorCode.InvalidArgument, "no custom id"));
        var loginKey = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(customId)));
        using (var find = Command("SELECT player_id FROM players WHERE project = $project AND login_key = $key", ("$key", loginKey)))
        {
            if (find.ExecuteScalar() is string existing)
            {
                PlayerId = existing;
                return new LoginResult(existing, NewlyCreated: false, DisplayNameOf(existing));
            }
        }
        if (!createAccount) throw new Refusal(new(LeaderboardErrorCode.AccountNotFound, "no account for this id"));
        // A fresh random id clashes once in 2^64; a login key taken by an unreadable row
        // clashes every time, so the tries are few.
        for (int attempt = 0; attempt < 4; attempt++)
        {
            var id = Convert.ToHexString(RandomNumberGenerator.GetBytes(8));
            // OR IGNORE turns a clash on the id or the login key into 0 changed rows. The name key
            // is NULL, not empty, since a unique index accepts many NULLs but only one empty text
            // per project.
            using var insert = Command(
                "INSERT OR IGNORE INTO players (project, player_id, login_key, display_name, name_key, device_key) VALUES ($project, $id, $key, '', NULL, $device)",
                ("$id", id), ("$key", loginKey), ("$device", (object?)_deviceKey ?? DBNull.Value));
            if (insert.ExecuteNonQuery() == 0) continue;
            PlayerId = id;
            return new LoginResult(id, NewlyCreated: true);
        }
        throw new Refusal(new(LeaderboardErrorCode.ServiceUnavailable, "the account could not be made"));
    }

    void UpdateStatistic(string statisticName, int value)
    {
        if (LeaderboardRules.CheckStatistic(statisticName) is { } bad) throw new Refusal(bad);
        if (value < 0) throw new Refusal(new(LeaderboardErrorCode.InvalidStatisticValue, "a statistic value cannot be negative"));
        // Read once, so seeding, comparing and writing hit the same board even if the month turns
        // during the call.
        var season = CurrentSeason;
        EnsureSeeded(season, statisticName);
        using (var current = Command(
            $"SELECT s.value FROM scores s WHERE s.project = $project AND s.season = $season AND s.statistic = $stat AND s.player_id = $id AND {ValidScore}",
            ("$season", season), ("$stat", statisticName), ("$id", PlayerId!)))
        {
            // The month keeps the best value sent: a save started afresh does not lower the
            // board. An equal value is not reached anew.
            if (current.ExecuteScalar() is long old && old >= value) return;
        }
        // With 12 stored, sending 12 or 9 has returned already; sending 15 sets 15 and a fresh
        // reached number, so the player ranks below others who had 15 before.
        using var upsert = Command(
            "INSERT INTO scores (project, season, statistic, player_id, value, reached) VALUES ($project, $season, $stat, $id, $value, $reached) " +
            "ON CONFLICT (project, season, statistic, player_id) DO UPDATE SET value = excluded.value, reached = excluded.reached",
            ("$season", season), ("$stat", statisticName), ("$id", PlayerId!), ("$value", (long)value), ("$reached", ++_sequence));
        upsert.ExecuteNonQuery();
    }

    IReadOnlyList<LeaderboardEntry> Top(string statisticName, int startPosition, int maxCount)
    {
        if (LeaderboardRules.CheckRows(statisticName, startPosition, maxCount) is { } bad) throw new Refusal(bad);
        var season = CurrentSeason;
        EnsureSeeded(season, statisticName);
        return ReadBoard(season, statisticName, startPosition, maxCount);
    }

    /// <summary>
    /// Reads rows in rank order: higher value first, then the one reached earlier. Positions count
    /// from 0, and a negative maxCount means no limit.
    /// </summary>
    List<LeaderboardEntry> ReadBoard(string season, string statisticName, int startPosition, long maxCount)
    {
        // The left join keeps a score whose player row is missing; its name comes back empty, as
        // does one that is not text.
        using var query = Command(
            "SELECT s.player_id, CASE WHEN typeof(p.display_name) = 'text' THEN p.display_name ELSE '' END, s.value FROM scores s " +
            "LEFT JOIN players p ON p.project = s.project AND p.player_id = s.player_id " +
            $"WHERE s.project = $project AND s.season = $season AND s.statistic = $stat AND {ValidScore} " +
            "ORDER BY s.value DESC, s.reached ASC LIMIT $count OFFSET $start",
            ("$season", season), ("$stat", statisticName), ("$count", maxCount), ("$start", (long)startPosition));
        var rows = new List<LeaderboardEntry>();
        using var reader = query.ExecuteReader();
        // The count is read before the row is added, so with startPosition 10 the first row gets
        // 10 and the next 11. ValidScore keeps the value within int's range for the cast.
        while (reader.Read())
            rows.Add(new LeaderboardEntry(reader.GetString(1), reader.GetString(0), startPosition + rows.Count, (int)reader.GetInt64(2)));
        return rows;
    }

    IReadOnlyList<LeaderboardEntry> AroundPlayer(string statisticName, int maxCount)
    {
        if (LeaderboardRules.CheckRows(statisticName, 0, maxCount) is { } bad) throw new Refusal(bad);
        var season = CurrentSeason;
        EnsureSeeded(season, statisticName);
        var board = ReadBoard(season, statisticName, 0, -1);   // LIMIT -1: every row
        int index = board.FindIndex(r => r.PlayerId == PlayerId);
        if (index < 0)
        {
            // A player with no score this month is shown last with value 0, so behind six rivals
            // at position 6. The row is added to this list only; nothing is stored.
            board.Add(new LeaderboardEntry(DisplayNameOf(PlayerId!), PlayerId!, board.Count, 0));
            index = board.Count - 1;
        }
        // With index 6 of 7 rows and maxCount 5, 6 - 2 = 4 is cut to 7 - 5 = 2, so rows 2 to 6 are
        // returned.
        int start = LeaderboardRules.WindowStart(index, board.Count, maxCount);
        return board.GetRange(start, Math.Min(maxCount, board.Count - start));
    }

    /// <summary>
    /// Names are compared by their upper-case key but stored as typed. The player's own row does
    /// not block the change, so "Mira" can become "MIRA".
    /// </summary>
    string Rename(string displayName)
    {
        if (!LeaderboardRules.IsValidDisplayName(displayName)) throw new Refusal(LeaderboardRules.BadName);
        var key = LeaderboardRules.NameKey(displayName);
        string? formerHolder = null;
        // The second column is 1 only for an account with a login key and this same device key.
        // Rivals have no login key, and a NULL device key on either side ends as 0 through
        // COALESCE, so their names are not handed on.
        using (var holder = Command(
            "SELECT player_id, COALESCE(login_key IS NOT NULL AND device_key = $device, 0) FROM players WHERE project = $project AND name_key = $key",
            ("$key", key), ("$device", (object?)_deviceKey ?? DBNull.Value)))
        using (var row = holder.ExecuteReader())
        {
            if (row.Read() && row.GetValue(0) is var other && !Equals(other, PlayerId))
            {
                // The same installation's earlier account (its device id was lost) hands the
                // name on; anybody else's name, and every rival's, stays theirs.
                if (!row.GetBoolean(1) || other is not string formerId)
                    throw new Refusal(new(LeaderboardErrorCode.NameNotAvailable, "that display name is taken"));
                formerHolder = formerId;
            }
        }
        // The release comes before the update, because the unique index on the name key refuses
        // two holders. If either throws, disposing the uncommitted transaction rolls both back and
        // the former holder keeps the name.
        using var transaction = _db!.BeginTransaction();
        if (formerHolder is not null)
        {
            using var release = Command("UPDATE players SET display_name = '', name_key = NULL WHERE project = $project AND player_id = $id", ("$id", formerHolder));
            release.Transaction = transaction;
            release.ExecuteNonQuery();
        }
        using var update = Command(
            "UPDATE players SET display_name = $name, name_key = $key WHERE project = $project AND player_id = $id",
            ("$name", displayName), ("$key", key), ("$id", PlayerId!));
        update.Transaction = transaction;
        update.ExecuteNonQuery();
        transaction.Commit();
        return displayName;
    }

    string DisplayNameOf(string playerId)
    {
        using var query = Command("SELECT display_name FROM players WHERE project = $project AND player_id = $id", ("$id", playerId));
        return query.ExecuteScalar() as string ?? "";
    }

    // One line for the lot: a hand-edited or foreign file should not flood the log.
    void ReportOddRows()
    {
        using var count = Command($"SELECT COUNT(*) FROM scores s WHERE s.project = $project AND NOT ({ValidScore})");
        long odd = (long)count.ExecuteScalar()!;
        if (odd > 0) _log.Warning($"leaderboard: {odd} score rows hold values of the wrong type; they read as missing");
    }

    static string Hash(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    // ---- rivals and storage ---------------------------------------------------------------

    void SeedRivalPlayers()
    {
        foreach (var rival in _options.Rivals)
        {
            if (!LeaderboardRules.IsValidDisplayName(rival.DisplayName) || rival.Score < 0)
            {
                _log.Warning($"leaderboard: rival \"{rival.DisplayName}\" ({rival.Score}) left out: not a valid name and score");
                continue;
            }
            var id = RivalId(rival.DisplayName);
            var key = LeaderboardRules.NameKey(rival.DisplayName);
            if (!_readOnly)
            {
                // Without a login key nobody can log in as a rival. OR IGNORE passes over both a
                // rival that is already stored and a name that a player holds.
                using var insert = Command(
                    "INSERT OR IGNORE INTO players (project, player_id, login_key, display_name, name_key) VALUES ($project, $id, NULL, $name, $key)",
                    ("$id", id), ("$name", rival.DisplayName), ("$key", key));
                insert.ExecuteNonQuery();
            }
            // A player may hold the name already; the rival then stays off the boards.
            using var check = Command("SELECT player_id FROM players WHERE project = $project AND name_key = $key", ("$key", key));
            if (check.ExecuteScalar() as string == id) _rivals.Add(rival);
        }
    }

    // Rivals join a board when it is first used, before any player reaches a score there,
    // so a player who only equals a rival ranks below it.
    void EnsureSeeded(string season, string statisticName)
    {
        // A read-only board shows what it holds; rivals join when it can be written.
        if (_rivals.Count == 0 || _readOnly || _seeded.Contains(season + "\n" + statisticName)) return;
        // The rivals go on the board together or not at all, and the board is marked as seeded
        // only after the commit, so a failed try is repeated by the next call.
        using var transaction = _db!.BeginTransaction();
        foreach (var rival in _rivals)
        {
            // A row from an earlier session is kept, so a changed score in the options reaches new
            // boards only. Of two rivals with equal scores, the first listed ranks higher.
            using var insert = Command(
                "INSERT OR IGNORE INTO scores (project, season, statistic, player_id, value, reached) VALUES ($project, $season, $stat, $id, $value, $reached)",
                ("$season", season), ("$stat", statisticName), ("$id", RivalId(rival.DisplayName)), ("$value", (long)rival.Score), ("$reached", ++_sequence));
            insert.Transaction = transaction;
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
        _seeded.Add(season + "\n" + statisticName);
    }

    /// <summary>
    /// Gives R and the first 15 hex digits of the hash. Login's ids are 16 hex digits, and R is not
    /// one, so the two kinds cannot clash. Zobek and ZOBEK share an id.
    /// </summary>
    string RivalId(string name) =>
        "R" + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(_options.ProjectId + "\n" + LeaderboardRules.NameKey(name))))[..15];

    /// <summary>
    /// Binds the project id for every statement, but a query keeps to one project only if its SQL
    /// also filters on $project. The caller disposes the command.
    /// </summary>
    SqliteCommand Command(string sql, params (string Name, object? Value)[] parameters)
    {
        var command = (_db ?? throw new ObjectDisposedException(nameof(LocalLeaderboardService))).CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$project", _options.ProjectId);
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    static void Prepare(SqliteConnection db, bool writable)
    {
        if (writable)
        {
            SqliteFile.Execute(db,
                "CREATE TABLE IF NOT EXISTS players (project TEXT NOT NULL, player_id TEXT NOT NULL, login_key TEXT, " +
                "display_name TEXT NOT NULL DEFAULT '', name_key TEXT, device_key TEXT, PRIMARY KEY (project, player_id)) WITHOUT ROWID");
            // Rivals all have a NULL login key; SQLite counts NULLs as different, so they do not
            // clash. For accounts, the index allows one per custom id in a project.
            SqliteFile.Execute(db, "CREATE UNIQUE INDEX IF NOT EXISTS players_login ON players (project, login_key)");
            SqliteFile.Execute(db, "CREATE UNIQUE INDEX IF NOT EXISTS players_name ON players (project, name_key)");
            SqliteFile.Execute(db,
                "CREATE TABLE IF NOT EXISTS scores (project TEXT NOT NULL, season TEXT NOT NULL, statistic TEXT NOT NULL, " +
                "player_id TEXT NOT NULL, value INTEGER NOT NULL, reached INTEGER NOT NULL, " +
                "PRIMARY KEY (project, season, statistic, player_id)) WITHOUT ROWID");
            // Files from before accounts knew their installation.
            using var columns = db.CreateCommand();
            // CREATE TABLE IF NOT EXISTS leaves an existing table as it is, so a missing column is
            // added separately. Old accounts get NULL there and do not hand their names on.
            columns.CommandText = "SELECT COUNT(*) FROM pragma_table_info('players') WHERE name = 'device_key'";
            if ((long)columns.ExecuteScalar()! == 0) SqliteFile.Execute(db, "ALTER TABLE players ADD COLUMN device_key TEXT");
        }
        // LIMIT 0 fetches no rows, but the statement still fails to compile when a table or column
        // is missing. device_key is not asked for, so a read-only file without it passes.
        using var probe = db.CreateCommand();
        probe.CommandText = "SELECT project, player_id, login_key, display_name, name_key FROM players LIMIT 0; ";
        probe.ExecuteNonQuery();
        probe.CommandText = "SELECT project, season, statistic, player_id, value, reached FROM scores LIMIT 0";
        probe.ExecuteNonQuery();
    }
}
