/*
 * Checks two alternative ways of moving a character: Movement, driven by keys, and
 * PlayerMoveControl, driven by dragging a pointer. The keyboard test loads a plain headless host,
 * holds one key and compares the distance covered. The drag tests share DragFixture, which wires a
 * camera and an animator to the mover and turns press, hold and lift into separate frames.
 * Expected sideways steps are worked out through the same camera, so they follow its projection.
 */
using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Input;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Unplaced.Movers;

namespace GateRunner.Game.Tests.Unplaced;

public class AlternativeMoverTests
{
    /// <summary>
    /// Thirty steps of 1/60 s at speed 10 cover 5 units. The direction follows the object's yaw: at
    /// 90 degrees its right is world -Z, so D gives z -5, and at 180 degrees its left is world +X,
    /// so Left gives x 5.
    /// </summary>
    [Theory]
    [InlineData(Key.Up, 0f, 0f, 0f, 5f)]
    [InlineData(Key.Up, 90f, 5f, 0f, 0f)]                   // its own forward is world +X
    [InlineData(Key.D, 90f, 0f, 0f, -5f)]
    [InlineData(Key.Left, 180f, 5f, 0f, 0f)]
    public void Movement_walks_its_object_on_the_keyboard_axes_in_its_own_axes(Key key, float yaw, float dx, float dy, float dz)
    {
        var host = new HeadlessHost();
        SceneObject mover = null!;
        host.Load(b => mover = b.Object("Mover").Rotated(0f, yaw, 0f).With<Movement>(m => m.moveSpeed = 10f));
        host.World.Input.SetKey(key, true);
        host.Step(30);
        var p = mover.Transform.Position;
        Assert.Equal(dx, p.X, 3);
        Assert.Equal(dy, p.Y, 3);
        Assert.Equal(dz, p.Z, 3);
    }

    /// <summary>
    /// Each input helper changes the pointer and then takes one step, so a press, a hold and a lift
    /// never fall in the same frame.
    /// </summary>
    sealed class DragFixture
    {
        public readonly HeadlessHost Host = new();
        public SceneObject Mover = null!;
        public Camera Camera = null!;
        public Animator Animator = null!;

        public DragFixture() =>
            Host.Load(b =>
            {
                // The camera stands 10 behind the mover's starting plane, which matches the depth
                // of 10 used in WorldX.
                Camera = b.Object("Cam").At(0f, 2f, -10f).Camera().GetComponent<Camera>()!;
                Mover = b.Object("Mover");
                Animator = Mover.Animator();
                Mover.With<PlayerMoveControl>(m =>
                {
                    m.m_MainCam = Camera;
                    m.PlayerAnim = Animator;
                });
            });

        public World World => Host.World;

        /// The world x under a canvas point at the drag depth.
        public float WorldX(float canvasX) =>
            Camera.ScreenToWorldPoint(new Vector3(canvasX, 960f, 10f), new Vector2(World.Input.ScreenWidth, World.Input.ScreenHeight)).X;

        public void Press(float x) { World.Input.SetPointer(new Vector2(x, 960f), true); Host.Step(); }
        public void HoldAt(float x) { World.Input.SetPointer(new Vector2(x, 960f)); Host.Step(); }
        public void Lift() { World.Input.SetMouseButton(0, false); Host.Step(); }
    }

    /// <summary>
    /// The sideways step is the pointer's travel in world units times the frame time times 10, and
    /// the forward step is 10/60, about 0.167 a frame.
    /// </summary>
    [Fact]
    public void PlayerMoveControl_runs_forward_while_held_and_steers_by_the_pointers_travel()
    {
        var f = new DragFixture();
        const float dt = 1f / 60f;
        f.Press(300f);
        Assert.Equal(Vector3.Zero, f.Mover.Transform.Position);      // the press frame only starts the run
        Assert.True(f.Animator.GetBool("isRunning"));

        f.HoldAt(700f);
        var p = f.Mover.Transform.Position;
        Assert.Equal((f.WorldX(700f) - f.WorldX(300f)) * dt * 10f, p.X, 4);
        Assert.Equal(10f * dt, p.Z, 4);

        f.Lift();
        Assert.False(f.Animator.GetBool("isRunning"));
    }

    /// <summary>
    /// The second press and hold share the same x, so there must be no sideways step. A control
    /// that still measured from the earlier drag's end at 900 would jump.
    /// </summary>
    [Fact]
    public void A_new_drag_measures_its_first_step_from_where_it_was_pressed()
    {
        var f = new DragFixture();
        f.Press(300f);
        f.HoldAt(900f);
        f.Lift();
        float x = f.Mover.Transform.Position.X;

        f.Press(100f);                                               // far from where the last drag ended
        f.HoldAt(100f);
        Assert.Equal(x, f.Mover.Transform.Position.X, 5);
    }
}
