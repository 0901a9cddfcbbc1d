namespace GateRunner.Desktop.Tests;

/// How the executable answers before it opens any window.
public sealed class CommandLineTests
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    [Fact]
    public void Help_lists_every_host_option()
    {
        var result = GameProcess.Run(["--help"], Timeout, hideDisplay: true);

        Assert.Equal(0, result.ExitCode);
        foreach (var option in (string[])["--size WxH", "--fullscreen", "--save-dir DIR", "--frames N", "--screenshot FILE", "--frame-report", "--script FILE", "--help"])
            Assert.Contains(option, result.Stdout);
    }

    [Fact]
    public void Without_a_display_it_says_so_and_exits_with_code_2_instead_of_crashing()
    {
        var result = GameProcess.Run(["--frames", "5"], Timeout, hideDisplay: true);

        Assert.Equal(Program.ExitNoDisplay, result.ExitCode);
        Assert.Contains("no display: run under a desktop session or xvfb-run", result.Stderr);
    }

    [Theory]
    [InlineData("10 press 540", "script line 1: expected press X Y")]
    [InlineData("10 release\n5 release", "script line 2: frames must not go backwards")]
    [InlineData("# comment\nsoon press 1 2", "script line 2: a step starts with its frame number")]
    public void A_bad_script_is_refused_before_any_window_opens(string script, string message)
    {
        string file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, script);
            var result = GameProcess.Run(["--script", file], Timeout, hideDisplay: true);

            Assert.Equal(Program.ExitUsage, result.ExitCode);
            Assert.Contains(message, result.Stderr);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_bad_option_is_refused_with_the_usage()
    {
        var result = GameProcess.Run(["--size", "huge"], Timeout, hideDisplay: true);

        Assert.Equal(Program.ExitUsage, result.ExitCode);
        Assert.Contains("--size needs WxH", result.Stderr);
        Assert.Contains("Usage:", result.Stderr);
    }
}
