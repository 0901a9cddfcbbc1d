namespace GateRunner.Platform.Device;

/// A display for tests: the modes are whatever the test lists, and every size change is recorded.
public sealed class FakeDisplay : IDisplay
{
    public List<DisplayMode> Modes { get; set; } = [new(1280, 720, 60), new(1920, 1080, 60)];
    IReadOnlyList<DisplayMode> IDisplay.Modes => Modes;

    public DisplayMode Current { get; set; } = new(1280, 720, 60);
    public bool FullScreen { get; set; }
    public int QualityLevel { get; set; }

    /// Every (width, height) asked for, in order.
    public List<(int Width, int Height)> ResolutionRequests { get; } = new();

    public void SetResolution(int width, int height)
    {
        ResolutionRequests.Add((width, height));
        if (width > 0 && height > 0) Current = Current with { Width = width, Height = height };
    }
}
