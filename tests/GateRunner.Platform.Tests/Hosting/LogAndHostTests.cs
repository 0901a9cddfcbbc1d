/*
 * Checks that logging survives a failing disk and that a headless host wires its services
 * together. The file log is tested for rolling over, for paths it cannot open and for full disks;
 * the composite log for reaching its other targets when one throws. The host tests cover the
 * default fakes, a service swapped in through configure, and a service used without a world. Files
 * are read back only after the log is disposed.
 */
using GateRunner.Platform.Ads;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Storage;
using GateRunner.Platform.Time;

namespace GateRunner.Platform.Tests.Hosting;

public sealed class FileLogTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_log_rolls_over_and_keeps_three_old_files()
    {
        // The clock is never moved, so each line carries the same stamp and can be compared in
        // full.
        var clock = new ManualTimeProvider();
        var path = _folder.File("gaterunner.log");
        using (var log = new FileLog(path, LogLevel.Info, clock, maxBytes: 2048, keep: 3))
        {
            log.Debug("below the level");
            // A line takes about 81 bytes, so a 2048-byte file holds some 25 and the four files
            // about 100. Writing 200 therefore pushes the oldest out.
            for (int i = 0; i < 200; i++) log.Info($"line {i:D3} {new string('.', 40)}");
            log.Error("Code Gresit");
        }
        Assert.Equal(["gaterunner.log", "gaterunner.log.1", "gaterunner.log.2", "gaterunner.log.3"], _folder.Names());
        foreach (var name in _folder.Names()) Assert.InRange(new FileInfo(_folder.File(name)).Length, 1, 2048);
        // A higher suffix is an older file, so reading from .3 down to the bare name gives the
        // lines in the order written.
        var lines = new[] { ".3", ".2", ".1", "" }.SelectMany(suffix => File.ReadAllLines(path + suffix)).ToList();
        Assert.Equal("2026-01-15 12:00:00.000 [Error] Code Gresit", lines[^1]);
        Assert.StartsWith("2026-01-15 12:00:00.000 [Info] line 199", lines[^2]);
        // Oldest first, in unbroken order, and the oldest are gone.
        var numbers = lines.SkipLast(1).Select(l => int.Parse(l.Split(' ')[4])).ToList();
        // The number is the fifth word of a line, after date, time, level and "line". The closing
        // error line has none, which is why it was skipped.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
        Assert.True(numbers[0] > 0);
        Assert.DoesNotContain(lines, l => l.Contains("below the level"));
    }

    [Fact]
    public void A_log_that_cannot_be_written_stays_quiet_and_the_composite_still_writes_the_others()
    {
        File.WriteAllText(_folder.File("blocker"), "");
        var memory = new MemoryLog();
        // The log that cannot write comes first, so the line reaches memory only if that failure
        // is not passed on.
        var log = new CompositeLog(new FileLog(Path.Combine(_folder.File("blocker"), "gaterunner.log")), memory);
        log.Warning("still heard");
        Assert.Equal([(LogLevel.Warning, "still heard")], memory.Lines);
    }
}

/// A log never throws into the game, whatever the disk does.
public sealed class FileLogFaultTests
{
    sealed class ThrowingLog : ILog
    {
        public void Write(LogLevel level, string message) => throw new IOException("No space left on device");
    }

    [Fact]
    public void A_log_on_a_device_that_is_always_full_stays_quiet()
    {
        // /dev/full is a Linux device that refuses writes for want of space. Where it is missing
        // the test passes without checking anything.
        if (!File.Exists("/dev/full")) return;
        using var log = new FileLog("/dev/full");
        for (int i = 0; i < 3; i++) log.Error($"line {i}");
    }

    [SmallDiskFact]
    public void A_log_that_fills_the_disk_stays_quiet_and_keeps_what_it_wrote()
    {
        using var disk = new SmallDisk(kilobytes: 64);
        var path = disk.File("gaterunner.log");
        // The limit of 1 MiB is far above the 64 KB disk, so the disk fills before the log rolls.
        // At about 102 bytes a line, 2000 lines would need some 200 KB.
        using (var log = new FileLog(path, maxBytes: 1024 * 1024))
            for (int i = 0; i < 2000; i++) log.Info($"line {i:D4} {new string('.', 60)}");
        var lines = File.ReadAllLines(path);
        // Below 2000 proves that the disk did fill; at least 100 proves that earlier lines were
        // kept.
        Assert.InRange(lines.Length, 100, 1999);
        Assert.EndsWith($"line 0000 {new string('.', 60)}", lines[0]);
    }

    [Fact]
    public void One_log_that_throws_does_not_keep_the_line_from_the_others()
    {
        var memory = new MemoryLog();
        // One failing log on each side of the good one: the first must not stop the line, and the
        // last must not throw to the caller.
        var log = new CompositeLog(new ThrowingLog(), memory, new ThrowingLog());
        log.Warning("still heard");
        Assert.Equal([(LogLevel.Warning, "still heard")], memory.Lines);
    }
}

public class HeadlessHostServiceTests
{
    [Fact]
    public void A_plain_host_gives_working_fakes_that_answer_on_its_frames()
    {
        var host = new HeadlessHost();
        Assert.Same(host.World.Device, host.Device);
        Assert.Same(host.World.Ads, host.Ads);
        Assert.Same(host.World.Leaderboard, host.Leaderboard);
        Assert.True(host.Device.Online);

        bool initialised = false;
        host.Ads.Initialize("g", true, null);
        // The flag copies the ads' state at the moment the login answers, so it is true only if
        // both answered within one step, the ads first.
        host.Leaderboard.LoginWithCustomId(host.Device.UniqueIdentifier, true, _ => initialised = host.Ads.IsInitialized, _ => { });
        host.Step();
        Assert.True(initialised);
    }

    [Fact]
    public void A_service_swapped_by_configure_is_the_worlds_and_the_fake_accessor_says_so()
    {
        var ads = new SimulatedAdsService();
        var host = new HeadlessHost(configure: s => s with { Ads = ads, Preferences = new InMemoryPreferences() });
        Assert.Same(ads, host.World.Ads);
        // The host's accessor is for the fake, so with another service in place it throws and
        // names the type it found.
        var ex = Assert.Throws<InvalidOperationException>(() => host.Ads);
        Assert.Contains("SimulatedAdsService", ex.Message);
        ads.Initialize("g", false, null);
        host.Step();
        Assert.True(ads.IsInitialized);
    }

    [Fact]
    public void A_service_outside_any_world_says_so()
    {
        var ex = Assert.Throws<InvalidOperationException>(() => new ScriptedAdsService().Load("u", null));
        Assert.Contains("not attached to a world", ex.Message);
    }
}
