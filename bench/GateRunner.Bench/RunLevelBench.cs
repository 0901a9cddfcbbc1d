using BenchmarkDotNet.Attributes;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Input;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;

namespace GateRunner.Bench;

/// A level of the run scene played headless at 1/60 s with the stick held forward.
/// Targets: a whole level at 500× real time or faster (report simulated seconds ÷ mean),
/// and 0 bytes allocated per steady frame of a run.
[MemoryDiagnoser]
public class RunLevelBench
{
    public const double LevelSeconds = 30;

    HeadlessHost _running = null!;
    GateRunner.Platform.Objects.SceneObject _player = null!;

    static HeadlessHost StartedRun(int level)
    {
        var host = new HeadlessHost();
        host.Prefs.SetInt("PrivacyConfirm", 1);
        host.Prefs.SetString("YourName", "Bench");
        host.Prefs.SetInt("LVL", level);
        host.Prefs.SetInt("CameraCinDeja1", 1);
        GameScenes.Register(host.World);
        host.World.Scenes.LoadNow(GameScenes.Run);
        host.Step();
        UiDriver.Click(host.World, "Play");
        host.World.Input.SetKey(Key.Up, true);
        return host;
    }

    [GlobalSetup(Target = nameof(SteadyRunFrame))]
    public void SetupRunning()
    {
        _running = StartedRun(2);
        _player = _running.World.Scenes.Active!.Find("Player")!;
        for (int i = 0; i < 240; i++) SteadyRunFrame();
    }

    /// One frame of a run in progress on open road (running, camera, animation, physics,
    /// HUD), kept on the start stretch so no pickup or gate event falls in the measurement.
    [Benchmark]
    public void SteadyRunFrame()
    {
        _running.Step();
        var t = _player.Transform;
        if (t.Position.Z > 7f) t.Position = t.Position with { Z = 3f };
    }

    /// 30 s of a level (load included), the run held forward.
    [Benchmark]
    public void WholeLevel()
    {
        var host = StartedRun(3);
        host.StepSeconds(LevelSeconds);
    }
}
