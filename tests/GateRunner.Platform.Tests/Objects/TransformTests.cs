/*
 * Checks the maths of Transform and Euler: angles in degrees to directions and back, world and
 * local placement under a parent, and looking at a point. Objects are created straight in a world
 * without loading a scene or stepping frames, since these results are available at once.
 */
using System.Numerics;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Tests.Objects;

public class TransformTests
{
    readonly World _world = new HeadlessHost().World;

    /// <summary>
    /// Compares by distance, since rotations bring rounding errors; the default allows 0.0001
    /// units.
    /// </summary>
    static void Near(Vector3 want, Vector3 got, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(want, got) < eps, $"want {want}, got {got}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]     // yaw 90: +Z to +X
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]    // pitch 90 looks down
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(0, 0, 90, 0, 0, 1)]     // roll keeps forward
    public void Euler_angles_turn_forward_as_the_game_expects(float x, float y, float z, float fx, float fy, float fz)
    {
        var o = _world.CreateObject("o");
        o.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), o.Transform.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 45, 0)]
    [InlineData(30, 200, 10)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        // Compared as plain numbers, so the angles must come back in the form given: 350, not -10,
        // though both are the same turn. The tolerance is a hundredth of a degree.
        var back = Euler.FromQuaternion(Euler.ToQuaternion(x, y, z));
        Near(new Vector3(x, y, z), back, 1e-2f);
    }

    [Fact]
    public void Set_parent_keeping_world_or_local()
    {
        var parent = _world.CreateObject("p").At(10, 0, 0).Rotated(0, 90, 0).Scaled(2);
        var a = _world.CreateObject("a").At(1, 2, 3);
        a.Transform.SetParent(parent.Transform, keepWorld: true);
        Near(new Vector3(1, 2, 3), a.Transform.Position);
        // The parent scales by 2, so keeping a world scale of 1 means the local scale has to
        // become 0.5.
        Near(Vector3.One, a.Transform.LossyScale);

        var b = _world.CreateObject("b").At(1, 0, 0);
        b.Transform.SetParent(parent.Transform, keepWorld: false);
        Near(new Vector3(1, 0, 0), b.Transform.LocalPosition);
        // The parent's position then adds 10 on x, which gives (10,0,-2).
        Near(new Vector3(10, 0, -2), b.Transform.Position);   // (1,0,0) scaled 2, yawed 90 → (0,0,-2)
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_and_keeps_rotation_when_on_it()
    {
        var o = _world.CreateObject("o").At(0, 0, 0);
        o.Transform.LookAt(new Vector3(5, 0, 5));
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), o.Transform.Forward);
        var before = o.Transform.Rotation;
        // The object stands at the origin itself, so there is no direction to look in. The
        // rotation must stay exactly as it was, hence the comparison without tolerance.
        o.Transform.LookAt(Vector3.Zero);
        Assert.Equal(before, o.Transform.Rotation);
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_descendant()
    {
        var a = _world.CreateObject("a");
        var b = a.Child("b");
        // Here b is a child of a, so the move would close a loop and leave neither with a root
        // above it.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
