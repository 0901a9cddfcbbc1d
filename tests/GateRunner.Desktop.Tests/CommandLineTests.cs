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
        foreach (var option in (string[])["--size WxH", "--fullscreen", "--save-dir DIR", "--frames N", "--screenshot FILE", "--frame-report", "--help"])
            Assert.Contains(option, result.Stdout);
    }

    [Fact]
    public void Without_a_display_it_says_so_and_exits_with_code_2_instead_of_crashing()
    {
        var result = GameProcess.Run(["--frames", "5"], Timeout, hideDisplay: true);

        Assert.Equal(Program.ExitNoDisplay, result.ExitCode);
        Assert.Contains("no display: run under a desktop session or xvfb-run", result.Stderr);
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
