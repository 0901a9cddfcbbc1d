using GateRunner.Platform.Hosting;
using Microsoft.Data.Sqlite;

namespace GateRunner.Platform.Storage;

/// The game's save: one SQLite table of (key, type, value), the whole of it mirrored in
/// memory so that reads never touch the disk. Every change is written at once as its own
/// committed transaction; writing the value a key already holds writes nothing. Values
/// keep their SQLite types (INTEGER, REAL, TEXT), so no number ever passes through text
/// and the player's regional format cannot change what is stored.
///
/// A damaged file is moved aside and the game starts fresh (see the log). A healthy file
/// that cannot be written (a full disk, a read-only file or folder) is read and left where
/// it is; changes then wait in memory and are written, all in one transaction, once the file
/// takes them: at the next change after <see cref="RetryInterval"/>, at <see cref="RetryIfDue"/>,
/// <see cref="Save"/> and on closing. A file that cannot even be read is never written over.
public sealed class SqlitePreferences : IPreferences, IStoreStatus, IDisposable
{
    /// The pause between two attempts to write what waits, so a full disk is not hammered.
    public static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(5);

    enum Kind : long { Int = 1, Float = 2, String = 3 }

    readonly record struct Entry(Kind Kind, int Int, float Float, string? String)
    {
        public bool SameAs(in Entry other) => Kind == other.Kind && other.Kind switch
        {
            Kind.Int => Int == other.Int,
            // Bitwise, so NaN equals NaN and -0 differs from 0.
            Kind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
            _ => string.Equals(String, other.String, StringComparison.Ordinal),
        };
    }

    readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    // Changes the file has not taken yet: a key's entry, or null for a deleted key.
    readonly Dictionary<string, Entry?> _pending = new(StringComparer.Ordinal);
    readonly ILog _log;
    readonly string _path;
    readonly TimeProvider _clock;
    SqliteConnection? _connection;
    SqliteCommand? _upsert, _delete, _deleteAll;
    SqliteParameter? _pKey, _pType, _pValue, _pDeleteKey;
    bool _writable, _mayWriteLater, _pendingDeleteAll;
    DateTimeOffset _nextAttempt;
    string? _lastFailure;

    SqlitePreferences(string path, ILog log, TimeProvider clock)
    {
        _path = path;
        _log = log;
        _clock = clock;
    }

    /// Opens (or creates) the save at <paramref name="path"/>.
    public static SqlitePreferences Open(string path, ILog log, TimeProvider? clock = null)
    {
        var prefs = new SqlitePreferences(path, log, clock ?? TimeProvider.System);
        var opened = SqliteFile.Open(path, "save", prefs.Prepare, prefs._clock, log, "changes are kept in memory and written when it can be");
        prefs._connection = opened.Connection;
        prefs._writable = opened.Writable;
        prefs._mayWriteLater = opened.MayWriteLater;
        prefs.SetAsideAs = opened.SetAsideAs;
        if (prefs._writable) prefs.PrepareCommands(prefs._connection!);
        else prefs._lastFailure = opened.Problem;
        return prefs;
    }

    /// Opens the save of a data folder.
    public static SqlitePreferences Open(SaveLocation location, ILog log, TimeProvider? clock = null) => Open(location.SavePath, log, clock);

    public string Path => _path;

    /// Statements committed since the store was opened.
    internal int CommittedChanges { get; private set; }

    /// True while every change reaches the file as it is made; false while changes wait in
    /// memory, or when no file could be used and the store lives in memory only.
    public bool IsPersistent => _writable && !HasPending;

    public bool IsSaving => IsPersistent;

    public string? SetAsideAs { get; private set; }

