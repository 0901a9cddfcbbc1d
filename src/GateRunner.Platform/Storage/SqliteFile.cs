using System.Globalization;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Time;
using Microsoft.Data.Sqlite;

namespace GateRunner.Platform.Storage;

/// Opens the SQLite files of the data folder. A file that SQLite cannot read, or whose
/// tables are not ours, is moved aside under a dated name (with its -wal and -shm, so the
/// three still open together) and a fresh file takes its place: the game never fails to
/// start because of its data. A file held by another copy of the game is left alone.
internal static class SqliteFile
{
    const int SqliteBusy = 5, SqliteLocked = 6;

    /// Thrown by a caller's preparation when a readable file holds something that is not ours.
    internal sealed class NotOursException(string message) : Exception(message);

    /// The opened connection, already prepared; null when neither the file nor a fresh
    /// one can be used (the caller then keeps its data in memory for this session).
    public static SqliteConnection? Open(string path, string what, Action<SqliteConnection> prepare, TimeProvider clock, ILog log)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"{what}: cannot create the folder of {path} ({ex.Message}); nothing will be kept after this session");
            return null;
        }

        for (int attempt = 0; attempt < 2; attempt++)
        {
            SqliteConnection? connection = null;
            try
            {
                connection = Connect(path);
                prepare(connection);
                return connection;
            }
            catch (Exception ex) when (ex is SqliteException or NotOursException or InvalidCastException or FormatException)
            {
                connection?.Dispose();
                if (ex is SqliteException { SqliteErrorCode: SqliteBusy or SqliteLocked })
                {
                    log.Error($"{what}: {path} is in use by another program ({ex.Message}); nothing will be kept after this session");
                    return null;
                }
                if (attempt > 0 || !File.Exists(path))
                {
                    log.Error($"{what}: cannot use {path} ({ex.Message}); nothing will be kept after this session");
                    return null;
                }
                var aside = MoveAside(path, clock, log, what);
                if (aside is null) return null;
                log.Warning($"{what}: {path} could not be read ({ex.Message}); moved it aside as {Path.GetFileName(aside)} and started afresh");
            }
        }
        return null;
    }

    /// An in-memory database for a service that could not open its file, or for tests.
    public static SqliteConnection OpenMemory(Action<SqliteConnection> prepare)
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        prepare(connection);
        return connection;
    }

    static SqliteConnection Connect(string path)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // The file is closed when we close it: a damaged one can then be moved aside.
            Pooling = false,
            DefaultTimeout = 5,
        };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        // WAL with synchronous=NORMAL: a commit is in the WAL before the call returns, so a
        // crash or kill of the game loses nothing committed, and the file is never torn.
        // Only a power cut can roll back the last few commits (FULL would fsync each one,
        // a millisecond or more on most disks, for every key the game writes).
        Execute(connection, "PRAGMA journal_mode=WAL");
        Execute(connection, "PRAGMA synchronous=NORMAL");
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check";
            var verdict = check.ExecuteScalar() as string;
            if (verdict != "ok") throw new NotOursException($"integrity check: {verdict}");
        }
        return connection;
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    static string? MoveAside(string path, TimeProvider clock, ILog log, string what)
    {
        string stamp = DateTexts.LocalNow(clock).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(target) || File.Exists(target + "-wal"); n++) target = $"{path}.damaged-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            foreach (var suffix in new[] { "-wal", "-shm" })
                if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"{what}: {path} could not be read, nor moved aside ({ex.Message}); nothing will be kept after this session");
            return null;
        }
    }
}
