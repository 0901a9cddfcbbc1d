/*
 * Checks the translation from the world's UI draw list to the items the desktop painter draws.
 * Most tests describe a small canvas in a callback, pass it to Map, and inspect the items that
 * come back; only the plain rectangle test calls the flip directly. Expected positions are worked
 * out on a canvas 1080 wide and 1920 high, where a rectangle's screen y is 1920 minus its bottom
 * and its height. The order of the items matters as well, since later ones are drawn over earlier
 * ones and clips enclose what stands between their push and pop.
 */
using System.Numerics;
using System.Reflection;
using GateRunner.Desktop.Frame;
using GateRunner.Desktop.Ui;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;
using Raylib_cs;
using Image = GateRunner.Platform.Ui.Image;
using PaintFill = GateRunner.Desktop.Ui.FillMethod;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Desktop.Tests;

/// The world's UI (canvas units, Y up) as the painter gets it (y down): every rectangle
/// in the same place on screen, sprites as icons, texts, fills, clipping and turns kept.
public sealed class UiMappingTests
{
    /// <summary>
    /// Text sizes are divided by this in the mapping, so a scene size of 100 reaches the painter as
    /// 80.
    /// </summary>
    const float LineHeight = 1.25f;

    /// Builds a fixture canvas and maps the world's draw list.
    static UiItem[] Map(Action<SceneObject> build)
    {
        // Load builds the canvas and Step runs the world once before the draw list is read. The
        // items are returned as an array, so tests can index and slice them.
        var host = new HeadlessHost();
        host.Load(b => build(b.Canvas("Ui")));
        host.Step();
        var list = new UiDrawList();
        UiMapping.Fill(host.World.Ui.GetDrawList(), list, LineHeight);
        return list.Items.ToArray();
    }

    [Theory]
    [InlineData(0f, 0f, 1080f, 1920f, 0f, 0f)]            // the whole canvas
    [InlineData(40f, 1770f, 420f, 110f, 40f, 40f)]        // a top-left counter: 40 below the top edge
    [InlineData(290f, 50f, 500f, 160f, 290f, 1710f)]      // a bottom button
    public void A_rectangle_keeps_its_place_with_y_turned_down(float x, float y, float w, float h, float screenX, float screenY)
    {
        // The top edge in canvas units is y + h, so the counter lands at 1920 - (1770 + 110) = 40
        // and the button at 1920 - (50 + 160) = 1710.
        Assert.Equal(new Rectangle(screenX, screenY, w, h), UiMapping.Flip(new UiRect(x, y, w, h)));
    }

    [Fact]
    public void Panels_become_rounded_rectangles_and_full_canvas_ones_stay_square()
    {
        var items = Map(ui =>
        {
            ui.Panel("Shade", Place.Fill, new Colour(0f, 0f, 0f, 0.5f));
            ui.Panel("Card", Place.BottomLeft(100f, 200f, 600f, 300f), Colour.FromBytes(40, 44, 52));
            ui.Panel("Hidden", Place.Center(0f, 0f, 50f, 50f), Colour.Clear);
        });

        // Three panels go in and two items come out, because the one with the clear colour is not
        // drawn. The others keep the order they were added in, and the card's top is 1920 - (200 +
        // 300) = 1420.
        Assert.Equal(2, items.Length);
        Assert.Equal((UiItemKind.Rect, 0f), (items[0].Kind, items[0].Radius));
        Assert.Equal(new Rectangle(100, 1920 - 500, 600, 300), items[1].Rect);
        Assert.Equal(UiMapping.CornerRadius, items[1].Radius);
        Assert.Equal(new Color(40, 44, 52, 255), items[1].Colour);
    }

    /// Every sprite name the game uses.
    public static TheoryData<string> GameSprites()
    {
        var data = new TheoryData<string>();
        // Constants count as static fields to reflection, so a string added to Icons is tested
        // without a change here; fields of other types are passed over.
        foreach (var f in typeof(Icons).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (f.GetValue(null) is string name) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(GameSprites))]
    public void Every_sprite_the_game_names_draws_as_an_icon(string sprite)
    {
        var items = Map(ui => ui.Panel("Icon", Place.Center(0f, 0f, 100f, 100f), Colour.White, sprite));

        Assert.Equal(UiItemKind.Icon, Assert.Single(items).Kind);
    }

