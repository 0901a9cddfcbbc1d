/*
 * Tests which collider pairs report contacts, when they do so and in what order. Make builds an
 * object of a named kind with a Probe that writes into the shared journal; a test then changes the
 * scene, calls Fixed to run exact physics steps, and compares the whole journal. A change made
 * between steps shows up in the events of the next step, whereas CharacterBody.Move reacts to it
 * at once. Contacts are told in creation order, so the order in which a test makes its objects is
 * part of what it expects.
 */
using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;

namespace GateRunner.Platform.Tests.Physics;

public class TriggerTests
{
    readonly HeadlessHost _host = new();
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so journal and host start
    /// empty and no events leak between cases.
    /// </summary>
    readonly List<string> _journal = new();

    /// One frame of exactly one fixed step.
    void Fixed(int steps = 1)
    {
        for (int i = 0; i < steps; i++) _host.World.Step(0.02);
    }

    /// <summary>
    /// Builds one object with a Probe and the colliders or body that the kind asks for, with sizes
    /// near one unit so that objects placed close together overlap. An unknown kind throws, so a
    /// misspelt case fails instead of passing with no events.
    /// </summary>
    SceneObject Make(SceneBuilder b, string name, string kind, Vector3 at)
    {
        var o = b.Object(name).At(at);
        o.Add<Probe>().Journal = _journal;
        switch (kind)
        {
            case "trigger": o.Trigger(); break;
            case "solid": o.Box(); break;
            case "sphere trigger": o.TriggerSphere(0.5f); break;
            case "character": o.Body(height: 1f, radius: 0.5f); break;
            case "character with trigger": o.Trigger().Body(); break;
            case "kinematic": o.Box().Rigid(r => r.IsKinematic = true); break;
            case "rigid": o.Box().Rigid(r => r.UseGravity = false); break;
            default: throw new ArgumentException(kind);
        }
        return o;
    }

    [Theory]
    [InlineData("trigger", "character", true)]
    [InlineData("sphere trigger", "character", true)]
    [InlineData("trigger", "kinematic", true)]
    [InlineData("trigger", "rigid", true)]
    [InlineData("solid", "character with trigger", true)]
    [InlineData("trigger", "solid", false)]            // no body on either side
    [InlineData("trigger", "trigger", false)]
    [InlineData("solid", "character", false)]          // a character slides, it reports no collisions
    [InlineData("character", "character", false)]
    public void A_pair_needs_a_trigger_and_a_body(string a, string b, bool events)
    {
        SceneObject second = null!;
        _host.Load(s =>
        {
            Make(s, "A", a, Vector3.Zero);
            second = Make(s, "B", b, new Vector3(0.2f, 0, 0));
        });
        // The first step gives the enter and the second the stay. After the jump to x = 50 the
        // third gives the exit, with no further stay.
        Fixed();
        Fixed();
        second.Transform.Position = new Vector3(50, 0, 0);
        Fixed();
        string[] expected = events ? ["A+B", "B+A", "A~B", "B~A", "A-B", "B-A"] : [];
        Assert.Equal(expected, _journal);
    }

