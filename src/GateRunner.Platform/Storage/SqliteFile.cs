using System.Globalization;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Time;
using Microsoft.Data.Sqlite;

namespace GateRunner.Platform.Storage;

/// Opens the SQLite files of the data folder. Only a file that is damaged (SQLite cannot
/// read it as a database, it fails its integrity check, or its tables are not ours) is moved
/// aside under a dated name, with its -wal and -shm so the three still open together, and a
/// fresh file takes its place. A healthy file that cannot be written (a full disk, a
/// read-only file or folder, an I/O error) stays where it is and is opened read-only, so the
/// game plays on from what it holds. A file held by another copy of the game is left alone.
internal static class SqliteFile
{
    const int SqliteError = 1, SqliteBusy = 5, SqliteLocked = 6, SqliteReadOnly = 8, SqliteCorrupt = 11,
        SqliteCantOpen = 14, SqliteFull = 13, SqliteNotADatabase = 26;

    /// Thrown by a caller's preparation when a readable file holds something that is not ours.
    internal sealed class NotOursException(string message) : Exception(message);

    /// What could be made of a file.
    internal sealed record Opened
    {
        /// The prepared connection, or null when the file could not be used at all.
        public SqliteConnection? Connection { get; init; }

        /// The connection takes writes.
        public bool Writable { get; init; }

        /// Everything the file holds was read (or it holds nothing), so writing it later
        /// loses nothing. False for a file that could not be read, which must be left as it is.
        public bool MayWriteLater { get; init; }

        /// The name (without folder) that a damaged file was moved aside to, or null.
        public string? SetAsideAs { get; init; }

        /// Why the file cannot be written now, or null.
        public string? Problem { get; init; }
    }

