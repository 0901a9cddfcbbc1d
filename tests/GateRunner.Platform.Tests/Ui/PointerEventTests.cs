/*
 * Drives simulated pointer input through a headless UI world and checks which objects get the
 * down, up and click events. Each test builds a scene in Load, feeds pointer states to World.Input
 * and steps frames, or lets UiDriver do so, then reads the result. Recorders and button callbacks
 * write to one journal, so the order of events across objects can be compared as a list. A state
 * set directly with SetPointer needs a Step after it before its events are checked.
 */
using System.Numerics;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;

namespace GateRunner.Platform.Tests.Ui;

/// Writes every pointer event it gets into a shared journal as "name.Event".
public sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Replaced by the test after Add, so that several recorders can share one list and their
    /// entries interleave in call order.
    /// </summary>
    public List<string> Journal = new();

    public void OnPointerDown(PointerEventData e) => Journal.Add($"{Name}.Down");
    public void OnPointerUp(PointerEventData e) => Journal.Add($"{Name}.Up");
    public void OnPointerClick(PointerEventData e) => Journal.Add($"{Name}.Click");
}

/// A hold-to-turn button: turns while the pointer holds it.
public sealed class HoldToTurn : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool IsActive;
    public float Turned;

    public void OnPointerDown(PointerEventData e) => IsActive = true;
    public void OnPointerUp(PointerEventData e) => IsActive = false;

    protected override void Update()
    {
        // Scaled by frame time, so the total depends on seconds held and not on frames: 0.9 s
        // gives 90.
        if (IsActive) Turned += 100f * Time.Delta;
    }
}

