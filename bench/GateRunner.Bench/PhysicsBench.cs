using System.Numerics;
using BenchmarkDotNet.Attributes;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Bench;

/// A 200 m track of 300 colliders (258 gate and pickup triggers, 40 solid blocks, two
/// kerbs) with 5 bodies running along it: one fixed physics step, with the bodies moved by
/// code between steps so that enters, stays and exits keep happening.
/// Target: under 0.3 ms median, 0 bytes allocated per step.
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsBench
{
    sealed class Gate : Behaviour
    {
        public int Hits;
        protected override void OnTriggerEnter(Collider other) => Hits++;
    }

    HeadlessHost _host = null!;
    readonly List<Transform> _runners = new();
    CharacterBody _player = null!;
    float _sway = 1f;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Load(b =>
        {
            b.Object("KerbL").At(-3.3f, 0, 100).Box(size: new Vector3(0.2f, 0.4f, 200));
            b.Object("KerbR").At(3.3f, 0, 100).Box(size: new Vector3(0.2f, 0.4f, 200));
            for (int i = 0; i < 86; i++)
                for (int lane = -1; lane <= 1; lane++)
                {
                    var g = b.Object($"Gate{i}_{lane}").At(lane * 2f, 1, 2 + i * 2.3f);
                    if (i % 2 == 0) g.Trigger(box: new Vector3(1.8f, 3, 0.4f));
                    else g.TriggerSphere(0.4f);
                    g.Add<Gate>();
                }
            for (int i = 0; i < 40; i++)
                b.Object($"Block{i}").At(i % 2 == 0 ? -2.6f : 2.6f, 0.5f, 3 + i * 5f).Box(size: new Vector3(0.6f, 1, 0.6f));
            for (int k = 0; k < 5; k++)
            {
                var runner = b.Object($"Runner{k}").At(-2 + k, 1, k * 40f);
                if (k < 3) runner.Body(height: 1.6f, radius: 0.4f);
                else runner.Box(size: new Vector3(0.8f, 1.6f, 0.8f)).Rigid(r => { r.IsKinematic = true; r.UseGravity = false; });
                _runners.Add(runner.Transform);
            }
        });
        _player = _runners[0].Object.GetComponent<CharacterBody>()!;
        for (int i = 0; i < 200; i++) PhysicsStep();
    }

    [Benchmark]
    public void PhysicsStep()
    {
        foreach (var t in _runners)
        {
            var p = t.Position;
            p.Z += 0.12f;
            if (p.Z > 200f) p.Z -= 200f;
            t.Position = p;
        }
        _host.World.Physics.Step(0.02f);
    }

    /// The player's collide-and-slide move of one frame, steering into the kerbs and back.
    [Benchmark]
    public void CharacterMove()
    {
        var p = _player.Transform.Position;
        if (p.X > 2.5f) _sway = -1f;
        else if (p.X < -2.5f) _sway = 1f;
        if (p.Z > 195f) _player.Transform.Position = p with { Z = 0f };
        _player.Move(new Vector3(_sway * 0.25f, 0, 0.1f));
    }
}
