using GateRunner.Platform.Hosting;
using GateRunner.Platform.Storage;
using Xunit.Abstractions;

namespace GateRunner.Desktop.Tests;

/// The real game in a real window (Xvfb where there is no desktop): it must run its
/// frames, quit cleanly, leave a screenshot with a picture in it, and keep its save
/// from one run to the next.
public sealed class SmokeTests(ITestOutputHelper output) : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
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
        Assert.False(result.TimedOut, "the game did not finish its frames in time");
        Assert.Equal(0, result.ExitCode);
        Assert.DoesNotContain("[Error]", result.Stderr);
        return result;
    }

    /// Distinct colours of a screenshot, and the share of the most common one.
    (int Colours, double Commonest) Look(string shot, int width = 540, int height = 960)
    {
        Assert.True(File.Exists(shot), $"no screenshot at {shot}");
        var png = PngImage.Read(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
        var counts = new Dictionary<uint, int>();
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
                counts[png.Pixel(x, y)] = counts.GetValueOrDefault(png.Pixel(x, y)) + 1;
        double commonest = counts.Values.Max() / (double)(png.Width * png.Height);
        output.WriteLine($"{shot}: {counts.Count} colours, the commonest covers {commonest:P0}");
        return (counts.Count, commonest);
    }

    static SqlitePreferences OpenSave(string saveDir) => SqlitePreferences.Open(SaveLocation.At(saveDir), new MemoryLog());

    [XvfbFact]
    public void A_fresh_save_opens_on_the_start_scene_and_waits_for_the_consent()
    {
        string save = Path.Combine(_dir, "save"), shot = Path.Combine(_dir, "shots", "start.png");
        Run("--frames", "240", "--screenshot", shot, "--save-dir", save);

        // Antialiased text on flat panels: hundreds of colours; a blank frame has one.
        var (colours, commonest) = Look(shot);
        Assert.True(colours >= 500, $"only {colours} distinct colours");
        Assert.True(commonest < 0.8, "one colour covers nearly all of the picture");
        using var prefs = OpenSave(save);
        Assert.False(prefs.HasKey("PrivacyConfirm"), "the consent was given without a click");
        Assert.False(prefs.HasKey("ZCopaci"), "the loader ran before the consent");
        Assert.True(File.Exists(Path.Combine(save, "gaterunner.log")), "no log in the data folder");
    }

    [XvfbFact]
    public void A_save_with_the_consent_goes_on_to_the_run_scene_and_keeps_what_it_writes()
    {
        string save = Path.Combine(_dir, "save"), shot = Path.Combine(_dir, "menu.png");
        using (var prefs = OpenSave(save)) prefs.SetInt("PrivacyConfirm", 1);

        Run("--frames", "300", "--screenshot", shot, "--save-dir", save);

        // Shading, the sky's gradient and antialiased text give thousands of colours.
        var (colours, commonest) = Look(shot);
        Assert.True(colours >= 500, $"only {colours} distinct colours: no lit 3D view");
        Assert.True(commonest < 0.5, "one colour covers most of the picture");
        using (var prefs = OpenSave(save))
        {
            Assert.Equal(1, prefs.GetInt("PrivacyConfirm"));
            Assert.True(prefs.HasKey("ZCopaci"), "the loader never ran");
            Assert.NotEqual("", prefs.GetString("PlayerId"));   // the run scene's leaderboard login
        }

        // The next start reads the same player back.
        string player;
        using (var prefs = OpenSave(save)) player = prefs.GetString("PlayerId");
        Run("--frames", "120", "--save-dir", save);
        using (var prefs = OpenSave(save)) Assert.Equal(player, prefs.GetString("PlayerId"));
    }

    [XvfbFact]
    public void A_landscape_window_letterboxes_the_portrait_picture()
    {
        string shot = Path.Combine(_dir, "wide.png");
        Run("--size", "960x540", "--frames", "30", "--screenshot", shot, "--save-dir", Path.Combine(_dir, "save"));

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
        Assert.True(middle.Count > 10, "the picture between the bars is empty");
    }
}
