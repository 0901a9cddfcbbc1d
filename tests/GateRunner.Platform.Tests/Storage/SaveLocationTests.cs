/*
 * Checks which folder the save files go in, from an explicit path or from environment variables
 * passed in as a function, so the process's real environment plays no part.
 */
using GateRunner.Platform.Storage;

namespace GateRunner.Platform.Tests.Storage;

public class SaveLocationTests
{
    [Theory]
    [InlineData("/data/xdg", "/home/ana", "/data/xdg/GateRunner")]
    [InlineData(null, "/home/ana", "/home/ana/.local/share/GateRunner")]
    [InlineData("", "/home/ana", "/home/ana/.local/share/GateRunner")]
    [InlineData("relative/path", "/home/ana", "/home/ana/.local/share/GateRunner")]
    public void The_default_folder_follows_xdg_data_home(string? xdg, string home, string expected)
    {
        // The expected paths are Unix ones with forward slashes.
        if (OperatingSystem.IsWindows()) return;
        // Null, empty and relative values of the first variable all fall back to the home folder;
        // only an absolute one is used.
        var location = SaveLocation.Default(name => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null });
        Assert.Equal(expected, location.Directory);
        Assert.Equal(expected + "/save.db", location.SavePath);
        Assert.Equal(expected + "/leaderboard.db", location.LeaderboardPath);
        Assert.Equal(expected + "/device-id", location.DeviceIdPath);
        Assert.Equal(expected + "/gaterunner.log", location.LogPath);
    }

    [Fact]
    public void An_explicit_folder_holds_everything_itself()
    {
        if (OperatingSystem.IsWindows()) return;
        // The lookup answers every name, so a path under `/elsewhere` would show that the explicit
        // folder had been ignored. `GateRunner` is not appended to it.
        var location = SaveLocation.Resolve("/tmp/my-save", _ => "/elsewhere");
        Assert.Equal("/tmp/my-save/save.db", location.SavePath);
        Assert.Equal("/elsewhere/GateRunner", SaveLocation.Resolve(null, _ => "/elsewhere").Directory);
    }
}
