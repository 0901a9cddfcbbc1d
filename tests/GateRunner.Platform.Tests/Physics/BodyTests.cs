/*
 * Tests rigid bodies, navigation agents and 2D sensors by building small scenes in a HeadlessHost
 * and stepping simulated time by hand. The rigid body tests call World.Step with 0.02 s, so fifty
 * calls make one second of physics, while the agent and sensor tests let the host run for a number
 * of seconds. Scenes are built inside the callback given to Load, which hands its objects out
 * through captured locals for the assertions. The sensor tests read their result from a journal
 * list shared by the Probe behaviours.
 */
using System.Numerics;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Platform.Tests.Physics;

public class RigidbodyTests
{
    readonly HeadlessHost _host = new();

    void Fixed(int steps)
    {
        for (int i = 0; i < steps; i++) _host.World.Step(0.02);
    }

    /// <summary>
    /// Loads a fresh scene with one unit box at height 10 and returns its body. The set callback
    /// runs during the build, so its settings hold from the first step. The local starts as null
    /// and is filled before Load returns.
    /// </summary>
    Rigidbody Body(Action<Rigidbody> set)
    {
        Rigidbody rb = null!;
        _host.Load(b => rb = b.Object("Body").At(0, 10, 0).Box().Rigid(set).GetComponent<Rigidbody>()!);
        return rb;
    }

    [Fact]
    public void Gravity_accelerates_a_body_and_a_kinematic_one_stays()
    {
        var rb = Body(_ => { });
        Fixed(50);
        Assert.Equal(-9.81f, rb.Velocity.Y, 2);
        // Fifty steps that update velocity before position fall 9.81 × 0.0004 × 1275 ≈ 5.00,
        // against 4.905 for the exact formula; the range admits both.
        Assert.InRange(rb.Transform.Position.Y, 10f - 5.1f, 10f - 4.8f);     // about g t² / 2

        var still = Body(r => r.IsKinematic = true);
        Fixed(50);
        Assert.Equal(new Vector3(0, 10, 0), still.Transform.Position);
    }

    [Fact]
    public void A_continuous_force_acts_for_one_step_and_drag_slows()
    {
        var rb = Body(r => { r.UseGravity = false; r.Mass = 2f; });
        rb.AddForce(new Vector3(100, 0, 0));
        Fixed(1);
        Assert.Equal(1f, rb.Velocity.X, 4);          // 100 / 2 × 0.02
        Fixed(1);
        Assert.Equal(1f, rb.Velocity.X, 4);          // the force is spent

        // One second at drag 5 leaves about e^-5 ≈ 0.007 of the speed, just under the limit.
        rb.Drag = 5f;
        Fixed(50);
        Assert.InRange(rb.Velocity.X, 0f, 0.01f);
    }

    [Fact]
    public void Torque_spins_about_the_world_up_and_angular_drag_stops_it()
    {
        var rb = Body(r => { r.UseGravity = false; r.AngularDrag = 0f; });
        for (int i = 0; i < 10; i++)
        {
            // A torque lasts one step, as a force does, so it is added again before each step. The
            // expected speed is π/2 × 0.2 = π/10.
            rb.AddTorque(new Vector3(0, MathF.PI / 2f, 0));       // π/2 rad/s² for 0.2 s
            Fixed(1);
        }
        Assert.Equal(MathF.PI / 10f, rb.AngularVelocity.Y, 4);
        float yaw = Euler.FromQuaternion(rb.Transform.Rotation).Y;
        // The yaw is in degrees: about 0.035 rad has been turned, which is near 2°. A value left
        // in radians would fall below the range.
        Assert.InRange(yaw, 0.5f, 5f);
        rb.AngularDrag = 20f;
        Fixed(100);
        Assert.InRange(rb.AngularVelocity.Y, 0f, 1e-3f);
    }

    /// <summary>
    /// Gravity pulls on the height and the spin of 2 rad/s turns the yaw, so an axis that is not
    /// frozen must change within ten steps. A held axis is compared exactly, which means that no
    /// drift at all is accepted.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints.FreezePosition, true, false)]
    [InlineData(RigidbodyConstraints.FreezeRotation, false, true)]
    [InlineData(RigidbodyConstraints.FreezeAll, true, true)]
    [InlineData(RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationY, true, true)]
    public void Constraints_hold_their_axes(RigidbodyConstraints constraints, bool heightHeld, bool yawHeld)
    {
        var rb = Body(r => r.Constraints = constraints);
        rb.AngularVelocity = new Vector3(0, 2, 0);
        Fixed(10);
        Assert.Equal(heightHeld, rb.Transform.Position.Y == 10f);
        Assert.Equal(yawHeld, rb.Transform.Rotation == Quaternion.Identity);
    }

    [Fact]
    public void A_falling_crate_comes_to_rest_on_the_ground()
    {
        Rigidbody rb = null!;
        _host.Load(b =>
        {
            // The ground is 2 high and centred at -1, so its top lies at y = 0 and a unit crate
            // rests with its centre at 0.5.
            b.Object("Ground").At(0, -1, 0).Box(size: new Vector3(20, 2, 20));
            rb = b.Object("Crate").At(0, 3, 0).Box().Rigid().GetComponent<Rigidbody>()!;
        });
        Fixed(150);
        Assert.Equal(0.5f, rb.Transform.Position.Y, 2);
        // Gravity adds 9.81 × 0.02 ≈ 0.2 of speed in a step, so a resting crate may still show
        // that much.
        Assert.InRange(MathF.Abs(rb.Velocity.Y), 0f, 0.25f);
    }
}