    /// Opens <paramref name="path"/>; <paramref name="prepare"/> gets the connection and
    /// whether it takes writes (a read-only one must not try to make tables).
    /// <paramref name="meanwhile"/> tells the log what becomes of changes while the file
    /// cannot be written.
    public static Opened Open(string path, string what, Action<SqliteConnection, bool> prepare, TimeProvider clock, ILog log,
        string meanwhile = "changes last for this session only")
    {
        var dir = Path.GetDirectoryName(path);
        try
        {
            if (!string.IsNullOrEmpty(dir)) PrivateFiles.CreateFolder(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            var problem = dir is not null && File.Exists(dir) ? $"{dir} is a file, not a folder" : $"the folder {dir} cannot be made ({OneLine(ex.Message)})";
            log.Error($"{what}: {problem}; nothing will be kept after this session");
            return new Opened { Problem = problem };
        }

        string? setAside = null;
        for (int attempt = 0; attempt < 2; attempt++)
        {
            SqliteConnection? connection = null;
            bool connected = false;
            try
            {
                PrivateFiles.CreateFile(path);
                connection = NewConnection(path, readOnly: false);
                Check(connection, readOnly: false);
                connected = true;
                if (IsReadOnly(connection)) throw new SqliteException("the file is read-only", SqliteReadOnly);
                prepare(connection, true);
                return new Opened { Connection = connection, Writable = true, MayWriteLater = true, SetAsideAs = setAside };
            }
            catch (Exception ex) when (IsDamage(ex, connected))
            {
                if (attempt > 0 || !File.Exists(path))
                {
                    connection?.Dispose();
                    log.Error($"{what}: cannot use {path} ({OneLine(ex.Message)}); nothing will be kept after this session");
                    return new Opened { SetAsideAs = setAside, Problem = OneLine(ex.Message) };
                }
                // Moved while still open: closing first would let SQLite drop a -wal it cannot
                // read, and the -wal is part of what is set aside.
                var aside = MoveAside(path, clock, log, what, ex);
                connection?.Dispose();
                if (aside is null) return new Opened { Problem = "the damaged file could not be moved aside" };
                setAside = Path.GetFileName(aside);
            }
            catch (SqliteException ex) when (ex.SqliteErrorCode is SqliteBusy or SqliteLocked)
            {
                connection?.Dispose();
                log.Error($"{what}: {path} is in use by another program ({OneLine(ex.Message)}); nothing will be kept after this session");
                return new Opened { SetAsideAs = setAside, Problem = "the file is in use by another program" };
            }
            catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
            {
                connection?.Dispose();
                return OpenReadOnly(path, what, prepare, Reason(ex, path), meanwhile, clock, log) with { SetAsideAs = setAside };
            }
        }
        return new Opened();
    }

    /// Opens a file that could be read but not written, now for writing, without reading it
    /// again (the caller's memory holds everything). Throws when it still cannot be written.
    public static SqliteConnection OpenForWriting(string path, Action<SqliteConnection> prepareTables)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) PrivateFiles.CreateFolder(dir);
        PrivateFiles.CreateFile(path);
        var connection = NewConnection(path, readOnly: false);
        try
        {
            Check(connection, readOnly: false);
            if (IsReadOnly(connection)) throw new SqliteException("the file is read-only", SqliteReadOnly);
            prepareTables(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// An in-memory database for a service that could not open its file, or for tests.
    public static SqliteConnection OpenMemory(Action<SqliteConnection, bool> prepare)
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        prepare(connection, true);
        return connection;
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// The reason a write failed, in words a log reader (or the player) can act on.
    public static string Reason(Exception ex, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        if (ex is SqliteException { SqliteErrorCode: SqliteFull }) return "the disk is full";
        if (PrivateFiles.WriteProblem(dir) is { } folder) return folder;
        if (ex is SqliteException { SqliteErrorCode: SqliteReadOnly } || ex is UnauthorizedAccessException)
            return $"{Path.GetFileName(path)} is read-only";
        if (PrivateFiles.DiskIsFull(dir)) return "the disk is full";
        return OneLine(ex.Message);
    }

    /// SQLite's integrity report runs over many lines; the log keeps one.
    public static string OneLine(string message)
    {
        var line = string.Join("; ", message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        return line.Length <= 200 ? line : line[..200] + "...";
    }

    static Opened OpenReadOnly(string path, string what, Action<SqliteConnection, bool> prepare, string reason, string meanwhile,
        TimeProvider clock, ILog log)
    {
        if (!HoldsAnything(path))
        {
            log.Error($"{what}: cannot write {path} ({reason}); {meanwhile}");
            return new Opened { MayWriteLater = true, Problem = reason };
        }
        SqliteConnection? connection = null;
        bool connected = false;
        try
        {
            connection = NewConnection(path, readOnly: true);
            try
            {
                Check(connection, readOnly: true);
            }
            catch (SqliteException) when (!HoldsBytes(path + "-wal"))
            {
                // Without -shm (a cleanly closed file) SQLite needs to make one even to read,
                // which a read-only folder or a full disk refuses; an immutable open needs
                // none. It would miss what a -wal holds, so only when there is none.
                connection.Dispose();
                connection = NewConnection(path, readOnly: true, immutable: true);
                Check(connection, readOnly: true);
            }
            connected = true;
            prepare(connection, false);
            log.Warning($"{what}: cannot write {path} ({reason}); reading what it holds, and {meanwhile}");
            return new Opened { Connection = connection, MayWriteLater = true, Problem = reason };
        }
        catch (Exception ex) when (IsDamage(ex, connected))
        {
            var aside = MoveAside(path, clock, log, what, ex);
            connection?.Dispose();
            return aside is null
                ? new Opened { Problem = "the damaged file could not be moved aside" }
                : new Opened { MayWriteLater = true, SetAsideAs = Path.GetFileName(aside), Problem = reason };
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            connection?.Dispose();
            log.Error($"{what}: cannot read {path} ({reason}; {OneLine(ex.Message)}); it is left as it is and nothing will be kept after this session");
            return new Opened { Problem = reason };
        }
    }

    static SqliteConnection NewConnection(string path, bool readOnly, bool immutable = false) =>
        new(new SqliteConnectionStringBuilder
        {
            DataSource = immutable ? new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1" : path,
            Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
            // The file is closed when we close it: a damaged one can then be moved aside.
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString());

    // Opens the connection and checks the file; throws on a file it cannot use.
    static void Check(SqliteConnection connection, bool readOnly)
    {
        connection.Open();
        if (!readOnly)
        {
            // WAL with synchronous=NORMAL: a commit is in the WAL before the call returns, so a
            // crash or kill of the game loses nothing committed, and the file is never torn.
            // Only a power cut can roll back the last few commits (FULL would fsync each one,
            // a millisecond or more on most disks, for every key the game writes).
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
        }
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check";
        var verdict = check.ExecuteScalar() as string;
        if (verdict != "ok") throw new NotOursException($"integrity check: {OneLine(verdict ?? "no answer")}");
    }

    static bool IsReadOnly(SqliteConnection connection) =>
        SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;

    // A damaged file, as opposed to one that the disk or its modes keep us from writing.
    // Before the connection is up SQLite reports a file it cannot open as CANTOPEN; a plain
    // SQL error only comes from preparing tables that are not ours.
    static bool IsDamage(Exception ex, bool connected) => ex switch
    {
        NotOursException or InvalidCastException or FormatException => true,
        SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase } => true,
        SqliteException { SqliteErrorCode: SqliteError } => connected,
        _ => false,
    };

    static bool HoldsAnything(string path) => HoldsBytes(path) || HoldsBytes(path + "-wal");

    static bool HoldsBytes(string path)
    {
        try
        {
            return File.Exists(path) && new FileInfo(path).Length > 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    static string? MoveAside(string path, TimeProvider clock, ILog log, string what, Exception why)
    {
        string stamp = DateTexts.LocalNow(clock).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(target) || File.Exists(target + "-wal"); n++) target = $"{path}.damaged-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            foreach (var suffix in new[] { "-wal", "-shm" })
                if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
            log.Warning($"{what}: {path} could not be read ({OneLine(why.Message)}); moved it aside as {Path.GetFileName(target)} and started afresh");
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"{what}: {path} could not be read ({OneLine(why.Message)}), nor moved aside ({OneLine(ex.Message)}); nothing will be kept after this session");
            return null;
        }
    }
}