    [Fact]
    public void A_moving_rigidbody_against_a_solid_reports_collision_enter_and_exit()
    {
        SceneObject ball = null!;
        _host.Load(s =>
        {
            // Scaling after Make leaves the floor 1 high, with its top at y = 0.5.
            Make(s, "Floor", "solid", Vector3.Zero).Scaled(10, 1, 10);
            ball = Make(s, "Ball", "rigid", new Vector3(0, 1.5f, 0));
        });
        // The gap is 0.5 and the ball covers 5 × 0.02 = 0.1 a step, so it lands about halfway
        // through the ten steps. Gravity is off for this kind, so the set velocity alone moves it.
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, -5, 0);
        Fixed(10);
        // Probe has no hook for a lasting collision, so the steps spent resting on the floor add
        // nothing.
        Assert.Equal(["Floor!Ball", "Ball!Floor"], _journal);
        Assert.Equal(1f, ball.Transform.Position.Y, 3);        // pushed out onto the floor's top
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 20, 0);
        Fixed(2);
        Assert.Equal(["Floor!Ball", "Ball!Floor", "Floor/Ball", "Ball/Floor"], _journal);
    }

    /// <summary>
    /// Each name must match a case in the test's switch; one without a case would move nothing, and
    /// the test would fail for lack of events.
    /// </summary>
    public static TheoryData<string> Movers => new() { "code", "parent moved", "re-parented", "scale", "animation" };

    [Theory]
    [MemberData(nameof(Movers))]
    public void A_collider_moved_without_physics_is_seen_at_the_next_step(string how)
    {
        SceneObject gate = null!, holder = null!, anchor = null!;
        _host.Load(s =>
        {
            Make(s, "P", "character", Vector3.Zero);
            holder = s.Object("Holder").At(0, 0, 10);
            anchor = s.Object("Anchor").At(0, 0, 0.5f);
            gate = Make(s, "G", "trigger", Vector3.Zero);
            // Without keepWorld the gate keeps its local zero and lands at the holder's z = 10,
            // out of the player's reach.
            gate.Transform.SetParent(holder.Transform, keepWorld: false);
            gate.Animator().Tween("jos", move: new Vector3(0, 0, -10), duration: 0.1f);
        });
        Fixed(2);
        Assert.Empty(_journal);

        switch (how)
        {
            case "code": gate.Transform.Position = new Vector3(0, 0, 0.5f); break;
            case "parent moved": holder.Transform.Position = new Vector3(0, 0, 0.5f); break;
            // Local zero under the anchor puts the gate at z = 0.5, touching the player.
            case "re-parented": gate.Transform.SetParent(anchor.Transform, keepWorld: false); break;
            // Twenty units long around z = 10, the gate now reaches back to z = 0.
            case "scale": gate.Transform.LocalScale = new Vector3(1, 1, 20); break;
            case "animation": gate.GetComponent<Animator>()!.SetBool("jos", true); break;
        }
        // Eight steps are 0.16 s, enough for the 0.1 s tween to finish. How many stays follow
        // depends on the case, so the check takes the first two entries.
        Fixed(8);
        Assert.Equal(["P+G", "G+P"], _journal.Take(2));
    }

    /// <summary>
    /// Ways for a pair to end without the two moving apart; each name needs its case in the switch
    /// below.
    /// </summary>
    public static TheoryData<string> Removals => new()
    {
        "collider disabled", "object deactivated", "parent deactivated", "object destroyed", "collider destroyed", "body disabled",
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_collider_taken_away_while_inside_sends_one_exit(string how)
    {
        SceneObject gate = null!, player = null!, parent = null!;
        _host.Load(s =>
        {
            player = Make(s, "P", "character", Vector3.Zero);
            parent = s.Object("Row");
            gate = Make(s, "G", "trigger", Vector3.Zero);
            gate.Transform.SetParent(parent.Transform);
        });
        Fixed(2);
        Assert.Equal(["P+G", "G+P", "P~G", "G~P"], _journal);
        // Drops the enter and stay entries, so what is left comes from the removal alone.
        _journal.Clear();

        switch (how)
        {
            case "collider disabled": gate.GetComponent<Collider>()!.Enabled = false; break;
            case "object deactivated": gate.SetActive(false); break;
            case "parent deactivated": parent.SetActive(false); break;
            case "object destroyed": gate.Destroy(); break;
            case "collider destroyed": gate.GetComponent<Collider>()!.DestroyComponent(); break;
            case "body disabled": player.GetComponent<CharacterBody>()!.Enabled = false; break;
        }
        Fixed(4);
        var exits = _journal.Where(e => e.Contains('-')).ToList();
        Assert.Contains("P-G", exits);
        Assert.Equal(1, exits.Count(e => e == "P-G"));
        // Nothing after the exit: the pair is over.
        Assert.Equal(_journal.Count - 1, _journal.LastIndexOf(_journal.Last(e => e.Contains('-'))));
        // In these cases the gate's object stays active, so its Probe hears the exit too. In the
        // others the gate is inactive or destroyed and just the player is told.
        bool gateHears = how is "collider disabled" or "collider destroyed" or "body disabled";
        Assert.Equal(gateHears, exits.Contains("G-P"));
    }

    [Fact]
    public void Gates_entered_in_one_step_act_in_creation_order_each_seeing_the_last_ones_change()
    {
        SceneObject player = null!;
        var seen = new List<string>();
        _host.Load(s =>
        {
            // The second gate stands nearer, yet the first one made acts first.
            var g1 = s.Object("G1").At(0, 0, 5).Trigger(box: new Vector3(1, 1, 2));
            g1.Add<Grow>(g => { g.Factor = 2; g.Seen = seen; });
            var g2 = s.Object("G2").At(0, 0, 3).Trigger(box: new Vector3(1, 1, 2));
            g2.Add<Grow>(g => { g.Factor = 3; g.Seen = seen; });
            // The player starts outside both gates, so the jump to z = 4 enters them within a
            // single step. G1 covers z 4 to 6 and G2 covers 2 to 4.
            player = s.Object("P").Tagged("Player").Body(height: 1f, radius: 0.4f);
        });
        Fixed();
        player.Transform.Position = new Vector3(0, 0, 4);     // now inside both
        Fixed();
        Assert.Equal(["G1 read 1", "G2 read 2"], seen);
        // 1 × 2 × 3 = 6: the second hook found the scale that the first had left.
        Assert.Equal(6f, player.Transform.LocalScale.X);
    }

    [Fact]
    public void A_trigger_switch_takes_effect_at_the_next_step()
    {
        SceneObject wall = null!, player = null!;
        _host.Load(s =>
        {
            wall = Make(s, "W", "solid", new Vector3(0, 0, 2));
            player = Make(s, "P", "character", Vector3.Zero);
        });
        Fixed();
        var body = player.GetComponent<CharacterBody>()!;
        body.Move(new Vector3(0, 0, 3));
        // The face is at 2 - 0.5 = 1.5 and the capsule's radius is 0.5.
        Assert.Equal(1f, player.Transform.Position.Z, 3);   // stopped at the wall's face
        Assert.Empty(_journal);

        var collider = wall.GetComponent<Collider>()!;
        collider.IsTrigger = true;
        body.Move(new Vector3(0, 0, 1));
        Assert.Equal(2f, player.Transform.Position.Z, 3);   // passes into it at once
        Assert.Empty(_journal);                              // events wait for the step
        Fixed();
        Assert.Equal(["W+P", "P+W"], _journal);

        // A solid against a character reports nothing, so the pair ends with an exit although the
        // two still overlap.
        collider.IsTrigger = false;                          // solid again while the player is inside
        Fixed();
        Assert.Equal(["W+P", "P+W", "W-P", "P-W"], _journal);
        body.Move(new Vector3(0, 0, 3));
        Assert.Equal(5f, player.Transform.Position.Z, 3);   // a solid it is inside does not hold it
    }

    [Fact]
    public void Every_enabled_behaviour_on_both_objects_hears_and_a_body_on_a_parent_hears_too()
    {
        var second = new List<string>();
        _host.Load(s =>
        {
            var player = s.Object("P").Body(height: 1f, radius: 0.4f);
            player.Add<Probe>().Journal = _journal;
            var limb = player.Child("Limb");
            // The limb has no body of its own; the one on its parent P makes its contact with the
            // zone count.
            limb.TriggerSphere(0.3f);
            limb.Add<Probe>().Journal = _journal;
            var off = player.Add<Probe>();
            off.Journal = second;
            // The disabled probe writes to a list of its own, so that a call to it would show.
            off.Enabled = false;
            Make(s, "Zone", "trigger", new Vector3(0, 0, 0.2f));
        });
        Fixed();
        // The capsule of P and the sphere of its limb both meet the zone; the limb's contact reaches P as well.
        Assert.Equal(["P+Zone", "Zone+P", "Limb+Zone", "P+Zone", "Zone+Limb"], _journal);
        Assert.Empty(second);
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_other_contacts_still_run()
    {
        // Switches the host from passing hook exceptions on to counting and logging them, which
        // lets the step carry on with the remaining contacts.
        _host.World.RethrowHookExceptions = false;
        _host.Load(s =>
        {
            Make(s, "G1", "trigger", Vector3.Zero).GetComponent<Probe>()!.Throw = true;
            Make(s, "G2", "trigger", Vector3.Zero);
            Make(s, "P", "character", Vector3.Zero);
        });
        Fixed();
        Assert.Equal(["G1+P", "P+G1", "G2+P", "P+G2"], _journal);
        Assert.Equal(1, _host.World.HookExceptionCount);
        Assert.True(_host.Log.Contains("G1/Probe.OnTriggerEnter"));
    }

    [Fact]
    public void A_throwing_hook_fails_a_headless_test()
    {
        _host.Load(s =>
        {
            Make(s, "G", "trigger", Vector3.Zero).GetComponent<Probe>()!.Throw = true;
            Make(s, "P", "character", Vector3.Zero);
        });
        // With the setting left as the host has it, the hook's exception comes out of the step and
        // fails the test that ran it.
        Assert.Throws<InvalidOperationException>(() => Fixed());
    }

    [Fact]
    public void Time_scale_zero_stops_the_physics()
    {
        SceneObject player = null!;
        _host.Load(s =>
        {
            Make(s, "G", "trigger", new Vector3(0, 0, 5));
            player = Make(s, "P", "character", Vector3.Zero);
        });
        _host.World.Time.TimeScale = 0f;
        // The player is moved onto the gate while time stands still. The five steps must not
        // notice; the first one after time resumes must.
        player.Transform.Position = new Vector3(0, 0, 5);
        Fixed(5);
        Assert.Empty(_journal);
        _host.World.Time.TimeScale = 1f;
        Fixed();
        Assert.Equal(["G+P", "P+G"], _journal);
    }

    [Fact]
    public void Instantiated_gates_trigger_and_templates_do_not()
    {
        SceneObject template = null!;
        _host.Load(s =>
        {
            template = s.Templates.Object("Gate").Shape(Shape.Cube, Colour.Green.WithAlpha(0.5f))
                .Trigger(box: new(3, 3, 0.4f)).Label("+10").Audio("gate");
            template.Add<Probe>().Journal = _journal;
            Make(s, "P", "character", Vector3.Zero);
        });
        // The template overlaps the player here, so an empty journal shows that templates take no
        // part in physics.
        Fixed();
        Assert.Empty(_journal);
        var copy = _host.World.Instantiate(template, new Vector3(0, 0, 0.3f), Quaternion.Identity);
        // The name has to be set before the next step, because Probe writes it into its entries.
        copy.Name = "Copy";
        copy.GetComponent<Probe>()!.Journal = _journal;     // the copy got its own list
        Fixed();
        Assert.Equal(["P+Copy", "Copy+P"], _journal);
    }
}

public sealed class Grow : Behaviour
{
    public float Factor = 1;
    public List<string> Seen = new();

    /// <summary>
    /// Notes the scale before multiplying it, so the list shows what an earlier hook in the same
    /// step had already done to the object.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var t = other.Transform;
        Seen.Add($"{Name} read {t.LocalScale.X}");
        t.LocalScale *= Factor;
    }
}