    bool HasPending => _pending.Count > 0 || _pendingDeleteAll;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.String! : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0f, value ?? ""));

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.Remove(key)) return;
        if (IsPersistent)
        {
            _pDeleteKey!.Value = key;
            if (Run(_delete!)) return;
        }
        _pending[key] = null;
        RetryIfDue();
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        if (IsPersistent && Run(_deleteAll!)) return;
        _pending.Clear();
        _pendingDeleteAll = true;
        RetryIfDue();
    }

    /// Writes what waits in memory once <see cref="RetryInterval"/> has passed since the last
    /// attempt; the host calls it every frame, so the save catches up without a change.
    public void RetryIfDue()
    {
        if (HasPending && _mayWriteLater && _clock.GetUtcNow() >= _nextAttempt) WritePending();
    }

    /// Writes what waits in memory, then copies the WAL into the main file, which makes the
    /// save durable against a power cut as well.
    public void Save()
    {
        if (HasPending && _mayWriteLater) WritePending();
        if (!IsPersistent) return;
        try
        {
            SqliteFile.Execute(_connection!, "PRAGMA wal_checkpoint(TRUNCATE)");
        }
        catch (SqliteException ex)
        {
            _log.Warning($"save: checkpoint of {_path} failed ({SqliteFile.OneLine(ex.Message)})");
        }
    }

    /// Writes what waits, if the file takes it, and closes the file.
    public void Dispose()
    {
        if (HasPending && _mayWriteLater) WritePending();
        CloseConnection();
    }

    void CloseConnection()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _deleteAll?.Dispose();
        _upsert = _delete = _deleteAll = null;
        _connection?.Dispose();
        _connection = null;
        _writable = false;
    }

    void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.SameAs(entry)) return;
        _values[key] = entry;
        if (IsPersistent)
        {
            Bind(key, entry);
            if (Run(_upsert!)) return;
        }
        _pending[key] = entry;
        RetryIfDue();
    }

    void Bind(string key, in Entry entry)
    {
        _pKey!.Value = key;
        _pType!.Value = (long)entry.Kind;
        _pValue!.Value = entry.Kind switch
        {
            Kind.Int => entry.Int,
            // SQLite keeps NaN as NULL; the row's type still says float, and NULL reads back as NaN.
            Kind.Float => float.IsNaN(entry.Float) ? DBNull.Value : (double)entry.Float,
            _ => entry.String!,
        };
    }

    // A statement on its own in autocommit mode is one committed transaction.
    bool Run(SqliteCommand command)
    {
        try
        {
            command.ExecuteNonQuery();
            CommittedChanges++;
            return true;
        }
        catch (SqliteException ex)
        {
            Failed(ex);
            return false;
        }
    }

    // The session goes on from memory; the log says once per kind of failure.
    void Failed(Exception ex)
    {
        _nextAttempt = _clock.GetUtcNow() + RetryInterval;
        var reason = SqliteFile.Reason(ex, _path);
        if (reason != _lastFailure)
            _log.Error($"save: writing {_path} failed ({reason}); changes are kept in memory and written when it can be");
        _lastFailure = reason;
    }

    // Everything that waits goes in one transaction: all of it reaches the file, or none.
    void WritePending()
    {
        _nextAttempt = _clock.GetUtcNow() + RetryInterval;
        SqliteTransaction? transaction = null;
        try
        {
            if (!_writable)
            {
                CloseConnection();
                _connection = SqliteFile.OpenForWriting(_path, CreateTable);
                _writable = true;
                PrepareCommands(_connection);
            }
            transaction = _connection!.BeginTransaction();
            _upsert!.Transaction = _delete!.Transaction = _deleteAll!.Transaction = transaction;
            if (_pendingDeleteAll) _deleteAll.ExecuteNonQuery();
            foreach (var (key, entry) in _pending)
            {
                if (entry is { } e)
                {
                    Bind(key, e);
                    _upsert.ExecuteNonQuery();
                }
                else
                {
                    _pDeleteKey!.Value = key;
                    _delete.ExecuteNonQuery();
                }
            }
            transaction.Commit();
            CommittedChanges++;
            _pending.Clear();
            _pendingDeleteAll = false;
            _lastFailure = null;
            _log.Info($"save: the changes kept in memory are written to {_path}");
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException or SqliteFile.NotOursException)
        {
            Failed(ex);
        }
        finally
        {
            transaction?.Dispose();
            if (_upsert is not null) _upsert.Transaction = _delete!.Transaction = _deleteAll!.Transaction = null;
        }
    }

    static void CreateTable(SqliteConnection connection) =>
        SqliteFile.Execute(connection,
            "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value) WITHOUT ROWID");

    void Prepare(SqliteConnection connection, bool writable)
    {
        _values.Clear();
        if (writable) CreateTable(connection);
        else if (!HasTable(connection, "prefs"))
        {
            // A read-only file without our table: empty, or someone else's.
            if (HasTable(connection, null)) throw new SqliteFile.NotOursException("no prefs table");
            return;
        }
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT key, type, value FROM prefs";
        using var rows = read.ExecuteReader();
        while (rows.Read())
        {
            if (rows.IsDBNull(0) || rows.GetFieldType(0) != typeof(string)) continue;
            var key = rows.GetString(0);
            if (TryReadEntry(rows, out var entry)) _values[key] = entry;
        }
    }

    // A row this build cannot read is left out: its key reads as missing.
    static bool TryReadEntry(SqliteDataReader rows, out Entry entry)
    {
        entry = default;
        if (rows.IsDBNull(1) || rows.GetFieldType(1) != typeof(long)) return false;
        bool isNull = rows.IsDBNull(2);
        var type = isNull ? null : rows.GetFieldType(2);
        switch ((Kind)rows.GetInt64(1))
        {
            case Kind.Int when type == typeof(long):
                long l = rows.GetInt64(2);
                if (l < int.MinValue || l > int.MaxValue) return false;
                entry = new Entry(Kind.Int, (int)l, 0f, null);
                return true;
            case Kind.Float when isNull:
                entry = new Entry(Kind.Float, 0, float.NaN, null);
                return true;
            case Kind.Float when type == typeof(double) || type == typeof(long):
                entry = new Entry(Kind.Float, 0, (float)rows.GetDouble(2), null);
                return true;
            case Kind.String when type == typeof(string):
                entry = new Entry(Kind.String, 0, 0f, rows.GetString(2));
                return true;
            default:
                return false;
        }
    }

    static bool HasTable(SqliteConnection connection, string? name)
    {
        using var query = connection.CreateCommand();
        query.CommandText = name is null
            ? "SELECT COUNT(*) FROM sqlite_master WHERE type = 'table'"
            : "SELECT COUNT(*) FROM sqlite_master WHERE type = 'table' AND name = $name";
        if (name is not null) query.Parameters.AddWithValue("$name", name);
        return (long)query.ExecuteScalar()! > 0;
    }

    void PrepareCommands(SqliteConnection connection)
    {
        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";
        _pKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _pType = _upsert.Parameters.Add("$type", SqliteType.Integer);
        // Untyped: each write binds as what it carries (integer, real, text or NULL).
        _pValue = _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        _pKey.Value = "";
        _pType.Value = 0L;
        _pValue.Value = DBNull.Value;
        _upsert.Prepare();

        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        _pDeleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _pDeleteKey.Value = "";
        _delete.Prepare();

        _deleteAll = connection.CreateCommand();
        _deleteAll.CommandText = "DELETE FROM prefs";
        _deleteAll.Prepare();
    }
}
