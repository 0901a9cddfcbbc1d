/*
 * Tests how a CharacterBody moves through solids: sliding, stopping, grounding, and what it passes
 * through. Most tests build a scene, call Move directly and check the position straight after,
 * with no step between, because a move has to resolve its collisions at once. The capsule is
 * centred on its object, so with radius 0.5 it halts half a unit short of a wall's face. The
 * velocity test instead drives the body from Mover's Update through the host's frames.
 */
using System.Numerics;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Platform.Tests.Physics;

/// Moves its body by a fixed amount per second from Update, as the player controller does.
public sealed class Mover : Behaviour
{
    public Vector3 PerSecond;
    /// <summary>
    /// Scaling by the frame time makes the distance covered independent of frame length. The object
    /// must carry a CharacterBody, or the lookup yields null and the call throws.
    /// </summary>
    protected override void Update() => GetComponent<CharacterBody>()!.Move(PerSecond * Time.Delta);
}

public class CharacterBodyTests
{
    readonly HeadlessHost _host = new();

    /// <summary>
    /// Compares by distance, as a move may end a hair off the exact contact point, and prints both
    /// vectors on failure.
    /// </summary>
    static void Near(Vector3 want, Vector3 got, float eps = 1e-3f) =>
        Assert.True(Vector3.Distance(want, got) < eps, $"want {want}, got {got}");

    /// <summary>
    /// Adds a capsule 2 high with radius 0.5; the tests' expected stopping points are worked out
    /// from these sizes.
    /// </summary>
    CharacterBody Player(SceneBuilder b, Vector3 at) =>
        b.Object("P").At(at).Body(height: 2f, radius: 0.5f).GetComponent<CharacterBody>()!;

    [Fact]
    public void A_diagonal_move_into_a_wall_slides_along_it()
    {
        CharacterBody body = null!;
        _host.Load(b =>
        {
            b.Object("Kerb").At(2, 0, 0).Box(size: new Vector3(1, 2, 200));     // face at x = 1.5
            body = Player(b, Vector3.Zero);
        });
        // The capsule may go 1.5 - 0.5 = 1 along x and loses the other 2 units, while the full 4
        // along z is kept.
        var flags = body.Move(new Vector3(3, 0, 4));
        Near(new Vector3(1f, 0, 4), body.Transform.Position);
        Assert.Equal(CollisionFlags.Sides, flags);
        // Flush against the kerb, moving along it is free.
        Assert.Equal(CollisionFlags.None, body.Move(new Vector3(0, 0, 5)));
        Near(new Vector3(1f, 0, 9), body.Transform.Position);
    }

    [Theory]
    [InlineData(0.1f)]      // a step far shorter than the wall
    [InlineData(50f)]       // a step far longer: no tunnelling
    public void A_move_never_passes_through_a_solid_box(float step)
    {
        CharacterBody body = null!;
        _host.Load(b =>
        {
            b.Object("Wall").At(0, 0, 3).Box(size: new Vector3(10, 10, 0.2f));
            body = Player(b, Vector3.Zero);
        });
        // A hundred short steps add up to 10 units, enough to press on the wall long after
        // reaching it.
        for (int i = 0; i < 100; i++) body.Move(new Vector3(0, 0, step));
        // The near face is at 3 - 0.1 = 2.9, so the centre can reach 2.4; the range leaves room
        // for a small gap.
        Assert.InRange(body.Transform.Position.Z, 2.3f, 2.4f);
    }

    [Fact]
    public void Triggers_disabled_solids_and_its_own_colliders_do_not_block()
    {
        CharacterBody body = null!;
        _host.Load(b =>
        {
            b.Object("Gate").At(0, 0, 2).Trigger(box: new Vector3(4, 4, 1));
            b.Object("Off").At(0, 0, 4).Box(size: new Vector3(4, 4, 1)).GetComponent<Collider>()!.Enabled = false;
            b.Object("Hidden").At(0, 0, 6).Box(size: new Vector3(4, 4, 1)).Inactive();
            body = Player(b, Vector3.Zero);
            // The shield is a solid child of the body right in its path, so it would stop the move
            // if the body's own colliders counted.
            body.Object.Child("Shield").At(0, 0, 1).Box(size: new Vector3(2, 2, 0.5f));
        });
        body.Move(new Vector3(0, 0, 10));
        Near(new Vector3(0, 0, 10), body.Transform.Position);
    }

