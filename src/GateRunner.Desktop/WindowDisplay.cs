using GateRunner.Platform.Device;
using Raylib_cs;

namespace GateRunner.Desktop;

/// The game's display over the window: the sizes the current monitor can hold, the size
/// shown now, full screen, and the quality level (Low, Medium, High) that the renderer
/// reads (outlines, mesh detail, particle density).
public sealed class WindowDisplay : IDisplay
{
    public const int HighestQuality = 2;

    // Common window sizes, portrait first (the game's own shape), then landscape.
    static readonly (int W, int H)[] Sizes =
    [
        (540, 960), (720, 1280), (900, 1600), (1080, 1920),
        (1280, 720), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160),
    ];

    readonly List<DisplayMode> _modes = new();
    int _modesMonitor = -1, _modesWidth, _modesHeight;
    int _quality = HighestQuality;
    int _windowedWidth, _windowedHeight;

    public IReadOnlyList<DisplayMode> Modes
    {
        get
        {
            int m = Raylib.GetCurrentMonitor();
            int mw = Raylib.GetMonitorWidth(m), mh = Raylib.GetMonitorHeight(m);
            if (m != _modesMonitor || mw != _modesWidth || mh != _modesHeight) BuildModes(m, mw, mh);
            return _modes;
        }
    }

    /// The sizes that fit a monitor of <paramref name="width"/>×<paramref name="height"/>,
    /// ending with the monitor's own.
    public static List<DisplayMode> ModesFor(int width, int height, int refresh)
    {
        var modes = new List<DisplayMode>();
        foreach (var (w, h) in Sizes)
            if (w <= width && h <= height && (w, h) != (width, height)) modes.Add(new DisplayMode(w, h, refresh));
        if (width > 0 && height > 0) modes.Add(new DisplayMode(width, height, refresh));
        return modes;
    }

    void BuildModes(int monitor, int width, int height)
    {
        _modesMonitor = monitor;
        _modesWidth = width;
        _modesHeight = height;
        _modes.Clear();
        _modes.AddRange(ModesFor(width, height, Refresh(monitor)));
    }

    static int Refresh(int monitor)
    {
        int hz = Raylib.GetMonitorRefreshRate(monitor);
        return hz > 0 ? hz : 60;
    }

    public DisplayMode Current => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Refresh(Raylib.GetCurrentMonitor()));

    public bool FullScreen
    {
        get => Raylib.IsWindowFullscreen();
        set
        {
            if (value == Raylib.IsWindowFullscreen()) return;
            if (value)
            {
                // Full screen takes the monitor's own size; the window's comes back after.
                _windowedWidth = Raylib.GetScreenWidth();
                _windowedHeight = Raylib.GetScreenHeight();
                int m = Raylib.GetCurrentMonitor();
                Raylib.SetWindowSize(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
                Raylib.ToggleFullscreen();
            }
            else
            {
                Raylib.ToggleFullscreen();
                if (_windowedWidth > 0 && _windowedHeight > 0) Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
            }
        }
    }

    public int QualityLevel
    {
        get => _quality;
        set => _quality = ClampQuality(value);
    }

    public static int ClampQuality(int level) => Math.Clamp(level, 0, HighestQuality);

    public void SetResolution(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        Raylib.SetWindowSize(Math.Max(width, 64), Math.Max(height, 64));
    }
}
