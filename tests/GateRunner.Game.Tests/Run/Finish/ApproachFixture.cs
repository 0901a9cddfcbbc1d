using System.Numerics;
using GateRunner.Core.Player;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Game.Tests.Run.Finish;

/// A small scene: a running player (body, capsule, animator, controller) at the origin and
/// one trigger zone at z = 10 that the test fills; <see cref="Enter"/> walks the player in.
public sealed class ApproachFixture
{
    public const float ZoneZ = 10f;

    public HeadlessHost Host { get; } = GameHost.Create();
    public SceneObject Player { get; private set; } = null!;
    public SceneObject Zone { get; private set; } = null!;
    public Animator Animator { get; private set; } = null!;
    public PlayerController Controller { get; private set; } = null!;

    public ApproachFixture(Action<SceneBuilder, ApproachFixture> build, bool mounted = false)
    {
        Host.Load(b =>
        {
            var parent = mounted ? b.Object("Mount").At(0f, 0.5f, ZoneZ - 20f) : null;
            Player = b.Object("Player", parent).Tagged("Player").At(0.4f, 0.3f, 0.2f).Body(1.6f, 0.35f, new Vector3(0f, 0.8f, 0f));
            Animator = Player.Animator();
            Controller = Player.Add<PlayerController>(c => c._moveSpeed = 6f);
            Zone = b.Object("Zone").At(0f, 1.5f, ZoneZ).Trigger(new Vector3(6f, 3f, 1f));
            build(b, this);
        });
        Host.Step();
    }

    /// Puts the player (or its mount) into the zone and steps a frame.
    public void Enter()
    {
        Root.Position = Root == Player.Transform ? new Vector3(0.5f, 0f, ZoneZ) : new Vector3(0f, 0.5f, ZoneZ - 0.2f);
        Host.Step();
    }

    /// Takes the player out of the zone and steps a frame.
    public void Leave()
    {
        Root.Position = new Vector3(0f, 0f, ZoneZ - 20f);
        Host.Step();
    }

    Transform Root => Player.Transform.Parent ?? Player.Transform;
}
