/*
 * Checks how anchors, pivot, position and size turn into world rectangles, and how these stay in
 * step with the plain transforms. Each test loads a small scene under a canvas whose centre is
 * (540, 960), changes a RectTransform or its Transform, and compares the result with numbers
 * worked out by hand. Many positions are read twice, from the RectTransform and from the
 * Transform, since both must agree. Reads before a Step test values worked out on demand, and
 * reads after it test what the layout pass leaves.
 */
using System.Numerics;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;

namespace GateRunner.Platform.Tests.Ui;

public class RectLayoutTests
{
    readonly HeadlessHost _host = new();

    /// <summary>
    /// Compares by distance and not by equality, because the layout arithmetic is done in floats
    /// and scaling or rotation leaves small rounding errors.
    /// </summary>
    static void Near(Vector2 want, Vector2 got, float eps = 1e-3f) =>
        Assert.True(Vector2.Distance(want, got) < eps, $"want {want}, got {got}");

    static void Near(UiRect want, UiRect got, float eps = 1e-3f)
    {
        // Opposite corners fix both place and size, so a wrong width or height shows up in Max
        // even when Min is right.
        Near(want.Min, got.Min, eps);
        Near(want.Max, got.Max, eps);
    }

    [Theory]
    // anchorMin, anchorMax, pivot, position, size → world rect (x, y, w, h) inside a 400×200 parent at (100, 100)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 50, 20, 275, 190, 50, 20)]       // centred point anchor
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10, 5, 50, 20, 110, 105, 50, 20)]                  // bottom-left
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10, -5, 50, 20, 440, 275, 50, 20)]                // top-right, pulled in
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, 0, 0, 100, 100, 400, 200)]               // stretch fills
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, -20, -40, 110, 120, 380, 160)]           // stretch less a margin
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0, -30, 0, 60, 100, 210, 400, 60)]               // a row 30 below the top
    public void Anchors_pivot_position_and_size_place_the_rectangle(
        float aminX, float aminY, float amaxX, float amaxY, float pX, float pY, float x, float y, float w, float h,
        float ex, float ey, float ew, float eh)
    {
        RectTransform rt = null!;
        _host.Load(b =>
        {
            var parent = b.Canvas("C").Area("Parent", Place.BottomLeft(100, 100, 400, 200));
            // The parent spans (100, 100) to (500, 300). In the first case the anchor is its
            // centre (300, 200), and taking off pivot times size, (25, 10), gives (275, 190). With
            // stretched anchors the size is added to the parent's: 400 - 20 = 380 wide and 200 -
            // 40 = 160 high. In the last case the pivot is at the top, so the top edge is 300 - 30
            // = 270 and the bottom 210.
            rt = parent.Area("R", new Place(new(aminX, aminY), new(amaxX, amaxY), new(pX, pY), new(x, y), new(w, h))).Rect();
        });
        Near(new UiRect(ex, ey, ew, eh), rt.WorldRect);
        // The transform sits at the pivot, so 2D sensors and world positions agree with the rectangle.
        var pivot = new Vector2(ex + ew * pX, ey + eh * pY);
        // For the last case the pivot (0.5, 1) gives (300, 270), the middle of the row's top edge.
        Near(pivot, rt.Position);
        var tp = rt.Transform.Position;
        Near(pivot, new Vector2(tp.X, tp.Y));
    }

    [Fact]
    public void Rectangles_read_right_before_any_frame_and_after_changes()
    {
        RectTransform rt = null!;
        _host.Load(b => rt = b.Canvas("C").Area("R", Place.Center(0, 0, 100, 100)).Rect());
        Near(new Vector2(540, 960), rt.Position);
        rt.AnchoredPosition = new Vector2(100, -60);
        // The centre (540, 960) plus (100, -60), read with no Step since the change; a cached
        // rectangle would still give the old place.
        Near(new Vector2(640, 900), rt.Position);
        var tp = rt.Transform.Position;
        Near(new Vector2(640, 900), new Vector2(tp.X, tp.Y));
        rt.SizeDelta = new Vector2(300, 40);
        // Both anchors lie on one point, so nothing is added from the parent and SizeDelta is the
        // size itself.
        Assert.Equal(new Vector2(300, 40), rt.Size);
    }

    [Fact]
    public void A_parents_new_size_moves_edge_anchored_children_once_laid_out()
    {
        RectTransform parent = null!, child = null!;
        _host.Load(b =>
        {
            var p = b.Canvas("C").Area("P", Place.BottomLeft(0, 0, 200, 200));
            parent = p.Rect();
            child = p.Area("Corner", Place.TopRight(0, 0, 10, 10)).Rect();
        });
        // The child hangs from the parent's top-right corner with no offset, so its position is
        // that corner and goes from (200, 200) to (400, 400).
        parent.SizeDelta = new Vector2(400, 400);
        Near(new Vector2(400, 400), child.Position);     // read on demand
        _host.Step();
        var tp = child.Transform.Position;
        Near(new Vector2(400, 400), new Vector2(tp.X, tp.Y));   // and written by the layout pass
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position_with_it()
    {
        RectTransform rt = null!;
        _host.Load(b => rt = b.Canvas("C").Area("Popup", Place.Center(0, 0, 100, 100)).Rect());
        // An animation tweens the local position, as a pop-up's rise does.
        rt.Transform.LocalPosition += new Vector3(0, 50, 0);
        _host.Step();
        // The layout pass must take the transform's move over into the anchored position. If it
        // wrote the old anchored position back instead, the animation would be undone each frame.
        Assert.Equal(new Vector2(0, 50), rt.AnchoredPosition);
        Near(new Vector2(540, 1010), rt.Position);
    }

    [Fact]
    public void A_new_place_wins_over_a_pending_move_and_follows_a_moved_parent()
    {
        RectTransform parent = null!, rt = null!;
        _host.Load(b =>
        {
            parent = b.Canvas("C").Area("Panel", Place.Center(0, 0, 400, 400)).Rect();
            rt = parent.Object.Area("Badge", Place.TopLeft(5, -5, 20, 20)).Rect();
        });
        // Both transforms are moved with no Step or read after, so both moves are still pending
        // when Set is called. The parent's must be kept and the child's 30 dropped.
        parent.Transform.LocalPosition += new Vector3(100, 0, 0);
        rt.Transform.LocalPosition += new Vector3(0, 30, 0);
        rt.Set(Place.Center(10, 20, 50, 50));
        Assert.Equal(new Vector2(10, 20), rt.AnchoredPosition);
        Assert.Equal(new Vector2(100, 0), parent.AnchoredPosition);
        // Made up of the canvas centre, the parent's move and the new place: 540 + 100 + 10 = 650
        // and 960 + 20 = 980. A surviving child move would give 1010.
        Near(new Vector2(650, 980), rt.Position);
        // The pivot is in the middle, so half the size of 50 comes off each axis: 650 - 25 = 625
        // and 980 - 25 = 955.
        Near(new UiRect(625, 955, 50, 50), rt.WorldRect);
        // The layout pass must not bring the discarded move back, so the same position is checked
        // again after a frame.
        _host.Step();
        Near(new Vector2(650, 980), rt.Position);
        var tp = rt.Transform.Position;
        Near(new Vector2(650, 980), new Vector2(tp.X, tp.Y));
    }

    [Fact]
    public void A_copy_placed_at_a_position_keeps_it()
    {
        SceneObject canvas = null!, template = null!;
        _host.Load(b =>
        {
            canvas = b.Canvas("C");
            template = b.Templates.Object("Pop");
            template.AddComponent<RectTransform>().Set(Place.Center(0, 0, 80, 80));
            template.AddComponent<Image>();
        });
        // The position given here has to win over the template's own centred place, also after
        // layout. With a size of 80 and a central pivot the rectangle begins at 300 - 40 = 260 and
        // 400 - 40 = 360.
        var copy = _host.World.Instantiate(template, new Vector3(300, 400, 0), Quaternion.Identity, canvas);
        _host.Step();
        Near(new Vector2(300, 400), copy.Rect().Position);
        Near(new UiRect(260, 360, 80, 80), copy.Rect().WorldRect);
    }

    [Fact]
    public void Scale_and_rotation_apply_about_the_pivot_and_down_to_children()
    {
        RectTransform parent = null!, child = null!;
        _host.Load(b =>
        {
            var p = b.Canvas("C").Area("P", Place.BottomLeft(100, 100, 200, 100));   // pivot at its bottom-left
            parent = p.Rect();
            child = p.Area("Kid", Place.BottomLeft(50, 0, 20, 20)).Rect();
        });
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        Near(new UiRect(100, 100, 400, 200), parent.WorldRect);
        // The child's offset of 50 doubles along with its size, so it starts at 100 + 2 * 50 = 200
        // and measures 40.
        Near(new UiRect(200, 100, 40, 40), child.WorldRect);
        // Scale goes back to one first, so that the rotation check works with the plain offset of
        // 50.
        parent.Transform.LocalScale = Vector3.One;
        parent.Transform.EulerAngles = new Vector3(0, 0, 90);        // counter-clockwise
        // A quarter turn about the parent's pivot takes the offset (50, 0) to (0, 50), which puts
        // the child at (100, 150).
        Near(new Vector2(100, 150), child.Position);
        var tp = child.Transform.Position;
        Near(new Vector2(100, 150), new Vector2(tp.X, tp.Y));
        Assert.Equal(90f, child.WorldRotation, 3);
    }

    [Fact]
    public void The_nearest_content_size_fitter_is_found_from_the_object_up()
    {
        RectTransform marker = null!, outside = null!;
        ContentSizeFitter fitter = null!;
        _host.Load(b =>
        {
            var c = b.Canvas("C");
            var list = c.ScrollList("Shop", Place.Center(0, 0, 600, 400), out var content);
            fitter = content.GetComponent<ContentSizeFitter>()!;
            // Heading sits two levels below the content, so the search has to pass Section, which
            // was given no fitter.
            marker = content.Area("Section", Place.Row(0, 100)).Area("Heading", Place.Fill).Rect();
            outside = c.Area("Elsewhere", Place.Fill).Rect();
        });
        Assert.Same(fitter, marker.NearestContentSizeFitter);
        Assert.Null(outside.NearestContentSizeFitter);
    }

    [Fact]
    public void A_fitter_grows_the_content_to_its_lowest_top_anchored_row()
    {
        SceneObject content = null!;
        _host.Load(b =>
        {
            b.Canvas("C").ScrollList("List", Place.Center(0, 0, 600, 400), out content);
            for (int i = 0; i < 5; i++) content.Panel($"Row{i}", Place.Row(i * 220, 200), Colour.White);
            content.Panel("Floating", Place.Center(0, -5000, 10, 10), Colour.White);   // not anchored to the top: not counted
        });
        _host.Step();
        // The last row starts 4 * 220 = 880 down and is 200 high, which makes 1080. Counting
        // Floating, 5000 below the centre, would make it far larger.
        Assert.Equal(4 * 220 + 200, content.Rect().Size.Y, 3);
        Assert.Equal(600, content.Rect().Size.X, 3);
        // Hidden rows do not count, so the content shrinks to the end of Row3: 3 * 220 + 200 =
        // 860.
        content.Find("Row4")!.SetActive(false);
        _host.Step();
        Assert.Equal(3 * 220 + 200, content.Rect().Size.Y, 3);
    }
}
