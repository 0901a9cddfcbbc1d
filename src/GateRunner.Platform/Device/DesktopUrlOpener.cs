using System.ComponentModel;
using System.Diagnostics;

namespace GateRunner.Platform.Device;

/// Opens an address in the desktop's browser. The address goes to the opener as one
/// argument of a process started directly, never through a shell, so nothing in it can
/// become a command.
public static class DesktopUrlOpener
{
    /// The program that opens addresses on this system.
    public static string Program =>
        OperatingSystem.IsMacOS() ? "open" :
        OperatingSystem.IsWindows() ? "explorer.exe" :
        "xdg-open";

    /// Starts the opener with the address; false when the address is refused or the
    /// opener is missing.
    public static bool Open(string url)
    {
        if (!UrlPolicy.TryAccept(url, out var accepted)) return false;
        var start = new ProcessStartInfo(Program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(accepted);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }
}
