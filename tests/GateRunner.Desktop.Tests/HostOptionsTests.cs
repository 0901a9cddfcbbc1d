/*
 * Checks how HostOptions.Parse turns an argument list into settings. It gives either an options
 * object and a null error, or null and a message that starts with the offending option. Parsing
 * runs inside the test process, so no game is started.
 */
namespace GateRunner.Desktop.Tests;

public sealed class HostOptionsTests
{
    /// <summary>
    /// The empty line pins the defaults: 540x960, windowed, frames 0 and no report. The X in a size
    /// may be upper case, and rows without a props value expect 0.
    /// </summary>
    [Theory]
    [InlineData("", 540, 960, false, 0, false)]
    [InlineData("--size 720x1280", 720, 1280, false, 0, false)]
    [InlineData("--size 1920X1080 --fullscreen", 1920, 1080, true, 0, false)]
    [InlineData("--frames 240 --frame-report", 540, 960, false, 240, true)]
    [InlineData("--frame-report --extra-props 5000", 540, 960, false, 0, true, 5000)]
    public void Parses_the_host_options(string line, int w, int h, bool fullscreen, int frames, bool report, int props = 0)
    {
        var o = HostOptions.Parse(Split(line), out var error);

        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal((w, h, fullscreen, frames, report, props), (o.Width, o.Height, o.Fullscreen, o.Frames, o.FrameReport, o.ExtraProps));
    }

    /// <summary>
    /// Relative paths are resolved against the current directory while parsing, so a later change
    /// of directory cannot move them.
    /// </summary>
    [Fact]
    public void Paths_become_full_paths_so_the_screenshot_lands_where_asked()
    {
        var o = HostOptions.Parse(["--screenshot", "out/shot.png", "--save-dir", "profile2", "--script", "steps.txt",
            "--dump-geometry", "geo.bin"], out _)!;

        Assert.Equal(Path.GetFullPath("out/shot.png"), o.ScreenshotPath);
        Assert.Equal(Path.GetFullPath("profile2"), o.SaveDir);
        Assert.Equal(Path.GetFullPath("steps.txt"), o.ScriptPath);
        Assert.Equal(Path.GetFullPath("geo.bin"), o.GeometryDumpPath);
    }

    /// <summary>
    /// Some rows are well formed but out of range, such as 10x10 or 100001 props. Frames 0 is the
    /// default yet is refused when given. In "--frames --help" the second word is taken as the
    /// value of the first, so it is an error and not a request for help.
    /// </summary>
    [Theory]
    [InlineData("--size", "--size needs WxH")]
    [InlineData("--size 540", "--size needs WxH")]
    [InlineData("--size 10x10", "--size needs WxH")]
    [InlineData("--size -540x960", "--size needs WxH")]
    [InlineData("--frames 0", "--frames needs")]
    [InlineData("--frames many", "--frames needs")]
    [InlineData("--frames --help", "--frames needs")]
    [InlineData("--screenshot", "--screenshot needs")]
    [InlineData("--save-dir", "--save-dir needs")]
    [InlineData("--script", "--script needs")]
    [InlineData("--dump-geometry", "--dump-geometry needs")]
    [InlineData("--extra-props", "--extra-props needs")]
    [InlineData("--extra-props -5", "--extra-props needs")]
    [InlineData("--extra-props 100001", "--extra-props needs")]
    [InlineData("--window", "unknown option '--window'")]
    public void Refuses_what_it_cannot_use(string line, string message)
    {
        var o = HostOptions.Parse(Split(line), out var error);

        Assert.Null(o);
        Assert.StartsWith(message, error);
    }

    /// <summary>
    /// Splits on spaces with no quoting, so a row cannot hold a value that contains a space. An
    /// empty line gives no arguments.
    /// </summary>
    static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
