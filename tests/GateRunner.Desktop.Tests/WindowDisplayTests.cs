using GateRunner.Platform.Device;

namespace GateRunner.Desktop.Tests;

/// The sizes the settings offer come from the monitor: only those that fit, the monitor's
/// own last and once; quality levels past either end read as the nearest.
public sealed class WindowDisplayTests
{
    [Theory]
    [InlineData(1920, 1080, new[] { "540x960", "1280x720", "1600x900", "1920x1080" })]
    [InlineData(1080, 1920, new[] { "540x960", "720x1280", "900x1600", "1080x1920" })]   // a monitor turned on its side
    [InlineData(1366, 768, new[] { "1280x720", "1366x768" })]                              // too short for the portrait sizes
    [InlineData(3840, 2160, new[] { "540x960", "720x1280", "900x1600", "1080x1920", "1280x720", "1600x900", "1920x1080", "2560x1440", "3840x2160" })]
    public void Offers_the_sizes_that_fit_the_monitor_ending_with_its_own(int width, int height, string[] expected)
    {
        var modes = WindowDisplay.ModesFor(width, height, 75);

        Assert.Equal(expected, modes.Select(m => $"{m.Width}x{m.Height}"));
        Assert.All(modes, m => Assert.Equal(75, m.RefreshRate));
        Assert.Equal(new DisplayMode(width, height, 75), modes[^1]);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(7, 2)]
    public void Quality_levels_clamp_to_low_medium_high(int asked, int level) => Assert.Equal(level, WindowDisplay.ClampQuality(asked));
}
