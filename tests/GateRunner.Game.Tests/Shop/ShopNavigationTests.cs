/*
 * Tests how the player moves around the shop: jumping to a section, lighting the matching tab
 * label, and turning or moving the preview. Each group builds a small scene in a headless host,
 * steps it so the components start, then acts through method calls, clicks, pointer positions or
 * keys and compares positions, colours or angles. For a jump, ButtonController passes a heading to
 * ScrollController, which turns the share reported by the heading's TargetCateg into a scroll
 * position. Labels, turning and physics follow only as the host steps, so those tests step before
 * they read.
 */
using System.Numerics;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Input;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Rewards.Shop;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.Shop;

public class ShopNavigationTests
{
    // A 1000-unit window onto a 1000 x 2000 list whose pivot is its top centre: headings are
    // placed by their top edge, so a heading at y = -500 stands 500 below the list's top.
    sealed record ListFixture(HeadlessHost Host, ScrollView View, RectTransform Content, ScrollController Scroller,
        Dictionary<string, SceneObject> Headings);

    /// <summary>
    /// Builds the list with one marked heading for each name and offset, plus an unmarked "Plain"
    /// area for the case that must not scroll.
    /// </summary>
    static ListFixture LoadList(Vector2 contentSize, params (string Name, float Y)[] headings)
    {
        var host = new HeadlessHost();
        ScrollView view = null!;
        ScrollController scroller = null!;
        RectTransform content = null!;
        var made = new Dictionary<string, SceneObject>();
        host.Load(b =>
        {
            var canvas = b.Canvas("Canvas");
            var list = canvas.ScrollList("List", Place.Center(0f, 0f, 1000f, 1000f), out var c);
            c.Rect().Set(Place.At(0.5f, 1f, 0f, 0f, contentSize.X, contentSize.Y));
            // With the vertical fit on, the fitter would set the height from the list's children
            // and undo the size given above.
            c.GetComponent<ContentSizeFitter>()!.VerticalFit = false;
            content = c.Rect();
            view = list.GetComponent<ScrollView>()!;
            foreach (var (name, y) in headings)
            {
                // Anchored to the top centre of the list, so a negative y counts downwards from
                // its top edge.
                var h = c.Area(name, Place.At(0.5f, 1f, 0f, y, 400f, 80f));
                h.AddComponent<TargetCateg>();
                made[name] = h;
            }
            made["Plain"] = c.Area("Plain", Place.At(0.5f, 1f, 0f, -900f, 400f, 80f));
            scroller = list.Add<ScrollController>(s => { s.scrollRect = view; s.content = c; });
        });
        host.Step();
        return new ListFixture(host, view, content, scroller, made);
    }

    /// <summary>
    /// The share is the offset divided by the list's size: -500 / 2000 = -0.25, and -1 is the very
    /// bottom. If either side of the list is zero the result is the origin, so no division by zero
    /// reaches the scroll position.
    /// </summary>
    [Theory]
    [InlineData(1000f, 2000f, -500f, -0.25f)]
    [InlineData(1000f, 2000f, 0f, 0f)]
    [InlineData(1000f, 2000f, -2000f, -1f)]
    [InlineData(0f, 2000f, -500f, 0f)]
    [InlineData(1000f, 0f, -500f, 0f)]
    public void A_heading_reports_its_offset_from_the_list_as_a_share_of_the_list(float w, float h, float y, float expectY)
    {
        var f = LoadList(new(w, h), ("Heading", y));
        var at = f.Headings["Heading"].GetComponent<TargetCateg>()!.GetCategPosition();
        Assert.Equal(0f, at.X, 4);
        Assert.Equal(expectY, at.Y, 4);
    }

    [Fact]
    public void A_heading_under_no_list_content_reports_the_origin()
    {
        var host = new HeadlessHost();
        TargetCateg target = null!;
        host.Load(b => target = b.Canvas("Canvas").Area("Loose", Place.Center(50f, 50f, 10f, 10f)).Add<TargetCateg>());
        Assert.Equal(Vector2.Zero, target.GetCategPosition());
    }

