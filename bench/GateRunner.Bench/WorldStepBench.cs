/*
 * Setup builds one headless world and steps it ten times before measuring; FrameStep then advances
 * that same world, so state carries over from call to call.
 */
using BenchmarkDotNet.Attributes;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Tasks;

namespace GateRunner.Bench;

/// A world of 2,000 behaviours and 200 running timed tasks: one frame step.
/// Target: under 0.25 ms median, 0 bytes allocated per steady frame.
[MemoryDiagnoser]
public class WorldStepBench
{
    sealed class Spinner : Behaviour
    {
        public float Angle;
        protected override void Update() => Angle += Time.Delta * 90f;
    }

    sealed class Pulser : Behaviour
    {
        public int Beats;
        /// <summary>
        /// The loop has no end, so a task started here does not run out and the number of tasks
        /// stays at 200 while frames are measured.
        /// </summary>
        public IEnumerator<Wait?> Beat()
        {
            while (true)
            {
                yield return Wait.Seconds(0.25);
                Beats++;
                yield return null;
            }
        }
    }

    HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var pulsers = new List<Pulser>();
        _host.Load(b =>
        {
            for (int i = 0; i < 1800; i++) b.Object($"spin{i}").Add<Spinner>();
            for (int i = 0; i < 200; i++) pulsers.Add(b.Object($"pulse{i}").Add<Pulser>());
        });
        // Beat is an iterator, so each call gives a separate enumerator with its own place in the
        // loop.
        foreach (var p in pulsers) p.StartTask(p.Beat());
        _host.Step(10);
    }

    [Benchmark]
    public void FrameStep() => _host.Step();
}
