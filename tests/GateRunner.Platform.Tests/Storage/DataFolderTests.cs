/*
 * Opens every store the game keeps in its data folder and checks the Unix permissions of what
 * appears on disk. The order matters: the folder is created first, then each store is made to
 * write, and the database stays open while the modes are read.
 */
using GateRunner.Platform.Device;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Leaderboard;
using GateRunner.Platform.Storage;
using GateRunner.Platform.Tests.Hosting;
using GateRunner.Platform.Time;

namespace GateRunner.Platform.Tests.Storage;

/// The data folder holds the player's progress, board and log: nobody else on the machine reads it.
public sealed class DataFolderTests : IDisposable
{
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_folder_and_every_file_the_game_makes_are_the_players_alone()
    {
        // Unix file modes do not exist on Windows, where `File.GetUnixFileMode` throws.
        if (OperatingSystem.IsWindows()) return;
        var location = SaveLocation.At(Path.Combine(_folder.Path, "share", "GateRunner"));
        var log = new MemoryLog();
        var clock = new ManualTimeProvider();
        Assert.True(location.TryCreate(out _));
        using var prefs = SqlitePreferences.Open(location, log, clock);
        // A real write, so that SQLite's journal files exist; they stay on disk while `prefs` is
        // open.
        prefs.SetInt("LVL", 2);
        using var board = LocalLeaderboardService.Open(location, new FakeDevice(), clock, log);
        using (var fileLog = new FileLog(location.LogPath)) fileLog.Info("started");
        _ = new DesktopDevice(location, log).UniqueIdentifier;

        // The folder also needs the execute bit, without which its owner could not reach the files
        // inside.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(location.Directory));
        foreach (var name in new[] { "save.db", "save.db-wal", "save.db-shm", "leaderboard.db", "gaterunner.log", "device-id" })
            Assert.True(File.GetUnixFileMode(Path.Combine(location.Directory, name)) == OwnerOnly, $"{name} is {File.GetUnixFileMode(Path.Combine(location.Directory, name))}");
    }
}
