using System.Runtime.InteropServices;

namespace GateRunner.Desktop.Rendering;

/// Hands what has been drawn so far to the GPU without waiting for it. A software renderer
/// only starts rasterising at a flush, so flushing after the 3D pass lets its worker
/// threads fill the picture while the main thread builds the UI.
static class GlFlush
{
    static bool _unavailable;

    [DllImport("libGL.so.1", EntryPoint = "glFlush")]
    static extern void FlushLinux();

    [DllImport("opengl32.dll", EntryPoint = "glFlush")]
    static extern void FlushWindows();

    public static void Now()
    {
        if (_unavailable) return;
        try
        {
            if (OperatingSystem.IsLinux()) FlushLinux();
            else if (OperatingSystem.IsWindows()) FlushWindows();
            else _unavailable = true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }
}
