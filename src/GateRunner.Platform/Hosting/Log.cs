namespace GateRunner.Platform.Hosting;

public enum LogLevel { Debug, Info, Warning, Error }

/// Developer log lines; never the player's UI.
public interface ILog
{
    void Write(LogLevel level, string message);
}

public static class LogExtensions
{
    public static void Debug(this ILog log, string message) => log.Write(LogLevel.Debug, message);
    public static void Info(this ILog log, string message) => log.Write(LogLevel.Info, message);
    public static void Warning(this ILog log, string message) => log.Write(LogLevel.Warning, message);
    public static void Error(this ILog log, string message) => log.Write(LogLevel.Error, message);
}

/// Keeps every line in memory: tests read it.
public sealed class MemoryLog : ILog
{
    readonly List<(LogLevel Level, string Message)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public bool Contains(string text) => _lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal));

    public void Write(LogLevel level, string message) => _lines.Add((level, message));

    public void Clear() => _lines.Clear();
}

/// Writes to standard error; a closed or full one loses the line and throws nothing.
public sealed class StderrLog(LogLevel minimum = LogLevel.Info) : ILog
{
    public void Write(LogLevel level, string message)
    {
        if (level < minimum) return;
        try
        {
            // The one writer to the console: everything else logs through the world's Log.
#pragma warning disable RS0030
            System.Console.Error.WriteLine($"[{level}] {message}");
#pragma warning restore RS0030
        }
        catch (IOException) { }
    }
}
