using Xunit.Abstractions;

namespace GateRunner.Desktop.Tests;

/// The real game in a real window (Xvfb where there is no desktop): it must run its
/// frames, quit cleanly and leave a screenshot with a picture in it.
public sealed class SmokeTests(ITestOutputHelper output) : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    readonly string _dir = Directory.CreateTempSubdirectory("gaterunner-smoke-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    GameProcess.Result Run(params string[] args)
    {
        var result = GameProcess.Run(args, Timeout, virtualDisplay: true);
        output.WriteLine($"exit {result.ExitCode}{(result.TimedOut ? " (timed out)" : "")}");
        output.WriteLine(result.Stdout);
        output.WriteLine(result.Stderr);
        return result;
    }

    [XvfbFact]
    public void Runs_a_few_hundred_frames_and_leaves_a_screenshot_of_a_picture()
    {
        string shot = Path.Combine(_dir, "shots", "shot.png");
        var result = Run("--frames", "240", "--screenshot", shot, "--save-dir", Path.Combine(_dir, "save"));

        Assert.False(result.TimedOut, "the game did not finish its frames in time");
        Assert.Equal(0, result.ExitCode);
        Assert.DoesNotContain("[Error]", result.Stderr);
        Assert.True(File.Exists(shot), $"no screenshot at {shot}");

        var png = PngImage.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        var counts = new Dictionary<uint, int>();
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
                counts[png.Pixel(x, y)] = counts.GetValueOrDefault(png.Pixel(x, y)) + 1;
        // Shading, gradients and antialiased text give thousands of colours; a blank or
        // failed frame gives one or a handful.
        Assert.True(counts.Count >= 500, $"only {counts.Count} distinct colours");
        Assert.True(counts.Values.Max() < png.Width * png.Height / 2, "one colour covers most of the picture");
    }

    [XvfbFact]
    public void A_landscape_window_letterboxes_the_portrait_picture()
    {
        string shot = Path.Combine(_dir, "wide.png");
        var result = Run("--size", "960x540", "--frames", "30", "--screenshot", shot);

        Assert.Equal(0, result.ExitCode);
        var png = PngImage.Read(shot);
        Assert.Equal((960, 540), (png.Width, png.Height));
        // 9:16 at 540 tall is about 304 wide, centred: bars of one colour either side.
        uint bar = png.Pixel(0, 0);
        for (int y = 0; y < png.Height; y += 9)
        {
            Assert.Equal(bar, png.Pixel(10, y));
            Assert.Equal(bar, png.Pixel(png.Width - 10, y));
        }
        var middle = new HashSet<uint>();
        for (int y = 0; y < png.Height; y += 3) middle.Add(png.Pixel(png.Width / 2, y));
        Assert.True(middle.Count > 20, "the picture between the bars is empty");
    }
}
