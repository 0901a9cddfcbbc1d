/*
 * Checks which object the pointer hits and in what order graphics are drawn, two answers that must
 * agree. BuildScreen lays out one canvas of cases in separate places, so a single point tests a
 * single rule; the remaining tests load small scenes of their own. Points are in canvas units from
 * the bottom-left corner, and the centre of the canvas is (540, 960).
 */
using System.Numerics;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;

namespace GateRunner.Platform.Tests.Ui;

public class HitTestTests
{
    readonly HeadlessHost _host = new();

    static readonly Colour Grey = new(0.5f, 0.5f, 0.5f);

    /// One screen with every case side by side; rectangles are given by their bottom-left corner.
    void BuildScreen()
    {
        _host.Load(b =>
        {
            // Made first but sorted above the main canvas.
            b.Canvas("Over", sortOrder: 5).Panel("Popup", Place.BottomLeft(800, 1600, 200, 200), Grey);

            var main = b.Canvas("Main");
            // Fills the canvas beneath everything else, so a point that passes through a case
            // lands on Back instead of on nothing.
            main.Panel("Back", Place.Fill, Grey);
            main.Panel("A", Place.BottomLeft(100, 100, 300, 300), Grey);
            // Overlaps A for x from 300 to 400. BChild is placed from B's own corner and so covers
            // 300 to 400 in both directions of the strip starting at (300, 100).
            main.Panel("B", Place.BottomLeft(300, 100, 300, 300), Grey)
                .Panel("BChild", Place.BottomLeft(0, 0, 100, 100), Grey);
            main.Label("Caption", "over A", 40, Place.BottomLeft(100, 300, 300, 100));
            main.Panel("Hidden", Place.BottomLeft(700, 100, 200, 200), Grey).Inactive();
            main.Panel("Disabled", Place.BottomLeft(700, 400, 200, 200), Grey).GetComponent<Image>()!.Enabled = false;
            main.Panel("NoRay", Place.BottomLeft(700, 700, 200, 200), Grey).GetComponent<Image>()!.RaycastTarget = false;
            // Keeps its image as a raycast target; only the button's reaction is turned off.
            main.Button("Locked", "", Place.BottomLeft(100, 700, 200, 200)).GetComponent<Button>()!.Interactable = false;

            var inner = main.Area("Inner", Place.BottomLeft(100, 1000, 300, 300));
            inner.AddComponent<Canvas>();                       // nested, no own sorting: draws in place
            inner.AddComponent<Image>();
            main.Panel("AfterInner", Place.BottomLeft(200, 1000, 300, 300), Grey);

            // Order 10 puts it above Cover, a later sibling in the same place, and also above the
            // separate canvas of order 5.
            main.Canvas("Layer", sortOrder: 10, Place.BottomLeft(100, 1400, 300, 300)).AddComponent<Image>();
            main.Panel("Cover", Place.BottomLeft(100, 1400, 300, 300), Grey);

            // The viewport spans y 1000 to 1300. Rows are measured down from its top, so Row0
            // covers 1100 to 1300 and Row1 covers 300 to 1100, of which only the part above 1000
            // is visible.
            main.ScrollList("Scroll", Place.BottomLeft(600, 1000, 300, 300), out var content);
            content.Panel("Row0", Place.Row(0, 200), Grey);
            content.Panel("Row1", Place.Row(200, 800), Grey);

            // Shares its rectangle with Popup, which was made earlier; only the sorting order of
            // the canvases decides between them.
            main.Panel("Under", Place.BottomLeft(800, 1600, 200, 200), Grey);
        });
    }

    [Theory]
    [InlineData(150, 150, "A", "only A")]
    [InlineData(350, 250, "B", "the later sibling is on top where A and B overlap")]
    [InlineData(350, 150, "BChild", "a child is over its parent and over the earlier sibling")]
    [InlineData(150, 350, "A", "a label does not catch the pointer")]
    [InlineData(800, 200, "Back", "an inactive object is not hit")]
    [InlineData(800, 500, "Back", "a disabled image is not hit")]
    [InlineData(800, 800, "Back", "an image that is not a raycast target lets the pointer through")]
    [InlineData(200, 800, "Locked", "a non-interactable button still blocks what is under it")]
    [InlineData(150, 1100, "Inner", "a nested canvas draws in place")]
    [InlineData(250, 1100, "AfterInner", "a later sibling covers a nested canvas that keeps its parent's order")]
    [InlineData(200, 1500, "Layer", "a nested canvas with its own higher order is over later siblings")]
    [InlineData(900, 1700, "Popup", "a canvas of higher order is over one made after it")]
    [InlineData(750, 1250, "Row0", "the visible part of a list")]
    [InlineData(750, 1050, "Row1", "a row cut by the viewport, inside it")]
    [InlineData(750, 950, "Back", "the same row outside the viewport is not hit")]
    [InlineData(-10, -10, null, "outside the canvas nothing is hit")]
    public void The_topmost_raycast_target_in_draw_order_is_hit(float x, float y, string? expected, string why)
    {
        BuildScreen();
        var hit = _host.World.Ui.Raycast(new Vector2(x, y));
        // A hit on nothing gives a null name, which equals the null expected for a point outside.
        // Assert.True is used so that a failure can state the rule that was broken.
        Assert.True(expected == hit?.Name, $"{why}: hit {hit?.Name ?? "nothing"}, want {expected ?? "nothing"}");
    }

