using System.Globalization;
using System.Text;

namespace GateRunner.Platform.Hosting;

/// Developer lines in a file of the data folder, each with its local time and level.
/// When the file would pass <c>maxBytes</c> it becomes <c>name.1</c> (the older ones
/// move up, and the oldest beyond <c>keep</c> goes), so the log never grows without end.
/// Each line is flushed as it is written, so a crash keeps the lines that led to it.
/// A log that cannot be written (a full disk, a read-only folder) stays quiet from then on:
/// it never throws into the game. The file is the player's alone (0600 on Unix).
public sealed class FileLog : ILog, IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeep = 3;

    readonly string _path;
    readonly long _maxBytes;
    readonly int _keep;
    readonly LogLevel _minimum;
    readonly TimeProvider _clock;
    readonly object _gate = new();
    FileStream? _stream;
    bool _broken;

    public FileLog(string path, LogLevel minimum = LogLevel.Debug, TimeProvider? clock = null,
        long maxBytes = DefaultMaxBytes, int keep = DefaultKeep)
    {
        _path = path;
        _minimum = minimum;
        _clock = clock ?? TimeProvider.System;
        _maxBytes = Math.Max(1024, maxBytes);
        _keep = Math.Max(0, keep);
    }

    public string Path => _path;

    public void Write(LogLevel level, string message)
    {
        if (level < _minimum) return;
        var time = _clock.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var bytes = Encoding.UTF8.GetBytes($"{time} [{level}] {message}\n");
        lock (_gate)
        {
            if (_broken) return;
            try
            {
                var stream = _stream ??= OpenStream();
                if (stream.Length > 0 && stream.Length + bytes.Length > _maxBytes)
                {
                    Rotate();
                    stream = _stream = OpenStream();
                }
                stream.Write(bytes);
                stream.Flush();
            }
            catch (Exception)
            {
                _broken = true;
                Close();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate) Close();
    }

    // Closing flushes what the stream still holds, which on a full disk fails once more.
    void Close()
    {
        var stream = _stream;
        _stream = null;
        try
        {
            stream?.Dispose();
        }
        catch (Exception) { }
    }

    FileStream OpenStream()
    {
        var dir = System.IO.Path.GetDirectoryName(_path);
        if (!string.IsNullOrEmpty(dir)) Storage.PrivateFiles.CreateFolder(dir);
        return new FileStream(_path, Storage.PrivateFiles.Options(FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete));
    }

    void Rotate()
    {
        _stream?.Dispose();
        _stream = null;
        if (_keep == 0)
        {
            File.Delete(_path);
            return;
        }
        File.Delete($"{_path}.{_keep}");
        for (int i = _keep - 1; i >= 1; i--)
            if (File.Exists($"{_path}.{i}")) File.Move($"{_path}.{i}", $"{_path}.{i + 1}");
        File.Move(_path, $"{_path}.1");
    }
}

/// Writes every line to each of its logs (the desktop: standard error and the file). A log
/// that throws loses the line, the others still get it, and the caller hears nothing.
public sealed class CompositeLog(params ILog[] logs) : ILog
{
    public IReadOnlyList<ILog> Logs => logs;

    public void Write(LogLevel level, string message)
    {
        foreach (var log in logs)
        {
            try
            {
                log.Write(level, message);
            }
            catch (Exception) { }
        }
    }
}