    /// <summary>
    /// Banana's own colour is (255, 214, 40), and half grey scales it to (127.5, 107, 20), rounded
    /// to 128, 107, 20. Trophy's tint is not multiplied with an icon colour: 1, 0.8 and 0.2 of 255
    /// give 255, 204 and 51.
    /// </summary>
    [Theory]
    [InlineData(Icons.Banana, 1f, 1f, 1f, 255, 214, 40)]   // white: the icon's own colours
    [InlineData(Icons.Banana, 0.5f, 0.5f, 0.5f, 128, 107, 20)]   // a grey state tint darkens them
    [InlineData(Icons.Trophy, 1f, 0.8f, 0.2f, 255, 204, 51)]   // a colour is the colour the scene chose
    public void An_icon_takes_its_tint(string sprite, float r, float g, float b, int er, int eg, int eb)
    {
        var items = Map(ui => ui.Panel("Icon", Place.Center(0f, 0f, 100f, 100f), new Colour(r, g, b), sprite));

        var c = Assert.Single(items).Colour;
        Assert.Equal((er, eg, eb), (c.R, c.G, c.B));
    }

    [Fact]
    public void An_unknown_sprite_shows_as_its_plain_rectangle()
    {
        var items = Map(ui => ui.Panel("Logo", Place.Center(0f, 0f, 300f, 100f), Colour.Red, "logo_big"));

        // A name without an icon must still give one item in the panel's colour, so the element
        // stays visible.
        var item = Assert.Single(items);
        Assert.Equal((UiItemKind.Rect, new Color(255, 0, 0, 255)), (item.Kind, item.Colour));
    }