public class NavAgentTests
{
    readonly HeadlessHost _host = new();

    /// <summary>
    /// Loads a scene with one agent standing at height 0.5, above the destinations at y = 0, so
    /// that the tests notice if height enters the path or the distance.
    /// </summary>
    NavAgent Agent(float speed, float stopping)
    {
        NavAgent a = null!;
        _host.Load(b => a = b.Object("Ninja").At(0, 0.5f, 0).Nav(speed, stopping).GetComponent<NavAgent>()!);
        return a;
    }

    [Fact]
    public void An_agent_walks_straight_at_its_speed_and_arrives_exactly()
    {
        var a = Agent(speed: 3f, stopping: 0f);
        a.SetDestination(new Vector3(0, 0, 6));
        _host.StepSeconds(1);
        Assert.Equal(3f, a.Transform.Position.Z, 2);
        Assert.Equal(0.5f, a.Transform.Position.Y);              // keeps to its own ground height
        // Measured on the ground plane: counting the height difference of 0.5 would give about
        // 3.04 and fail.
        Assert.Equal(3f, a.RemainingDistance, 2);
        Assert.True(Vec.Approximately(Vector3.UnitZ, a.Transform.Forward));
        // Three seconds at speed 3 would cover 9 units, so the agent has to stop at 6 without
        // overshooting.
        _host.StepSeconds(2);
        Assert.Equal(new Vector3(0, 0.5f, 6), a.Transform.Position);
        Assert.Equal(0f, a.RemainingDistance);
    }

    [Fact]
    public void Stopping_keeps_the_destination_and_clearing_walks_on_to_it()
    {
        var a = Agent(speed: 6f, stopping: 1f);
        a.SetDestination(new Vector3(6, 0, 0));
        _host.StepSeconds(0.5);
        a.IsStopped = true;
        float x = a.Transform.Position.X;
        _host.StepSeconds(1);
        Assert.Equal(x, a.Transform.Position.X);
        Assert.Equal(new Vector3(6, 0, 0), a.Destination);
        a.IsStopped = false;
        _host.StepSeconds(2);
        // Three units were walked before the stop; the two seconds after it are more than enough
        // for the other two.
        Assert.Equal(5f, a.Transform.Position.X, 3);              // one unit short
    }
}

public class Sensor2DTests
{
    readonly HeadlessHost _host = new();
    readonly List<string> _journal = new();

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void Two_d_sensors_report_on_both_sides_when_one_is_a_trigger(bool sensorTrigger, bool sectionTrigger, bool events)
    {
        SceneObject section = null!;
        _host.Load(b =>
        {
            // The sensor covers y 950 to 970. The section's offset puts its centre at 550, so it
            // covers 500 to 600 and starts well apart.
            var sensor = b.Object("Sensor").At(540, 960, 0).Sensor2D(new Vector2(100, 20), trigger: sensorTrigger);
            sensor.Add<Probe>().Journal = _journal;
            section = b.Object("Spin").At(540, 600, 0).Sensor2D(new Vector2(800, 100), offset: new Vector2(0, -50), trigger: sectionTrigger);
            section.Add<Probe>().Journal = _journal;
        });
        _host.StepSeconds(0.1);
        Assert.Empty(_journal);
        section.Transform.Position = new Vector3(540, 1000, 0);     // scrolled: centre at y 950
        _host.StepSeconds(0.1);
        // The section now covers y 1200 to 1300 and has left the sensor.
        section.Transform.Position = new Vector3(540, 1300, 0);
        _host.StepSeconds(0.1);
        string[] expected = events ? ["Sensor2D+Spin", "Spin2D+Sensor", "Sensor2D-Spin", "Spin2D-Sensor"] : [];
        Assert.Equal(expected, _journal);
    }

    [Fact]
    public void A_sensor_follows_its_objects_scale()
    {
        SceneObject canvas = null!;
        _host.Load(b =>
        {
            canvas = b.Object("Canvas");
            var sensor = b.Object("Sensor", canvas).At(0, 0, 0).Sensor2D(new Vector2(10, 10));
            sensor.Add<Probe>().Journal = _journal;
            b.Object("Item", canvas).At(12, 0, 0).Sensor2D(new Vector2(2, 2), trigger: false);
        });
        _host.StepSeconds(0.1);
        Assert.Empty(_journal);
        canvas.Transform.LocalScale = new Vector3(2, 2, 1);         // sensor now 20 wide, item at x 24 ± 2
        _host.StepSeconds(0.1);
        Assert.Empty(_journal);
        canvas.Transform.LocalScale = new Vector3(3, 3, 1);         // sensor ±15, item 36 ± 3: still apart
        _host.StepSeconds(0.1);
        Assert.Empty(_journal);
        // At scale 3 the item sits at x 15 ± 3 and meets the sensor's ±15. With an unscaled size
        // of ±5 the sensor would miss it, so the contact shows that scale reaches the size as well
        // as the position.
        canvas.Find("Item")!.Transform.LocalPosition = new Vector3(5, 0, 0);
        _host.StepSeconds(0.1);
        Assert.Equal(["Sensor2D+Item"], _journal);
    }
}
