namespace GateRunner.Platform.Device;

/// A screen size the display can show, with its refresh rate in hertz.
public readonly record struct DisplayMode(int Width, int Height, int RefreshRate);

/// The screen the game is shown on: its supported modes, the size in use, full screen and
/// the rendering quality level. The desktop fills it from the window; headless worlds use
/// <see cref="NullDisplay"/> or, in tests, <see cref="FakeDisplay"/>.
public interface IDisplay
{
    /// Supported modes in the display's own order (several may share a size and differ in
    /// refresh rate).
    IReadOnlyList<DisplayMode> Modes { get; }

    /// The size shown now: the window's in a window, the screen mode's in full screen.
    DisplayMode Current { get; }

    bool FullScreen { get; set; }

    /// 0 is the lowest level; a level past the highest the display has reads as its highest.
    int QualityLevel { get; set; }

    /// Changes the size; the full-screen flag stays as it is. Sizes of zero or less are ignored.
    void SetResolution(int width, int height);
}

/// A display that only remembers what it was told: one window mode, no real screen.
public sealed class NullDisplay : IDisplay
{
    DisplayMode _current = new(540, 960, 60);

    public IReadOnlyList<DisplayMode> Modes => [_current];
    public DisplayMode Current => _current;
    public bool FullScreen { get; set; }
    public int QualityLevel { get; set; }

    public void SetResolution(int width, int height)
    {
        if (width > 0 && height > 0) _current = _current with { Width = width, Height = height };
    }
}