public class PointerEventTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so neither the host nor the journal
    /// carries anything over.
    /// </summary>
    readonly HeadlessHost _host = new();
    readonly List<string> _journal = new();
    static readonly Colour Grey = new(0.5f, 0.5f, 0.5f);
    /// <summary>
    /// The centres of the two panels built by TwoRecorders: A spans 100 to 300 across and B 700 to
    /// 900, both 100 to 300 up.
    /// </summary>
    static readonly Vector2 AtA = new(200, 200), AtB = new(800, 200);

    World World => _host.World;

    void TwoRecorders()
    {
        _host.Load(b =>
        {
            var c = b.Canvas("C");
            c.Panel("A", Place.BottomLeft(100, 100, 200, 200), Grey).Add<PointerRecorder>().Journal = _journal;
            c.Panel("B", Place.BottomLeft(700, 100, 200, 200), Grey).Add<PointerRecorder>().Journal = _journal;
        });
    }

    [Fact]
    public void A_press_and_release_on_the_same_target_is_a_click()
    {
        TwoRecorders();
        UiDriver.ClickAt(World, AtA);
        Assert.Equal(["A.Down", "A.Up", "A.Click"], _journal);
    }

    [Fact]
    public void A_release_over_another_target_ends_the_press_without_a_click()
    {
        TwoRecorders();
        // The press and the release go into separate frames, with the move to B arriving together
        // with the release. A must still get its Up, and B must journal nothing, because the press
        // did not begin there.
        World.Input.SetPointer(AtA, true);
        _host.Step();
        World.Input.SetPointer(AtB, false);
        _host.Step();
        Assert.Equal(["A.Down", "A.Up"], _journal);
    }

    [Fact]
    public void A_press_and_release_fed_within_one_frame_still_clicks()
    {
        TwoRecorders();
        // Both states arrive before the one Step. By the time the frame runs the pointer is
        // already up, so the press survives only if the input keeps the change and not just the
        // latest state.
        World.Input.SetPointer(AtA, true);
        World.Input.SetPointer(AtA, false);
        _host.Step();
        Assert.Equal(["A.Down", "A.Up", "A.Click"], _journal);
    }

    [Fact]
    public void Events_go_to_the_nearest_parent_with_a_handler()
    {
        _host.Load(b =>
        {
            var card = b.Canvas("C").Panel("Card", Place.BottomLeft(100, 100, 400, 400), Grey);
            card.Add<PointerRecorder>().Journal = _journal;
            // Child places are relative to the parent, so Icon covers 100 to 200 on both axes of
            // the canvas. The click at (150, 150) lands on it, and having no handler itself it
            // leaves the events to Card.
            card.Panel("Icon", Place.BottomLeft(0, 0, 100, 100), Grey);
        });
        UiDriver.ClickAt(World, new Vector2(150, 150));
        Assert.Equal(["Card.Down", "Card.Up", "Card.Click"], _journal);
    }

    [Fact]
    public void A_hold_button_turns_while_held_and_stops_on_release_anywhere()
    {
        HoldToTurn hold = null!;
        _host.Load(b => hold = b.Canvas("C").Button("Turn", "", Place.BottomLeft(100, 100, 200, 200)).Add<HoldToTurn>());
        World.Input.SetPointer(AtA, true);
        _host.Step(54);                                   // 0.9 s
        Assert.True(hold.IsActive);
        // 54 steps of 1/60 s at 100 a second make 90 only if the press reaches the button before
        // Update in the first step. One frame late would give about 88.3, outside the one-decimal
        // tolerance.
        Assert.Equal(90f, hold.Turned, 1);
        World.Input.SetPointer(AtB, false);              // let go off the button
        _host.Step(30);
        Assert.False(hold.IsActive);
        // Still 90 after 30 more frames, so the release took effect before Update in its own
        // frame; one extra turn would show as about 91.7.
        Assert.Equal(90f, hold.Turned, 1);
    }

    [Fact]
    public void Click_listeners_run_in_order_and_ones_added_at_run_time_join_later_clicks()
    {
        Button button = null!;
        _host.Load(b => button = b.Canvas("C").Button("Go", "GO", Place.Center(0, 0, 300, 120), () => _journal.Add("bound")).GetComponent<Button>()!);
        UiDriver.Click(World, "Go");
        // Added between the two clicks, so the first click journals "bound" alone and the second
        // "bound" then "added".
        button.OnClick.AddListener(() => _journal.Add("added"));
        UiDriver.Click(World, "Go");
        Assert.Equal(["bound", "bound", "added"], _journal);
    }

    [Fact]
    public void A_non_interactable_button_neither_clicks_nor_passes_the_click_on()
    {
        Button locked = null!;
        _host.Load(b =>
        {
            var c = b.Canvas("C");
            c.Button("Under", "", Place.Center(0, 0, 400, 400), () => _journal.Add("under"));
            // Locked is created after Under and lies wholly inside it, so a click at its centre
            // would journal "under" if a disabled button let the pointer through.
            locked = c.Button("Locked", "", Place.Center(0, 0, 200, 200), () => _journal.Add("locked")).GetComponent<Button>()!;
            locked.Interactable = false;
        });
        UiDriver.Click(World, "Locked");
        Assert.Empty(_journal);
        // The same click now works, which shows that the empty journal came from Interactable and
        // not from a missed target.
        locked.Interactable = true;
        UiDriver.Click(World, "Locked");
        Assert.Equal(["locked"], _journal);
    }

    [Fact]
    public void The_pressed_tint_shows_while_held_over_the_button_and_multiplies_its_colour()
    {
        var red = new Colour(1f, 0.5f, 0.5f, 1f);
        Button button = null!;
        _host.Load(b => button = b.Canvas("C").Button("Go", "", Place.Center(0, 0, 300, 120), colour: red).GetComponent<Button>()!);
        // Reads the colour from the draw list, where the tint is already applied, and not from the
        // Image. Throwing when the button is absent keeps a vanished button from passing as a
        // colour.
        Colour Drawn()
        {
            foreach (var item in World.Ui.GetDrawList())
                if (item.Graphic.Name == "Go") return item.Colour;
            throw new InvalidOperationException("not drawn");
        }
        Assert.Equal(red, Drawn());
        World.Input.SetPointer(new Vector2(540, 960), true);
        _host.Step();
        Assert.True(button.IsPressed);
        var p = button.PressedColour;
        // The tint multiplies channel by channel: red's R of 1 leaves p.R as it is, while its G
        // and B of 0.5 halve the tint's.
        Assert.Equal(new Colour(p.R, 0.5f * p.G, 0.5f * p.B, 1f), Drawn());
        World.Input.SetPointer(new Vector2(100, 100));     // slid off: shows normal again
        _host.Step();
        Assert.Equal(red, Drawn());
        Assert.Equal(red, button.GetComponent<Image>()!.Colour);   // the tint never overwrote the image's colour
        button.Interactable = false;
        // No Step comes between, so the disabled tint has to show in the next draw list without
        // waiting for a frame.
        Assert.Equal(0.5f * button.DisabledColour.G, Drawn().G, 4);
    }

    [Fact]
    public void Dragging_a_list_from_a_button_scrolls_it_and_cancels_the_click()
    {
        ScrollView list = null!;
        _host.Load(b =>
        {
            list = b.Canvas("C").ScrollList("List", Place.Center(0, 0, 600, 600), out var content).GetComponent<ScrollView>()!;
            // Six rows 300 apart and 280 high make 1780 of content in a 600 viewport, so a drag of
            // 200 stays clear of the end.
            for (int i = 0; i < 6; i++) content.Button($"Item{i}", "", Place.Row(i * 300, 280), () => _journal.Add("clicked"));
        });
        Assert.Equal(1f, list.VerticalNormalizedPosition);
        var start = UiDriver.CenterOf(World, "Item0");
        UiDriver.Drag(World, start, start + new Vector2(0, 200), frames: 5);
        Assert.Empty(_journal);
        Assert.Equal(200f, list.Content!.AnchoredPosition.Y, 2);     // the content followed the pointer
        // After scrolling by 200, Item1 spans 100 to 380 below the viewport's top, so it can be
        // clicked. This shows that the cancelled click does not block later ones.
        UiDriver.Click(World, "Item1");
        Assert.Equal(["clicked"], _journal);
    }

    [Fact]
    public void A_small_wobble_under_the_threshold_is_still_a_click()
    {
        _host.Load(b =>
        {
            b.Canvas("C").ScrollList("List", Place.Center(0, 0, 600, 600), out var content);
            content.Button("Item", "", Place.Row(0, 280), () => _journal.Add("clicked"));
        });
        var at = UiDriver.CenterOf(World, "Item");
        // The offset (4, 5) is about 6.4 long, which has to stay below the distance where the list
        // takes the press over as a drag.
        UiDriver.Drag(World, at, at + new Vector2(4, 5), frames: 3);
        Assert.Equal(["clicked"], _journal);
    }

    [Fact]
    public void A_failing_click_handler_fails_the_headless_frame()
    {
        _host.Load(b => b.Canvas("C").Button("Bad", "", Place.Center(0, 0, 300, 120), () => throw new InvalidOperationException("boom")));
        var ex = Assert.Throws<InvalidOperationException>(() => UiDriver.Click(World, "Bad"));
        Assert.Equal("boom", ex.Message);
        // The error must name the object, the component and the method, so a log reader can find
        // the failing handler.
        Assert.Contains(_host.Log.Errors, e => e.Contains("Bad/Button.OnPointerClick"));
    }

    [Fact]
    public void In_play_a_failing_click_handler_is_logged_and_the_frame_goes_on()
    {
        // Switched off before the click, so that the handler's exception is counted in
        // HookExceptionCount and does not leave Step.
        World.RethrowHookExceptions = false;
        HoldToTurn later = null!;
        _host.Load(b =>
        {
            b.Canvas("C").Button("Bad", "", Place.Center(0, 0, 300, 120), () => throw new InvalidOperationException("boom"));
            later = b.Object("Later").Add<HoldToTurn>();
            // Set by hand because no pointer reaches this object. Turned then grows through Update
            // alone, so a value above zero shows that updates still ran.
            later.IsActive = true;
        });
        UiDriver.Click(World, "Bad");
        Assert.Equal(1, World.HookExceptionCount);
        Assert.True(later.Turned > 0f);
    }

    [Fact]
    public void A_press_on_a_panel_that_closes_in_the_press_frame_sends_no_click()
    {
        SceneObject panel = null!;
        _host.Load(b =>
        {
            panel = b.Canvas("C").Panel("Panel", Place.Center(0, 0, 300, 300), Grey);
            panel.Add<PointerRecorder>().Journal = _journal;
        });
        World.Input.SetPointer(new Vector2(540, 960), true);
        _host.Step();
        // Closed between the press and release frames, so the panel gets neither Up nor Click,
        // though the pointer has not moved.
        panel.SetActive(false);
        World.Input.SetPointer(new Vector2(540, 960), false);
        _host.Step();
        Assert.Equal(["Panel.Down"], _journal);
    }
}
