/*
 * Exercises the slider, scroll view, dropdown and toggle widgets through a headless host, by
 * setting their properties and by simulated pointer input. Each class builds its widget in a fresh
 * scene, and most of them pass a list's Add method as the change listener, so the list holds
 * exactly the notifications sent. Expected positions follow from the places given in the Build
 * methods, so changing a place or row size there means working the numbers out again. Scroll tests
 * step once after Build so that the content has its size before it is moved.
 */
using System.Numerics;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;

namespace GateRunner.Platform.Tests.Ui;

public class SliderTests
{
    readonly HeadlessHost _host = new();
    readonly List<float> _changes = new();
    Slider _slider = null!;

    /// <summary>
    /// The track runs from x = 100 to 900, so with bounds 0 to 10 one unit is 80 wide. The starting
    /// value is not reported to the listener.
    /// </summary>
    void Build(float min = 0, float max = 10, float value = 0, bool whole = false) =>
        _host.Load(b => _slider = b.Canvas("C").Slider("Volume", Place.BottomLeft(100, 100, 800, 60), min, max, value, whole, _changes.Add)
            .GetComponent<Slider>()!);

    [Theory]
    [InlineData(0, 10, false, 5.5f, 5.5f)]
    [InlineData(0, 10, false, -3, 0)]
    [InlineData(0, 10, false, 12, 10)]
    [InlineData(0, 10, true, 5.5f, 6)]
    [InlineData(0, 10, true, 2.4f, 2)]
    [InlineData(10, 0, false, 12, 10)]                 // bounds given the wrong way round still clamp
    [InlineData(0, 10, false, float.NaN, 3)]           // a NaN is ignored
    public void The_value_is_clamped_to_the_bounds(float min, float max, bool whole, float set, float expected)
    {
        // Starts at 3, which none of the other cases expects, so the NaN case shows that the old
        // value was kept.
        Build(min, max, 3, whole);
        _slider.Value = set;
        Assert.Equal(expected, _slider.Value, 4);
    }

    [Fact]
    public void Narrowing_the_bounds_pulls_the_value_in()
    {
        Build(value: 8);
        _slider.Max = 5;
        Assert.Equal(5, _slider.Value);
        // Pulling 8 down to the new bound counts as a change, so listeners hear it once, with the
        // clamped value.
        Assert.Equal([5f], _changes);
    }

    [Fact]
    public void Listeners_hear_changes_only()
    {
        Build(value: 2);
        // Setting the value it already has is silent, and so is SetValueWithoutNotify, which
        // leaves 4 as the one entry.
        _slider.Value = 2;
        _slider.Value = 4;
        _slider.SetValueWithoutNotify(6);
        Assert.Equal([4f], _changes);
    }

    [Fact]
    public void Pressing_and_dragging_along_the_track_sets_the_value_and_the_fill_follows()
    {
        Build();
        var world = _host.World;
        // The press at x = 300 gives (300 - 100) / 800 * 10 = 2.5 and the end at 700 gives 7.5.
        // The pointer stays down for the next move.
        UiDriver.Drag(world, new Vector2(300, 130), new Vector2(700, 130), frames: 4, release: false);
        Assert.Equal(7.5f, _slider.Value, 3);
        Assert.Contains(2.5f, _changes);
        // The fill stretches by its anchor: 7.5 of 10 puts its right edge at 0.75 of the track.
        Assert.Equal(new Vector2(0.75f, 1f), _slider.FillRect!.AnchorMax);
        // Moves without letting go, so the drag goes on and the value must stop at the upper
        // bound.
        world.Input.SetPointer(new Vector2(2000, 130));   // beyond the track's end
        _host.Step();
        Assert.Equal(10f, _slider.Value);
        world.Input.SetMouseButton(0, false);
        _host.Step();
        Assert.Equal(900f, _slider.HandleRect!.Position.X, 1);   // the handle at the track's right end
    }

    [Fact]
    public void A_locked_slider_ignores_the_pointer()
    {
        Build(value: 1);
        _slider.Interactable = false;
        // On an unlocked slider this click would set (800 - 100) / 800 * 10 = 8.75.
        UiDriver.ClickAt(_host.World, new Vector2(800, 130));
        Assert.Equal(1f, _slider.Value);
    }
}

public class ScrollViewTests
{
    readonly HeadlessHost _host = new();
    ScrollView _list = null!;
    SceneObject _content = null!;

    World World => _host.World;

    /// A 600-high viewport over ten 200-high rows (2000 in all: 1400 hidden).
    void Build(int rows = 10) => _host.Load(b =>
    {
        // The viewport spans 600 to 1200 upwards, so content scrolled to its start has its top
        // edge at 1200.
        _list = b.Canvas("C").ScrollList("List", Place.BottomLeft(0, 600, 1080, 600), out _content).GetComponent<ScrollView>()!;
        for (int i = 0; i < rows; i++) _content.Panel($"Row{i}", Place.Row(i * 200, 200), Colour.White);
    });