    /// A wall that was off at the last physics step and comes on before the move blocks it,
    /// however it came on.
    [Theory]
    [InlineData("parent activated")]
    [InlineData("collider enabled")]
    [InlineData("moved out of an inactive parent")]
    [InlineData("made now")]
    public void A_solid_that_comes_on_between_steps_blocks_the_next_move(string how)
    {
        CharacterBody body = null!;
        SceneObject holder = null!, wall = null!, shelf = null!;
        _host.Load(b =>
        {
            holder = b.Object("Holder");
            shelf = b.Object("Shelf").Inactive();
            wall = b.Object("Wall", how == "moved out of an inactive parent" ? shelf : holder).At(0, 0, 3).Box(size: new Vector3(10, 10, 0.2f));
            if (how == "parent activated") holder.SetActive(false);
            if (how == "collider enabled") wall.GetComponent<Collider>()!.Enabled = false;
            // This wall goes away during the build; the case makes a new one after the last step.
            if (how == "made now") wall.Destroy();
            body = Player(b, Vector3.Zero);
        });
        _host.Step(3);
        // First shows that the way is open while the wall is off, so that a later stop can come
        // from nothing but the switch. The body is then put back and one more step runs with the
        // wall still off.
        body.Move(new Vector3(0, 0, 10));
        Near(new Vector3(0, 0, 10), body.Transform.Position);
        body.Transform.Position = Vector3.Zero;
        _host.Step();

        // No step may run between this switch and the move below, or the test would no longer
        // prove that Move sees the change by itself.
        switch (how)
        {
            case "parent activated": holder.SetActive(true); break;
            case "collider enabled": wall.GetComponent<Collider>()!.Enabled = true; break;
            case "moved out of an inactive parent": wall.Transform.SetParent(holder.Transform, keepWorld: true); break;
            case "made now": _host.World.CreateObject("New wall").At(0, 0, 3).Box(size: new Vector3(10, 10, 0.2f)); break;
        }
        body.Move(new Vector3(0, 0, 10));
        Assert.InRange(body.Transform.Position.Z, 2.3f, 2.4f);
    }

    [Fact]
    public void A_body_inside_a_solid_can_walk_out()
    {
        CharacterBody body = null!;
        _host.Load(b =>
        {
            b.Object("Block").Box(size: new Vector3(3, 3, 3));
            body = Player(b, Vector3.Zero);
        });
        // The block reaches 1.5 each way and the body starts at its centre. A solid that already
        // overlaps must not hold it, or it would be stuck for good.
        body.Move(new Vector3(0, 0, 4));
        Near(new Vector3(0, 0, 4), body.Transform.Position);
    }

    [Fact]
    public void Falling_onto_a_floor_stops_on_it_and_grounds()
    {
        CharacterBody body = null!;
        _host.Load(b =>
        {
            b.Object("Floor").At(0, -0.5f, 0).Box(size: new Vector3(10, 1, 10));
            body = Player(b, new Vector3(0, 3, 0));
        });
        var flags = body.Move(new Vector3(0, -5, 0));
        Assert.Equal(CollisionFlags.Below, flags);
        Assert.True(body.IsGrounded);
        // The floor's top is at y = 0 and half the capsule's height is 1. Unblocked, the move
        // would have ended at -2.
        Assert.Equal(1f, body.Transform.Position.Y, 3);
    }

    [Fact]
    public void Velocity_is_the_move_over_the_frame_time_and_zero_while_time_stands()
    {
        CharacterBody body = null!;
        _host.Load(b =>
        {
            body = Player(b, Vector3.Zero);
            body.Object.Add<Mover>().PerSecond = new Vector3(3, 0, 6);
        });
        _host.Step(2);
        Near(new Vector3(3, 0, 6), body.Velocity);
        // Two frames of 1/60 s at 3 and 6 units per second give 0.1 and 0.2.
        Near(new Vector3(0.1f, 0, 0.2f), body.Transform.Position);

        _host.World.Time.TimeScale = 0f;
        _host.Step();
        // With no time passing, move over time would be 0 / 0, so the velocity must come out as
        // plain zero and not as NaN.
        Assert.Equal(Vector3.Zero, body.Velocity);
        Near(new Vector3(0.1f, 0, 0.2f), body.Transform.Position);
    }

    [Fact]
    public void A_disabled_body_does_not_move()
    {
        CharacterBody body = null!;
        _host.Load(b => body = Player(b, Vector3.Zero));
        body.Enabled = false;
        body.Move(new Vector3(1, 0, 0));
        Assert.Equal(Vector3.Zero, body.Transform.Position);
    }

    [Fact]
    public void A_grown_body_is_stopped_sooner()
    {
        CharacterBody body = null!;
        _host.Load(b =>
        {
            b.Object("Wall").At(0, 0, 3).Box(size: new Vector3(10, 10, 1));   // face at z = 2.5
            body = Player(b, Vector3.Zero);
        });
        // The scale changes after loading and no step follows, so Move has to use the current
        // scale: 2.5 - 1 = 1.5.
        body.Transform.LocalScale = new Vector3(2, 2, 2);                       // radius 1
        body.Move(new Vector3(0, 0, 5));
        Assert.Equal(1.5f, body.Transform.Position.Z, 3);
    }
}
