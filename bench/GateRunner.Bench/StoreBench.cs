using BenchmarkDotNet.Attributes;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Storage;

namespace GateRunner.Bench;

/// The save on SQLite: one committed write of a changed value (target: median under
/// 100 µs) and one read (target: under 1 µs). The file sits in the working folder, on
/// the same kind of disk as a player's data folder.
[MemoryDiagnoser, MedianColumn]
public class StoreBench
{
    string _folder = null!;
    SqlitePreferences _prefs = null!;
    int _next;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Environment.CurrentDirectory, "store-bench-" + Guid.NewGuid().ToString("N"));
        _prefs = SqlitePreferences.Open(Path.Combine(_folder, "save.db"), new MemoryLog());
        // A save of a played game: a few hundred keys.
        for (int i = 0; i < 300; i++) _prefs.SetInt($"item{i}", i);
        _prefs.SetInt("GemsManager1", 2500);
        _prefs.SetString("NowDailyReward", "2026-01-15 12:00:00");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _prefs.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void CommittedWrite() => _prefs.SetInt("NrFinal", ++_next);

    [Benchmark]
    public int Read() => _prefs.GetInt("GemsManager1");
}
