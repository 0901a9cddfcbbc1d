using BenchmarkDotNet.Attributes;
using GateRunner.Core.State;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Input;
using GateRunner.Scenes;

namespace GateRunner.Bench;

/// The farm scene: its load with the first frame, and a steady frame headless with every
/// plot bought, all sixteen trees counting down, the truck away and the farmer walking.
/// Targets: load under 30 ms median; a frame under 0.5 ms median, 0 bytes allocated.
[MemoryDiagnoser]
[MedianColumn]
public class FarmSceneBench
{
    HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        FarmSave.Busy(_host.Prefs, "2026-01-15 11:59:00");
        GameScenes.Register(_host.World);
        LoadFarm();
        _host.World.Input.SetKey(Key.Up, true);
        _host.Step(120);
    }

    [Benchmark]
    public void LoadFarm()
    {
        _host.World.Scenes.LoadNow(GameScenes.Farm);
        _host.Step();
    }

    [Benchmark]
    public void FarmFrame() => _host.Step();
}

/// A farm well under way: every plot bought, each tree harvested a while before
/// <paramref name="harvested"/>'s time, the upgrades part-way and the truck on a trip.
static class FarmSave
{
    public static void Busy(GateRunner.Platform.Storage.IPreferences prefs, string harvested)
    {
        prefs.SetInt(SaveKeys.PrivacyConsent, 1);
        prefs.SetInt(SaveKeys.OpenFarm, 1);
        prefs.SetInt(SaveKeys.Level, 12);
        prefs.SetInt(SaveKeys.FarmGuideReached, 1);
        prefs.SetInt(SaveKeys.VelkorCoin, 50_000);
        prefs.SetInt(SaveKeys.PlotsBought, 16);
        for (int n = 1; n <= 16; n++)
        {
            prefs.SetInt(SaveKeys.Plot(n), 1);
            prefs.SetInt(SaveKeys.TreeStamp(n), 1);
            prefs.SetString(SaveKeys.TreeHarvest(n), harvested);
        }
        prefs.SetInt(SaveKeys.BoxTotal, 5);
        prefs.SetInt(SaveKeys.VehicleTotal, 16);
        prefs.SetString(SaveKeys.TruckDeparture, harvested);
        prefs.SetInt(SaveKeys.TruckUnderWay, 1);
    }
}
