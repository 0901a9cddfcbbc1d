/*
 * Checks four menu components (a list pruner, a ring layout, a drag-to-spin preview and a money
 * icon) in small scenes built on a HeadlessHost. Each test wires its component inside host.Load
 * and steps once so that start-up code has run. It then calls a method or feeds the pointer where
 * the case needs it, and reads the result from the scene objects. Whether an object still exists
 * is read only after a further step. The two spin tests share LoadSpinner for the scene and Drag
 * for the input.
 */
using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Unplaced.Menu;

namespace GateRunner.Game.Tests.Unplaced;

public class MenuHelperTests
{
    // entries: '1' shown, '0' hidden; survivors: which entries still exist afterwards.
    [Theory]
    [InlineData(true, "1111", false, "1000")]      // at start, every entry shown: entry 0 stays
    [InlineData(true, "1101", false, "0010")]      // at start the first hidden one stays
    [InlineData(true, "0000", false, "1000")]
    [InlineData(true, "1101", true, "0010")]       // the button does nothing when it acted at start
    [InlineData(false, "0010", false, "1111")]     // without the button nothing happens
    [InlineData(false, "0011", true, "0010")]      // the button keeps the first shown one
    [InlineData(false, "0000", true, "1000")]      // none shown: entry 0 stays
    public void DeleteMultiObj_keeps_one_entry(bool startB, string entries, bool press, string survivors)
    {
        var host = new HeadlessHost();
        var objs = new List<SceneObject>();
        DeleteMultiObj? del = null;
        host.Load(b =>
        {
            foreach (char e in entries)
            {
                // Count is read before the add, so the names run E0, E1, E2 in the order of the
                // characters in entries.
                var o = b.Object($"E{objs.Count}");
                if (e == '0') o.Inactive();
                objs.Add(o);
            }
            del = b.Object("Deleter").Add<DeleteMultiObj>(d =>
            {
                d.StartB = startB;
                d.DeleteObject = [.. objs];
            });
        });
        host.Step();
        // The press comes after the step that ran the start-up pass, so a row with both flags true
        // shows that a pass at start leaves the button nothing to change.
        if (press) del!.Press();
        host.Step();
        Assert.Equal(survivors, string.Concat(objs.Select(o => o.Exists ? '1' : '0')));
    }

    /// <summary>
    /// After the first press only entry 1 is left, and it is then hidden by hand, so the second
    /// press finds no shown entry. Falling back to entry 0, as a list with none shown does, would
    /// pick a destroyed object and delete the last live one. The press must keep entry 1 and leave
    /// ix at 1.
    /// </summary>
    [Fact]
    public void DeleteMultiObj_a_second_press_never_keeps_an_entry_already_destroyed()
    {
        var host = new HeadlessHost();
        var objs = new List<SceneObject>();
        DeleteMultiObj? del = null;
        host.Load(b =>
        {
            objs.Add(b.Object("E0").Inactive());
            for (int i = 1; i < 4; i++) objs.Add(b.Object($"E{i}"));
            del = b.Object("Deleter").Add<DeleteMultiObj>(d => d.DeleteObject = [.. objs]);
        });
        host.Step();
        del!.Press();
        host.Step();
        Assert.Equal("0100", string.Concat(objs.Select(o => o.Exists ? '1' : '0')));

        objs[1].SetActive(false);
        del.Press();
        host.Step();
        Assert.True(objs[1].Exists);
        Assert.Equal(1, del.ix);
    }