    // The scroll view's own convention, which the conversion relies on: y 1 shows the top.
    [Fact]
    public void The_list_scrolls_from_its_top_at_1_to_its_bottom_at_0()
    {
        var f = LoadList(new(1000f, 2000f));
        var viewTop = f.View.Viewport!.WorldRect.YMax;
        Assert.Equal(1f, f.View.VerticalNormalizedPosition, 4);
        Assert.Equal(viewTop, f.Content.WorldRect.YMax, 2);
        // At 0 the bottom edges of list and view meet, which is as far down as the list goes.
        f.View.VerticalNormalizedPosition = 0f;
        Assert.Equal(f.View.Viewport.WorldRect.Y, f.Content.WorldRect.Y, 2);
    }

    [Theory]
    [InlineData(0f, 0f)]          // the first heading: the list's top
    [InlineData(-500f, 0f)]       // halfway: the heading reaches the view's top edge
    [InlineData(-1000f, 0f)]      // the last place the list can bring to the top
    [InlineData(-1500f, 500f)]    // further down the list stops at its bottom, heading in view
    public void Scrolling_to_a_heading_brings_it_to_the_top_of_the_view_as_far_as_the_list_reaches(float y, float belowTop)
    {
        var f = LoadList(new(1000f, 2000f), ("Heading", y));
        // Starts at the end away from the goal, so a call that does nothing cannot pass.
        f.View.VerticalNormalizedPosition = y < -700f ? 1f : 0f;   // start away from it
        f.Scroller.ScrollToPosition(f.Headings["Heading"]);
        var view = f.View.Viewport!.WorldRect;
        var heading = f.Headings["Heading"].Rect().WorldRect;
        // The list can travel 2000 - 1000 = 1000 units. A heading at -1500 would need 1500, so it
        // stops 500 below the top of the view; the headings from 0 to -1000 reach the top exactly.
        Assert.Equal(view.YMax - belowTop, heading.YMax, 2);
    }

