using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using GateRunner.Platform.Hosting;
using Raylib_cs;

namespace GateRunner.Desktop;

/// Sends Raylib's own warnings and errors to the game's log, minus the ones the host
/// already reports in its own words (no audio device) or that are expected (a few tall
/// accented capitals overflowing the nominal font size).
public static unsafe class RaylibLog
{
    static ILog? _log;

    public static void Attach(ILog log)
    {
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    internal static bool IsNoise(string message) =>
        message.StartsWith("FONT: Character", StringComparison.Ordinal) ||
        message.StartsWith("AUDIO: Failed to initialize playback device", StringComparison.Ordinal);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            if (level < (int)TraceLogLevel.Warning || _log is null) return;
            string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (IsNoise(message)) return;
            _log.Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, $"raylib: {message}");
        }
        catch
        {
            // A log line must never take the native caller down with it.
        }
    }
}