    /// <summary>
    /// The null in the middle of the list must not stop the pass: B comes after it and is destroyed
    /// too, although hidden. The first press sets x, and Late, which joins the list afterwards,
    /// survives the second.
    /// </summary>
    [Fact]
    public void DeleteMultiObj_second_list_goes_on_the_first_press_only()
    {
        var host = new HeadlessHost();
        DeleteMultiObj? del = null;
        SceneObject? a = null, b2 = null, late = null;
        host.Load(b =>
        {
            a = b.Object("A");
            b2 = b.Object("B").Inactive();
            late = b.Object("Late");
            del = b.Object("Deleter").Add<DeleteMultiObj>(d => d.DeleteObject2 = [a, null, b2]);
        });
        host.Step();
        del!.Press2();
        host.Step();
        Assert.False(a!.Exists);
        Assert.False(b2!.Exists);
        Assert.True(del.x);

        del.DeleteObject2.Add(late);
        del.Press2();
        host.Step();
        Assert.True(late!.Exists);
    }

    [Fact]
    public void Ring_with_its_defaults_puts_thirteen_objects_on_a_circle_clockwise_from_the_top()
    {
        var host = new HeadlessHost();
        var objs = new SceneObject[13];
        host.Load(b =>
        {
            // Starting away from the origin on all three axes makes the later check of Z = 0 prove
            // that the ring writes the whole position.
            for (int i = 0; i < objs.Length; i++) objs[i] = b.Object($"Item{i}").At(5f, 5f, 5f);
            // Only the list is set, so the radius of 330 and the spacing for thirteen come from
            // the component's own defaults.
            b.Object("Ring").Add<cercDinMaimulteIteme>(r => r.objs = objs);
        });
        host.Step();

        Assert.Equal(0f, objs[0].Transform.Position.X, 3);
        Assert.Equal(330f, objs[0].Transform.Position.Y, 3);
        Assert.True(objs[1].Transform.Position.X > 0f, "the second item sits clockwise, to the right of the top");
        for (int i = 0; i < objs.Length; i++)
        {
            var p = objs[i].Transform.Position;
            Assert.Equal(0f, p.Z);
            Assert.Equal(330f, new Vector2(p.X, p.Y).Length(), 2);
            // Atan2 gets X first and Y second, which measures the angle clockwise from the top
            // instead of anticlockwise from +X.
            float angle = MathF.Atan2(p.X, p.Y) * 180f / MathF.PI;
            float expected = 360f / 13f * i;
            // Atan2 answers within -180 to 180 degrees, so larger expected angles are folded: item
            // 6 is compared at 166.15, item 7 at 193.85 - 360 = -166.15.
            Assert.Equal(expected > 180f ? expected - 360f : expected, angle, 2);
        }
    }

    /// <summary>
    /// A count of 4 spaces the slots 90 degrees apart: top (540, 1060), right (640, 960), bottom
    /// (540, 860) and left. The list has only three objects, so the fourth slot must be passed over
    /// without an exception.
    /// </summary>
    [Fact]
    public void Ring_counted_longer_than_its_list_places_what_it_has_around_the_origin()
    {
        var host = new HeadlessHost();
        var objs = new SceneObject[3];
        host.Load(b =>
        {
            for (int i = 0; i < objs.Length; i++) objs[i] = b.Object($"Item{i}");
            b.Object("Ring").Add<cercDinMaimulteIteme>(r =>
            {
                r.objs = objs;
                r.numberOfObjects = 4;
                r.radius = 100f;
                r.origin = new Vector2(540f, 960f);
            });
        });
        host.Step();
        Assert.Equal(new Vector3(540f, 1060f, 0f), objs[0].Transform.Position);
        Assert.Equal(640f, objs[1].Transform.Position.X, 3);
        Assert.Equal(960f, objs[1].Transform.Position.Y, 3);
        Assert.Equal(860f, objs[2].Transform.Position.Y, 3);
    }

    sealed record Spinner(HeadlessHost Host, Rigidbody Body, ScrollAndRotate Spin);