    [Fact]
    public void A_target_without_a_section_marker_or_a_missing_one_does_not_scroll()
    {
        var f = LoadList(new(1000f, 2000f));
        // A position at neither end, so a jump to the top or to the bottom would show.
        f.View.VerticalNormalizedPosition = 0.3f;
        f.Scroller.ScrollToPosition(f.Headings["Plain"]);
        f.Scroller.ScrollToPosition(null);
        Assert.Equal(0.3f, f.View.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void A_category_button_hooks_itself_up_once_and_each_click_scrolls()
    {
        var f = LoadList(new(1000f, 2000f), ("Hats", -1000f));
        var host = f.Host;
        // The tab hangs on the canvas beside the list, not inside it, so it stays in place for the
        // second click after the list has moved.
        var canvas = f.View.Object.Transform.Parent!.Object;
        var button = canvas.Button("HatsTab", "Hats", Place.TopLeft(10f, -10f, 200f, 80f));
        button.Add<ButtonController>(c => { c.scrollController = f.Scroller; c.imageObject = f.Headings["Hats"]; });
        // A controller with no references set must log the problem when it starts and not throw.
        canvas.Area("Broken", Place.TopLeft(300f, -10f, 10f, 10f)).Add<ButtonController>();
        host.Step();
        // One listener only: a second one would scroll twice for each click.
        Assert.Equal(1, button.GetComponent<Button>()!.OnClick.Count);
        Assert.Contains(host.Log.Lines, l => l.Message == "Missing scroll controller reference!");

        UiDriver.Click(host.World, "HatsTab");
        Assert.Equal(f.View.Viewport!.WorldRect.YMax, f.Headings["Hats"].Rect().WorldRect.YMax, 2);
        // Back to the top first, so the second click has something to move. The heading at -1000
        // needs the list's full travel, hence the expected 0.
        f.View.VerticalNormalizedPosition = 1f;
        UiDriver.Click(host.World, "HatsTab");
        Assert.Equal(0f, f.View.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void A_scroller_without_its_view_says_so_once_it_starts()
    {
        var host = new HeadlessHost();
        host.Load(b => b.Object("Scroller").Add<ScrollController>());
        host.Step();
        Assert.Contains(host.Log.Lines, l => l.Message == "Missing scroll rect or content reference!");
    }

    // ---- tab labels ---------------------------------------------------------------------

    static readonly Colour Built = Colour.FromBytes(10, 200, 30);

    static (HeadlessHost Host, T Tabs, List<UiText> Labels) LoadTabs<T>(int count) where T : Behaviour, new()
    {
        var host = new HeadlessHost();
        T tabs = null!;
        var labels = new List<UiText>();
        host.Load(b =>
        {
            var canvas = b.Canvas("Canvas");
            for (int i = 0; i < count; i++)
                labels.Add(canvas.Label("Tab" + i, "Tab", 40f, colour: Built).GetComponent<UiText>()!);
            tabs = canvas.Add<T>();
            // The tab kinds are handled through the name of their public field, so renaming
            // buttonTexts in one of them still compiles and fails only when this runs.
            var list = typeof(T).GetField("buttonTexts")!.GetValue(tabs) as List<UiText?>;
            // Filled before the step below, so the start-up code finds the labels and can mark the
            // first one.
            list!.AddRange(labels);
        });
        host.Step();
        return (host, tabs, labels);
    }

    /// <summary>
    /// Gives one letter per label: M for marked, w for white, ? for any other colour. Built is
    /// neither of the first two, so a label that was never painted shows up as ?.
    /// </summary>
    static string Marks(List<UiText> labels) =>
        string.Concat(labels.Select(l => l.Colour == TabLabels.Marked ? "M" : l.Colour == Colour.White ? "w" : "?"));

    public static TheoryData<string, int, string> Clicks => new()
    {
        { "start", -99, "Mwww" },
        { "same tab", 0, "Mwww" },
        { "third tab", 2, "wwMw" },
        { "past the list", 4, "wwww" },
        { "negative", -1, "wwww" },
    };

    [Theory, MemberData(nameof(Clicks))]
    public void Tab_labels_mark_the_chosen_tab_in_every_kind(string _, int index, string expected)
    {
        var color = LoadTabs<ColorText>(4);
        var shop = LoadTabs<ShopChangeAutoColorButton>(4);
        // -99 is this table's sign for no click, which leaves the start-up state to be checked.
        // The indexes 4 and -1 are really passed on: they must turn all four labels white without
        // throwing.
        if (index != -99)
        {
            color.Tabs.ButtonClicked(index);
            shop.Tabs.ButtonClicked(index);
        }
        Assert.Equal(expected, Marks(color.Labels));
        Assert.Equal(expected, Marks(shop.Labels));
    }

    [Fact]
    public void Reset_gives_every_label_the_first_labels_built_colour_and_an_empty_row_starts_quietly()
    {
        var f = LoadTabs<ColorText>(3);
        // Start-up has already repainted the labels by now, so the original colour must have been
        // taken before the first mark was set.
        Assert.Equal(Built, f.Tabs.originalColor);
        f.Tabs.ResetColor();
        Assert.All(f.Labels, l => Assert.Equal(Built, l.Colour));
        var empty = LoadTabs<DailyChangeColorAutoButton>(0);
        // Nothing is asserted: the test passes if neither starting nor clicking throws with an
        // empty list.
        empty.Tabs.ButtonClicked(1);
    }

    // A sensor across the top of the view; each section's marker spans its whole section.
    [Fact]
    public void Scrolling_lights_the_tab_of_the_section_under_the_sensor()
    {
        var host = new HeadlessHost();
        ScrollView view = null!;
        var labels = new List<UiText>();
        host.Load(b =>
        {
            var canvas = b.Canvas("Canvas");
            var list = canvas.ScrollList("List", Place.Center(0f, 0f, 1000f, 1000f), out var c);
            c.Rect().Set(Place.At(0.5f, 1f, 0f, 0f, 1000f, 4000f));
            c.GetComponent<ContentSizeFitter>()!.VerticalFit = false;
            view = list.GetComponent<ScrollView>()!;
            string[] tags = [.. ShopChangeAutoColorButton.SectionTags];
            for (int i = 0; i < tags.Length; i++)
            {
                // Section i covers the list from 1000 x i to 1000 x (i + 1) below its top, and the
                // sensor's offset of -500 centres it on that stretch.
                var section = c.Area("Section" + i, Place.At(0.5f, 1f, 0f, -1000f * i, 1000f, 1000f)).Tagged(tags[i]);
                section.Sensor2D(new Vector2(1000f, 1000f), new Vector2(0f, -500f));
                labels.Add(canvas.Label("Tab" + i, tags[i], 40f).GetComponent<UiText>()!);
            }
            // A large sensor without a section tag, which must light no tab although the sensor
            // touches it too.
            c.Area("Other", Place.At(0.5f, 1f, 0f, 0f, 1000f, 4000f)).Tagged("Untagged").Sensor2D(new Vector2(1000f, 4000f));
            // The view's top edge is at y 500 and this strip spans 430 to 450, so it lies 50 to 70
            // below the top. After scrolling 1000 it meets the list at 1050 to 1070, inside the
            // second section and clear of the border.
            var sensor = canvas.Area("Sensor", Place.Center(0f, 440f, 1000f, 20f));
            sensor.Sensor2D(new Vector2(1000f, 20f));
            sensor.Add<ShopChangeAutoColorButton>(t => t.buttonTexts.AddRange(labels));
        });
        // Tabs change through sensor contacts, so the host has to step after building and after
        // each scroll before the labels are read.
        host.Step(3);
        Assert.Equal("Mwww", Marks(labels));
        view.ScrollBy(new Vector2(0f, 1000f));
        host.Step(2);
        Assert.Equal("wMww", Marks(labels));
        view.ScrollBy(new Vector2(0f, 2000f));   // past the bananas in one go
        host.Step(2);
        Assert.Equal("wwwM", Marks(labels));
        // Scrolling back up must work as well: 3000 - 1000 = 2000 brings the third section under
        // the sensor.
        view.ScrollBy(new Vector2(0f, -1000f));
        host.Step(2);
        Assert.Equal("wwMw", Marks(labels));
    }

    // ---- the preview --------------------------------------------------------------------

    sealed record TurnFixture(HeadlessHost Host, SceneObject Preview);

    static TurnFixture LoadTurners()
    {
        var host = new HeadlessHost();
        SceneObject preview = null!;
        host.Load(b =>
        {
            preview = b.Object("Preview");
            var canvas = b.Canvas("Canvas");
            canvas.Panel("Left", Place.Center(-300f, 0f, 200f, 200f), Colour.White).Add<RotateCharacter10X>(r => r.cube = preview);
            canvas.Panel("Right", Place.Center(300f, 0f, 200f, 200f), Colour.White).Add<RotatePlyShopDr>(r => r.cube = preview);
        });
        host.Step();
        return new TurnFixture(host, preview);
    }

    // Signed turn about the vertical axis, in degrees.
    static float Yaw(SceneObject o)
    {
        // Facing along +Z gives 0 and along +X gives 90. The result wraps at 180 either way, so
        // the tests keep their turns below half a circle.
        var f = o.Transform.Forward;
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }

    [Theory]
    [InlineData("Left", 90f)]
    [InlineData("Right", -90f)]
    public void Holding_a_turn_button_for_0_9_s_turns_the_preview_a_quarter_and_release_stops_it(string button, float degrees)
    {
        var f = LoadTurners();
        var world = f.Host.World;
        world.Input.SetPointer(UiDriver.CenterOf(world, button), true);
        // 54 steps are 0.9 s at 60 steps a second, so a quarter turn means 100 degrees a second.
        // Comparing to the whole degree leaves room for rounding over the steps.
        f.Host.Step(54);
        Assert.Equal(degrees, Yaw(f.Preview), 0);
        world.Input.SetPointer(UiDriver.CenterOf(world, button), false);
        f.Host.Step(30);
        Assert.Equal(degrees, Yaw(f.Preview), 0);
    }

    [Fact]
    public void Releasing_after_the_pointer_left_the_button_still_stops_the_turn()
    {
        var f = LoadTurners();
        var world = f.Host.World;
        world.Input.SetPointer(UiDriver.CenterOf(world, "Left"), true);
        f.Host.Step(18);
        // Moves the pointer off the button while it stays pressed.
        world.Input.SetPointer(new Vector2(540f, 1800f));
        f.Host.Step(9);
        world.Input.SetPointer(new Vector2(540f, 1800f), false);
        f.Host.Step();
        float stopped = Yaw(f.Preview);
        // 18 + 9 steps are 0.45 s, or about 45 degrees: the turn goes on after the pointer has
        // left. Stopping at that moment would give only 30.
        Assert.InRange(stopped, 40f, 50f);
        f.Host.Step(30);
        Assert.Equal(stopped, Yaw(f.Preview), 3);
    }

    [Fact]
    public void A_turn_button_hidden_while_held_stops_turning()
    {
        var f = LoadTurners();
        var world = f.Host.World;
        world.Input.SetPointer(UiDriver.CenterOf(world, "Left"), true);
        f.Host.Step(10);
        var left = UiDriver.Find(world, "Left");
        left.SetActive(false);
        f.Host.Step();
        // The button returns with the pointer still down on it. It must not pick up the old press
        // and go on turning.
        left.SetActive(true);
        float stopped = Yaw(f.Preview);
        f.Host.Step(30);
        Assert.Equal(stopped, Yaw(f.Preview), 3);
    }

    [Fact]
    public void The_stick_moves_and_spins_the_preview_body_and_at_rest_leaves_the_spin_to_damping()
    {
        var host = new HeadlessHost();
        Rigidbody body = null!;
        host.Load(b =>
        {
            var stick = b.Canvas("Canvas").JoystickArea("Stick", Place.Center(0f, 0f, 400f, 400f), floating: false).GetComponent<Joystick>()!;
            var preview = b.Object("Preview");
            body = preview.Add<Rigidbody>(r =>
            {
                // Without gravity and angular drag, and with only the vertical axis free to turn,
                // the velocities read below come from the controller alone.
                r.UseGravity = false;
                r.AngularDrag = 0f;
                r.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
            });
            preview.Add<ControllerShopcharacter>(c => { c._rigidbody = body; c._joystick = stick; });
        });
        host.Step();
        // The right arrow key stands in for pushing the stick fully to the right.
        host.World.Input.SetKey(Key.Right, true);
        host.Step(30);
        Assert.Equal(7f, body.Velocity.X, 4);
        Assert.True(MathF.Abs(body.AngularVelocity.Y) > 0.5f);
        host.World.Input.SetKey(Key.Right, false);
        host.Step();
        // Taken one step after the release, so the last push is over and any later change would
        // come from torque applied at rest.
        var spin = body.AngularVelocity.Y;
        host.Step(30);
        Assert.Equal(spin, body.AngularVelocity.Y, 4);     // no torque at rest, no damping here
        // Movement, unlike the spin, must stop completely once the stick is at rest.
        Assert.Equal(0f, body.Velocity.X);
    }
}