    /// <summary>
    /// Rises as the list scrolls on, from 1200 at the start to 1200 + 1400 = 2600 at the end.
    /// </summary>
    float ContentTop => _content.Rect().WorldRect.YMax;

    [Theory]
    [InlineData(1f, 1200f)]      // the top row at the top of the viewport
    [InlineData(0f, 2600f)]      // scrolled to the bottom: the content's top 1400 above the viewport's
    [InlineData(0.5f, 1900f)]
    [InlineData(2f, 1200f)]      // clamped
    [InlineData(-1f, 2600f)]
    public void The_normalised_position_places_the_content(float y, float top)
    {
        Build();
        _host.Step();
        // A position of 1 is the start and 0 the end, so the top is 1200 + (1 - y) * 1400; 0.5
        // gives 1900.
        _list.NormalizedPosition = new Vector2(0, y);
        Assert.Equal(top, ContentTop, 2);
        Assert.Equal(Math.Clamp(y, 0f, 1f), _list.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void The_wheel_scrolls_by_the_sensitivity_and_stops_at_the_ends()
    {
        Build();
        _host.Step();
        World.Input.SetPointer(new Vector2(540, 900));
        World.Input.AddScroll(-2);                  // turned down: on through the list
        _host.Step();
        // Read from the list and not fixed, so a new default sensitivity does not break the test.
        Assert.Equal(1200f + 2 * _list.ScrollSensitivity, ContentTop, 2);
        // Far more than the two notches scrolled so far, so the list must stop at its start and
        // not overshoot.
        World.Input.AddScroll(50);
        _host.Step();
        Assert.Equal(1f, _list.VerticalNormalizedPosition);
        Assert.Equal(1200f, ContentTop, 2);
    }

    [Fact]
    public void The_wheel_over_something_else_does_not_scroll_the_list()
    {
        Build();
        _host.Step();
        // Above the viewport's top at 1200, so the wheel has no list under it.
        World.Input.SetPointer(new Vector2(540, 1500));
        World.Input.AddScroll(-2);
        _host.Step();
        Assert.Equal(1f, _list.VerticalNormalizedPosition);
    }

    [Fact]
    public void A_drag_moves_the_content_with_the_pointer_and_never_past_an_end()
    {
        Build();
        _host.Step();
        UiDriver.Drag(World, new Vector2(540, 700), new Vector2(540, 1000), frames: 6);
        Assert.Equal(1500f, ContentTop, 2);
        // Moved by 300 of the 1400 hidden, which leaves 1 - 0.214 = 0.786.
        Assert.Equal(1f - 300f / 1400f, _list.VerticalNormalizedPosition, 4);
        // One drag cannot leave the 600-high viewport, so three of 490 are used: with the first
        // 300 they come to 1770, past the 1400 available.
        UiDriver.Drag(World, new Vector2(540, 700), new Vector2(540, 1190), frames: 6);
        UiDriver.Drag(World, new Vector2(540, 700), new Vector2(540, 1190), frames: 6);
        UiDriver.Drag(World, new Vector2(540, 700), new Vector2(540, 1190), frames: 6);
        Assert.Equal(0f, _list.VerticalNormalizedPosition, 4);
        Assert.Equal(2600f, ContentTop, 2);
    }

    [Fact]
    public void Content_that_fits_does_not_scroll()
    {
        // Two rows make 400 in a 600 viewport. With nothing hidden, the position must read 1
        // whatever is set or dragged.
        Build(rows: 2);
        _host.Step();
        _list.NormalizedPosition = new Vector2(0, 0);
        UiDriver.Drag(World, new Vector2(540, 1100), new Vector2(540, 800), frames: 4);
        Assert.Equal(1200f, ContentTop, 2);
        Assert.Equal(1f, _list.VerticalNormalizedPosition);
    }

    [Fact]
    public void Rows_scrolled_into_view_move_their_transforms_at_once()
    {
        Build();
        _host.Step();
        var row = _content.Find("Row5")!;
        float before = row.Transform.Position.Y;
        _list.VerticalNormalizedPosition = 0f;
        // Read with no Step after scrolling: the whole hidden height of 1400 must already be in
        // the row's transform.
        Assert.Equal(before + 1400f, row.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_section_reads_its_place_in_the_content_from_world_positions_and_size_delta()
    {
        RectTransform content = null!, heading = null!;
        _host.Load(b =>
        {
            var c = b.Canvas("C");
            c.ScrollList("Shop", Place.Center(0, 0, 800, 800), out var list);
            content = list.Rect();
            content.Pivot = new Vector2(0f, 0f);
            // With a point anchor and the pivot at the bottom left, Position is the content's
            // lower left corner and SizeDelta its full size. Under stretched anchors SizeDelta
            // would hold only the difference from the parent, and the division below would mean
            // nothing.
            content.AnchorMin = content.AnchorMax = new Vector2(0f, 1f);
            // Disabled so that the height of 3000 set next is not replaced by one fitted to the
            // rows. The fitter must still be found from the heading.
            list.GetComponent<ContentSizeFitter>()!.Enabled = false;
            content.SizeDelta = new Vector2(800, 3000);
            heading = list.Area("Hats", Place.BottomLeft(0, 1500, 800, 100)).Rect();
        });
        var fitterObject = heading.NearestContentSizeFitter!.Object.Rect();
        var c0 = fitterObject.Position;
        var p = heading.Position;
        var size = fitterObject.SizeDelta;
        // The heading starts 1500 up a content 3000 high and at its left edge, hence (0, 0.5).
        Assert.Equal(new Vector2(0f, 0.5f), new Vector2((p.X - c0.X) / size.X, (p.Y - c0.Y) / size.Y));
    }
}

public class DropdownTests
{
    readonly HeadlessHost _host = new();
    readonly List<int> _changes = new();
    Dropdown _dropdown = null!;

    World World => _host.World;

    void Build() => _host.Load(b =>
    {
        var c = b.Canvas("C");
        _dropdown = c.Dropdown("Currency", Place.Center(0, 300, 600, 100), ["Bananas", "Gems", "Coins"], 0, _changes.Add)
            .GetComponent<Dropdown>()!;
        // Lies at 1060 to 1160, just under the dropdown at 1210 to 1310, where the open list
        // covers it. It adds -1, which is no option's index, so a click that falls through stands
        // out in the list.
        c.Button("Below", "", Place.Center(0, 150, 600, 100), () => _changes.Add(-1));
    });

    [Fact]
    public void Choosing_an_option_sets_the_value_shows_it_and_closes_the_list()
    {
        Build();
        Assert.Equal("Bananas", _dropdown.CaptionText!.Value);
        UiDriver.Choose(World, "Currency", 2);
        Assert.Equal(2, _dropdown.Value);
        Assert.Equal("Coins", _dropdown.CaptionText.Value);
        Assert.Equal([2], _changes);
        Assert.False(_dropdown.IsExpanded);
    }

    [Fact]
    public void The_open_list_lies_over_what_is_under_it()
    {
        Build();
        UiDriver.Click(World, "Currency");
        Assert.True(_dropdown.IsExpanded);
        UiDriver.ClickAt(World, new Vector2(540, 1150));    // over the list's first row and the button below
        Assert.False(_dropdown.IsExpanded);
        // The first row is the option already chosen, so the list closes without reporting a
        // change.
        Assert.Equal(0, _dropdown.Value);
        Assert.Empty(_changes);                              // the same option again, and no button click
    }

    [Fact]
    public void A_click_outside_the_open_list_closes_it_and_clicks_nothing_else()
    {
        Build();
        UiDriver.Click(World, "Currency");
        // Away from both the list and the button, so the click has nothing to do but close the
        // list.
        UiDriver.ClickAt(World, new Vector2(1000, 1800));
        Assert.False(_dropdown.IsExpanded);
        Assert.Empty(_changes);
    }

    [Fact]
    public void The_value_is_clamped_to_the_options()
    {
        Build();
        // Three options make 2 the last index. Listeners get the clamped values, 2 and 0, and not
        // the 7 and -3 that were set.
        _dropdown.Value = 7;
        Assert.Equal(2, _dropdown.Value);
        _dropdown.Value = -3;
        Assert.Equal(0, _dropdown.Value);
        Assert.Equal([2, 0], _changes);
    }

    [Fact]
    public void Hiding_the_dropdown_closes_its_list()
    {
        Build();
        UiDriver.Click(World, "Currency");
        _dropdown.Object.SetActive(false);
        _host.Step(2);
        Assert.False(_dropdown.IsExpanded);
        // Looked up in the whole scene, because a Blocker left behind after the dropdown is hidden
        // would go unseen in the dropdown's own state.
        Assert.Null(World.ActiveScene.Find("Blocker"));
    }
}

public class ToggleTests
{
    [Fact]
    public void A_click_flips_it_and_the_checkmark_follows()
    {
        var host = new HeadlessHost();
        var heard = new List<bool>();
        Toggle toggle = null!;
        host.Load(b => toggle = b.Canvas("C").Toggle("Sound", "Sound", Place.Center(0, 0, 500, 100), true, heard.Add).GetComponent<Toggle>()!);
        // Clicks the Box child and not the toggle's own object, so the click has to reach the
        // Toggle from there.
        UiDriver.Click(host.World, "Sound/Box");
        Assert.False(toggle.IsOn);
        Assert.False(toggle.Checkmark!.Enabled);
        UiDriver.Click(host.World, "Sound/Box");
        // Each click reports the new state. The starting value of true is not reported, or the
        // list would hold three entries.
        Assert.Equal([false, true], heard);
    }
}
