using System.Runtime.InteropServices;
using GateRunner.Desktop.Input;
using GateRunner.Platform.Storage;

namespace GateRunner.Desktop;

public static class Program
{
    public const int ExitOk = 0, ExitUsage = 1, ExitNoDisplay = 2;
    public const string NoDisplayMessage = "no display: run under a desktop session or xvfb-run";

    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine($"GateRunner: {error}");
            Console.Error.WriteLine(HostOptions.Usage);
            return ExitUsage;
        }
        if (options.Help)
        {
            Console.WriteLine(HostOptions.Usage);
            return ExitOk;
        }

        // A save folder asked for by name must take the save; the default one may be
        // read-only or full, and the game then plays on and says so on screen.
        if (options.SaveDir is { } saveDir && !SaveLocation.At(saveDir).TryPrepareForWriting(out string? problem))
        {
            Console.Error.WriteLine($"GateRunner: --save-dir {saveDir}: {problem}");
            return ExitUsage;
        }

        HostScript? script = null;
        if (options.ScriptPath is { } path)
        {
            string? fault = null;
            if (ScriptFile.Read(path, out string? readFault) is { } text) script = HostScript.Parse(text, out fault);
            else fault = readFault;
            if (script is null)
            {
                Console.Error.WriteLine($"GateRunner: {fault}");
                return ExitUsage;
            }
        }

        // Opening a window without a display server kills the process outright (no
        // exception reaches us), so refuse before touching the native library.
        if (!HasDisplay())
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return ExitNoDisplay;
        }

        try
        {
            return new DesktopApp(options, script).Run();
        }
        catch (DllNotFoundException ex)
        {
            Console.Error.WriteLine($"GateRunner: the Raylib native library did not load ({RuntimeInformation.RuntimeIdentifier}); " +
                                    $"the game runs on x64 Linux, Windows and macOS. {ex.Message}");
            return ExitNoDisplay;
        }
    }

    static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