    /// <summary>
    /// Gravity is off so that the box does not fall out from under the pointer while a drag is
    /// stepped. The step at the end lets the components start before a test touches them.
    /// </summary>
    static Spinner LoadSpinner()
    {
        var host = new HeadlessHost();
        Rigidbody? body = null;
        ScrollAndRotate? spin = null;
        host.Load(b =>
        {
            b.Object("Camera").At(0f, 0f, -6f).Camera(60f);
            var preview = b.Object("Preview").Box(new Vector3(2f, 2f, 2f));
            body = preview.Add<Rigidbody>(r => r.UseGravity = false);
            spin = preview.Add<ScrollAndRotate>();
        });
        host.Step();
        return new Spinner(host, body!, spin!);
    }

    /// <summary>
    /// Presses at the start point for one frame, then moves in equal parts, one per frame. The
    /// button is still held on return, so a caller can read the dragging state and must release it
    /// itself. The cast to float matters: integer division would give 0 until the last frame.
    /// </summary>
    static void Drag(World world, Vector2 from, Vector2 to, int frames)
    {
        world.Input.SetPointer(from, true);
        world.Step(HeadlessHost.FrameSeconds);
        for (int i = 1; i <= frames; i++)
        {
            world.Input.SetPointer(Vector2.Lerp(from, to, i / (float)frames));
            world.Step(HeadlessHost.FrameSeconds);
        }
    }

    [Fact]
    public void ScrollAndRotate_a_drag_that_starts_on_the_preview_spins_it_against_the_drag()
    {
        var s = LoadSpinner();
        var centre = new Vector2(540f, 960f);
        // 300 pixels in 10 frames is 30 a frame, all sideways, so only the turn about Y may change
        // and X must be exactly 0.
        Drag(s.Host.World, centre, centre + new Vector2(300f, 0f), 10);
        Assert.True(s.Spin.dragging);
        Assert.True(s.Body.AngularVelocity.Y < 0f, $"a drag to the right turns it about -Y, got {s.Body.AngularVelocity}");
        Assert.Equal(0f, s.Body.AngularVelocity.X);

        s.Host.World.Input.SetMouseButton(0, false);
        s.Host.Step();
        Assert.False(s.Spin.dragging);
    }

    [Fact]
    public void ScrollAndRotate_a_drag_elsewhere_leaves_the_preview_still()
    {
        var s = LoadSpinner();
        var corner = new Vector2(60f, 100f);
        // The pointer keeps Y = 100 for the whole drag, so it never crosses the preview in the
        // middle of the screen.
        Drag(s.Host.World, corner, corner + new Vector2(300f, 0f), 10);
        Assert.False(s.Spin.dragging);
        Assert.Equal(Vector3.Zero, s.Body.AngularVelocity);
    }

    /// <summary>
    /// No step follows Play, so the checks cover what it does before it returns. The start marker
    /// moves from (9, 9, 9) to the icon's own position, while the icon stays where it was.
    /// </summary>
    [Fact]
    public void Money_icon_play_leaves_the_bool_set_and_the_icon_hidden_at_its_start()
    {
        var host = new HeadlessHost();
        MoneyAfScript script = null!;
        SceneObject icon = null!, start = null!;
        Animator animator = null!;
        host.Load(b =>
        {
            icon = b.Object("Icon").At(1f, 2f, 0f).Inactive();
            start = b.Object("Start").At(9f, 9f, 9f);
            animator = b.Object("Anim").Animator();
            var target = b.Object("Target").At(5f, 0f, 0f);
            script = b.Object("Money").Add<MoneyAfScript>(m =>
            {
                m.MoneyPar = icon;
                m.Target = target;
                m.StartTarget = start.Transform;
                m.ParAnimator = animator;
                m.NameAnim = "Bani";
                m.timp = 0.5f;
            });
        });
        host.Step();

        script.Play();

        Assert.True(animator.GetBool("Bani"));
        Assert.False(icon.ActiveSelf);
        Assert.Equal(new Vector3(1f, 2f, 0f), icon.Transform.LocalPosition);
        Assert.Equal(new Vector3(1f, 2f, 0f), start.Transform.LocalPosition);
    }
}