    [Fact]
    public void The_draw_list_follows_the_same_order()
    {
        BuildScreen();
        var names = new List<string>();
        foreach (var item in _host.World.Ui.GetDrawList()) names.Add(item.Graphic.Name);
        Assert.True(names.IndexOf("A") < names.IndexOf("B"));
        Assert.True(names.IndexOf("B") < names.IndexOf("BChild"));
        Assert.True(names.IndexOf("Cover") < names.IndexOf("Layer"));
        Assert.True(names.IndexOf("Under") < names.IndexOf("Popup"));
        Assert.True(names.IndexOf("Popup") < names.IndexOf("Layer"));
        Assert.DoesNotContain("Hidden", names);
        Assert.DoesNotContain("Disabled", names);
        // The highest sorting order is drawn last, hence on top of everything.
        Assert.Equal("Layer", names[^1]);
    }

    [Fact]
    public void A_rotated_rectangle_is_hit_inside_its_own_shape_only()
    {
        SceneObject diamond = null!;
        _host.Load(b => diamond = b.Canvas("C").Panel("Diamond", Place.Center(0, 0, 200, 200), Grey).Rotated(0, 0, 45));
        var w = _host.World.Ui;
        // Half the diagonal of a 200 square is 100 × √2, about 141, so 130 straight up is inside
        // the turned shape though outside the unturned one.
        Assert.Equal("Diamond", w.Raycast(new Vector2(540, 960 + 130))?.Name);   // along a diagonal, within 141
        // (90, 90) lies about 127 from the centre, straight towards a turned side that is only 100
        // away. The canvas has no other graphic there, so nothing is hit.
        Assert.Null(w.Raycast(new Vector2(540 + 90, 960 + 90)));                // a corner of the unrotated square
    }

    [Fact]
    public void Hiding_a_panel_lets_the_pointer_reach_what_it_covered()
    {
        SceneObject modal = null!;
        _host.Load(b =>
        {
            var c = b.Canvas("C");
            c.Button("Play", "PLAY", Place.Center(0, 0, 300, 120));
            // Added after the button and so drawn over it; the modal's own panel, named Window,
            // catches the press at the centre.
            modal = c.Modal("Sure", "Quit?", "", ("No", null));
        });
        var centre = new Vector2(540, 960);
        Assert.Equal("Window", _host.World.Ui.Raycast(centre)?.Name);
        modal.SetActive(false);
        Assert.Equal("Play", _host.World.Ui.Raycast(centre)?.Name);
    }

    [Theory]
    [InlineData(0, "Late", "Early")]      // moved first: drawn under, the early one is on top
    [InlineData(5, "Early", "Late")]      // past the end: stays last
    public void A_sibling_moved_in_the_list_draws_and_is_hit_in_its_new_place(int index, string under, string top)
    {
        SceneObject late = null!;
        _host.Load(b =>
        {
            var c = b.Canvas("C");
            c.Panel("Early", Place.Center(0, 0, 200, 200), Grey);
            late = c.Panel("Late", Place.Center(0, 0, 200, 200), Grey);
        });
        // Both panels have the same rectangle, so only their order among the siblings decides
        // which is hit.
        late.Transform.SetSiblingIndex(index);
        var names = _host.World.Ui.GetDrawList().ToArray().Select(i => i.Graphic.Name).ToList();
        Assert.True(names.IndexOf(under) < names.IndexOf(top));
        Assert.Equal(top, _host.World.Ui.Raycast(new Vector2(540, 960))?.Name);
        // There are two siblings, so an index of 5 is brought down to the last one, 1.
        Assert.Equal(index == 0 ? 0 : 1, late.Transform.GetSiblingIndex());
    }
}
