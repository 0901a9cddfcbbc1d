using BenchmarkDotNet.Attributes;
using GateRunner.Platform.Hosting;
using GateRunner.Scenes;

namespace GateRunner.Bench;

/// The run scene built afresh, as every level start does, and its first frame, in which the
/// generator lays the level out (a Medium level: the block, its ninja and every slot).
/// Targets: under 10 ms median and under 1 MB allocated (the reload happens at every level end).
[MemoryDiagnoser]
[MedianColumn]
public class RunSceneLoadBench
{
    HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Prefs.SetInt("LVL", 3);
        _host.Prefs.SetInt("CameraCinDeja1", 1);    // a returning player: no intro fly-over
        GameScenes.Register(_host.World);
        LoadLevel();
    }

    [Benchmark]
    public void LoadLevel()
    {
        _host.World.Scenes.LoadNow(GameScenes.Run);
        _host.Step();
    }
}
