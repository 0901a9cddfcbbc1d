using GateRunner.Platform.Hosting;
using Microsoft.Data.Sqlite;

namespace GateRunner.Platform.Storage;

/// The game's save: one SQLite table of (key, type, value), the whole of it mirrored in
/// memory so that reads never touch the disk. Every change is written at once as its own
/// committed transaction; writing the value a key already holds writes nothing. Values
/// keep their SQLite types (INTEGER, REAL, TEXT), so no number ever passes through text
/// and the player's regional format cannot change what is stored.
///
/// A damaged or unreadable file is moved aside and the game starts fresh (see the log).
/// If no file can be used at all, the store lives in memory for the session.
public sealed class SqlitePreferences : IPreferences, IDisposable
{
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
    readonly ILog _log;
    readonly string _path;
    SqliteConnection? _connection;
    SqliteCommand? _upsert, _delete, _deleteAll;
    SqliteParameter? _pKey, _pType, _pValue, _pDeleteKey;
    int _lastFailure;

    SqlitePreferences(string path, ILog log)
    {
        _path = path;
        _log = log;
    }

    /// Opens (or creates) the save at <paramref name="path"/>.
    public static SqlitePreferences Open(string path, ILog log, TimeProvider? clock = null)
    {
        var prefs = new SqlitePreferences(path, log);
        prefs._connection = SqliteFile.Open(path, "save", prefs.Prepare, clock ?? TimeProvider.System, log);
        if (prefs._connection is not null) prefs.PrepareCommands(prefs._connection);
        return prefs;
    }

    /// Opens the save of a data folder.
    public static SqlitePreferences Open(SaveLocation location, ILog log, TimeProvider? clock = null) => Open(location.SavePath, log, clock);

    public string Path => _path;

    /// Statements committed since the store was opened.
    internal int CommittedChanges { get; private set; }

    /// False when no file could be used and the store lives only in memory.
    public bool IsPersistent => _connection is not null;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.String! : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null), value);

    public void SetFloat(string key, float value) =>
        // SQLite keeps NaN as NULL; the row's type still says float, and NULL reads back as NaN.
        Set(key, new Entry(Kind.Float, 0, value, null), float.IsNaN(value) ? DBNull.Value : (double)value);

    public void SetString(string key, string value)
    {
        value ??= "";
        Set(key, new Entry(Kind.String, 0, 0f, value), value);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.Remove(key) || _delete is null) return;
        _pDeleteKey!.Value = key;
        Run(_delete, "delete");
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        if (_deleteAll is not null) Run(_deleteAll, "delete all");
    }

    /// Every change is already committed; this also copies the WAL into the main file,
    /// which makes the save durable against a power cut as well.
    public void Save()
    {
        if (_connection is null) return;
        try
        {
            SqliteFile.Execute(_connection, "PRAGMA wal_checkpoint(TRUNCATE)");
        }
        catch (SqliteException ex)
        {
            _log.Warning($"save: checkpoint of {_path} failed ({ex.Message})");
        }
    }

    public void Dispose()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _deleteAll?.Dispose();
        _upsert = _delete = _deleteAll = null;
        _connection?.Dispose();
        _connection = null;
    }

    void Set(string key, Entry entry, object dbValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.SameAs(entry)) return;
        _values[key] = entry;
        if (_upsert is null) return;
        _pKey!.Value = key;
        _pType!.Value = (long)entry.Kind;
        _pValue!.Value = dbValue;
        Run(_upsert, "write");
    }

    // A statement on its own in autocommit mode is one committed transaction.
    void Run(SqliteCommand command, string what)
    {
        try
        {
            command.ExecuteNonQuery();
            CommittedChanges++;
            _lastFailure = 0;
        }
        catch (SqliteException ex)
        {
            // The session goes on from memory; the log says once per kind of failure.
            if (_lastFailure != ex.SqliteErrorCode)
                _log.Error($"save: {what} to {_path} failed ({ex.Message}); the change lasts only for this session");
            _lastFailure = ex.SqliteErrorCode;
        }
    }

    void Prepare(SqliteConnection connection)
    {
        _values.Clear();
        SqliteFile.Execute(connection,
            "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value) WITHOUT ROWID");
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