    [Fact]
    public void The_joystick_draws_a_ring_and_a_knob()
    {
        var items = Map(ui => ui.JoystickArea("Stick", Place.Fill, floating: false));

        Assert.Equal(2, items.Length);
        // A radius of half the width turns a square into a circle. The base comes first and the
        // knob second, so the knob is drawn on top.
        Assert.All(items, i => Assert.Equal(i.Rect.Width / 2, i.Radius));
        Assert.True(items[0].OutlineWidth > 0, "the base has a rim");
        Assert.True((items[1].Style & RectStyle.Gloss) != 0, "the knob is glossy");
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, TextAlign.TopLeft)]
    [InlineData(TextAnchor.MiddleCenter, TextAlign.Center)]
    [InlineData(TextAnchor.MiddleLeft, TextAlign.Left)]
    [InlineData(TextAnchor.LowerRight, TextAlign.BottomRight)]
    public void Text_keeps_its_size_alignment_and_outline(TextAnchor anchor, TextAlign align)
    {
        // The label is 800 wide and centred on 1080, which leaves 140 at the left, and its top is
        // 100 below the canvas top. The test sets no outline, so the black one checked below comes
        // with the label.
        var items = Map(ui =>
        {
            var t = ui.Label("Title", "LEVEL 1", 100f, Place.Top(0f, -100f, 800f, 150f), Colour.Yellow, anchor).GetComponent<UiText>()!;
            t.BestFit = true;
        });

        var item = Assert.Single(items);
        Assert.Equal(UiItemKind.Text, item.Kind);
        Assert.Equal("LEVEL 1", item.Text);
        Assert.Equal(new Rectangle(140, 100, 800, 150), item.Rect);
        Assert.Equal(100f / LineHeight, item.TextStyle.Size, 3);
        Assert.Equal(align, item.TextStyle.Align);
        Assert.True(item.TextStyle.Fit);
        Assert.Equal(new Color(0, 0, 0, 255), item.TextStyle.Outline);
        Assert.True(item.TextStyle.OutlineWidth > 0);
    }

    /// <summary>
    /// The origin is a bare number whose meaning depends on the method: 0 is left for a horizontal
    /// fill but bottom for a vertical one, and 2 is top for a radial one. The painter has its own
    /// enum also called FillMethod, hence the alias and the full names.
    /// </summary>
    [Theory]
    [InlineData(GateRunner.Platform.Ui.FillMethod.Horizontal, 0, PaintFill.Horizontal, FillOrigin.Left)]
    [InlineData(GateRunner.Platform.Ui.FillMethod.Horizontal, 1, PaintFill.Horizontal, FillOrigin.Right)]
    [InlineData(GateRunner.Platform.Ui.FillMethod.Vertical, 0, PaintFill.Vertical, FillOrigin.Bottom)]
    [InlineData(GateRunner.Platform.Ui.FillMethod.Vertical, 1, PaintFill.Vertical, FillOrigin.Top)]
    [InlineData(GateRunner.Platform.Ui.FillMethod.Radial360, 2, PaintFill.Radial, FillOrigin.Top)]
    public void A_partly_filled_image_keeps_its_fill(GateRunner.Platform.Ui.FillMethod method, int origin, PaintFill fill, FillOrigin expected)
    {
        var items = Map(ui =>
        {
            var img = ui.Panel("Bar", Place.Center(0f, 0f, 800f, 60f), Colour.Green).GetComponent<Image>()!;
            img.FillMethod = method;
            img.FillOrigin = origin;
            img.FillAmount = 0.25f;
        });

        var item = Assert.Single(items);
        Assert.Equal((fill, expected, 0.25f), (item.Fill, item.Origin, item.FillAmount));
    }

    /// <summary>
    /// The radius is half of 800 in both cases. A full amount drops the radial fill although the
    /// method is still set, while 0.125 keeps it and leaves an eighth of the disc.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.125f)]
    public void A_disc_draws_round_whole_or_as_a_sector(float fill)
    {
        var items = Map(ui =>
        {
            var img = ui.Panel("Slot", Place.Center(0f, 0f, 800f, 800f), Colour.Green, Shapes.Disc).GetComponent<Image>()!;
            img.FillMethod = GateRunner.Platform.Ui.FillMethod.Radial360;
            img.FillAmount = fill;
        });

        var item = Assert.Single(items);
        Assert.Equal(400f, item.Radius);
        Assert.Equal(fill < 1f ? PaintFill.Radial : PaintFill.None, item.Fill);
    }

    [Fact]
    public void A_scroll_view_clips_its_rows_and_nothing_after_it()
    {
        var items = Map(ui =>
        {
            ui.ScrollList("List", Place.BottomLeft(0f, 0f, 1080f, 600f), out var content);
            // Rows start 200 apart and are 180 high, so the first three end at 180, 380 and 580
            // within the 600-unit view, and the fourth starts right at its edge.
            for (int i = 0; i < 8; i++) content.Panel($"Row{i}", Place.Row(i * 200f, 180f, 20f), Colour.Blue);
            ui.Panel("After", Place.TopLeft(0f, 0f, 100f, 100f), Colour.Red);
        });

        int push = Array.FindIndex(items, i => i.Kind == UiItemKind.PushClip);
        int pop = Array.FindIndex(items, i => i.Kind == UiItemKind.PopClip);
        // FindIndex gives -1 when nothing matches, so this also fails if either the push or the
        // pop is missing.
        Assert.True(push >= 0 && pop > push, "the rows are not inside a clip");
        Assert.Equal(new Rectangle(0, 1320, 1080, 600), items[push].Rect);
        // The three rows in the 600-unit view are drawn; the five scrolled out of it are not.
        var rows = items[(push + 1)..pop].Where(i => i.Kind == UiItemKind.Rect).ToList();
        Assert.Equal(3, rows.Count);
        Assert.All(rows, r => Assert.True(r.Rect.Y < 1920 && r.Rect.Y + r.Rect.Height > 1320, $"a row drawn at {r.Rect} is out of the view"));
        // The red panel was added after the list, so it must be the last item, and the pop must
        // come before it.
        Assert.Equal(new Color(255, 0, 0, 255), items[^1].Colour);
        Assert.True(pop < items.Length - 1, "the panel after the list is clipped with it");
    }

    [Fact]
    public void A_turned_image_turns_the_same_way_on_screen_about_the_same_point()
    {
        var items = Map(ui =>
        {
            var wheel = ui.Panel("Wheel", Place.BottomLeft(100f, 100f, 400f, 400f), Colour.White);
            wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        });

        var item = Assert.Single(items);
        // Counter-clockwise by 30° with Y up is 30° counter-clockwise on screen: −30° clockwise,
        // about the pivot (here the bottom-left corner).
        Assert.Equal(-30f, item.Rotation, 2);
        Assert.Equal(new Vector2(100, 1920 - 100), item.Pivot);
        Assert.Equal(new Rectangle(100, 1920 - 500, 400, 400), item.Rect);
    }
}
