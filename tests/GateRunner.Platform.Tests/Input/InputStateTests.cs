/*
 * Feeds raw keys, pointer moves, wheel notches and text into the input state and checks what a
 * frame sees of them. Input set between frames is gathered and shows only after the host steps, so
 * each test feeds, steps, then asserts. A further step with nothing new clears edges, movement,
 * scroll and strokes but leaves held keys held. The last tests cover the mapping between window
 * pixels, counted from the top left, and canvas units, counted from the bottom left.
 */
using System.Numerics;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Input;
using GateRunner.Platform.Ui;

namespace GateRunner.Platform.Tests.Input;

public class InputStateTests
{
    readonly HeadlessHost _host = new();
    InputState Input => _host.World.Input;

    [Fact]
    public void Key_edges_last_one_frame_and_held_lasts_until_release()
    {
        Input.SetKey(Key.Space, true);
        _host.Step();
        Assert.True(Input.GetKeyDown(Key.Space) && Input.GetKey(Key.Space) && !Input.GetKeyUp(Key.Space));
        _host.Step();
        Assert.True(!Input.GetKeyDown(Key.Space) && Input.GetKey(Key.Space));
        Input.SetKey(Key.Space, false);
        _host.Step();
        Assert.True(Input.GetKeyUp(Key.Space) && !Input.GetKey(Key.Space));
        _host.Step();
        Assert.False(Input.GetKeyUp(Key.Space));
    }

    [Fact]
    public void A_click_fed_between_two_frames_is_still_a_down_and_an_up()
    {
        // Press and release both come before the step. Comparing only the state at each frame
        // would miss the click, so the edges have to be remembered, while held shows just the
        // final state.
        Input.SetPointer(new Vector2(10, 10), true);
        Input.SetPointer(new Vector2(10, 10), false);
        _host.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
    }

    [Fact]
    public void Any_key_counts_keys_and_mouse_buttons()
    {
        _host.Step();
        Assert.False(Input.AnyKey);
        Input.SetMouseButton(1, true);
        _host.Step();
        Assert.True(Input.AnyKey && Input.AnyKeyDown);
        _host.Step();
        Assert.True(Input.AnyKey && !Input.AnyKeyDown);
        // The button goes up and a key goes down in the same frame: something is still held, and
        // the key alone makes a new down.
        Input.SetMouseButton(1, false);
        Input.SetKey(Key.Q, true);
        _host.Step();
        Assert.True(Input.AnyKey && Input.AnyKeyDown);
    }

    [Theory]
    [InlineData(new[] { Key.Right }, 1, 0)]
    [InlineData(new[] { Key.A }, -1, 0)]
    [InlineData(new[] { Key.W, Key.Down }, 0, 0)]      // opposite keys cancel
    [InlineData(new[] { Key.Up, Key.D }, 1, 1)]        // named axes are independent
    [InlineData(new[] { Key.S, Key.Left }, -1, -1)]
    public void Movement_axes_read_arrows_and_wasd(Key[] held, float h, float v)
    {
        foreach (var k in held) Input.SetKey(k, true);
        _host.Step();
        Assert.Equal(h, Input.GetAxis("Horizontal"));
        Assert.Equal(v, Input.GetAxis("Vertical"));
    }

    [Fact]
    public void Keyboard_direction_is_never_longer_than_one()
    {
        Input.SetKey(Key.Up, true);
        Input.SetKey(Key.Right, true);
        _host.Step();
        // Read as separate axes, Up and Right would give (1, 1), about 1.414 long; the direction
        // is scaled back so that diagonals are no faster. The 4 is the number of decimal places
        // compared.
        Assert.Equal(1f, Input.KeyboardDirection.Length(), 4);
    }

    [Fact]
    public void Mouse_axes_are_the_pointer_movement_since_the_last_frame()
    {
        Input.SetPointer(new Vector2(100, 100));
        _host.Step();
        Assert.Equal(0f, Input.GetAxis("Mouse X"));           // the first sight of the pointer is no movement
        Input.SetPointer(new Vector2(130, 80));
        _host.Step();
        // The pointer went from (100, 100) to (130, 80), a change of 30 and -20. The next step
        // brings no move, so the axis falls back to zero.
        Assert.Equal(30 * InputState.MouseAxisScale, Input.GetAxis("Mouse X"), 4);
        Assert.Equal(-20 * InputState.MouseAxisScale, Input.GetAxis("Mouse Y"), 4);
        _host.Step();
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
    }

    [Fact]
    public void An_unknown_axis_name_is_a_fault()
    {
        // The name is misspelt on purpose: a typing error must throw rather than read as an axis
        // at rest.
        Assert.Throws<ArgumentException>(() => Input.GetAxis("Horizonal"));
    }

    [Fact]
    public void Wheel_notches_add_up_until_the_next_frame()
    {
        Input.AddScroll(1);
        Input.AddScroll(2);
        _host.Step();
        Assert.Equal(3f, Input.ScrollDelta);
        _host.Step();
        Assert.Equal(0f, Input.ScrollDelta);
    }

    [Fact]
    public void Typed_text_and_editing_keys_keep_their_order()
    {
        // Text gives one stroke per character with no key, and an editing key gives a stroke with
        // a null character. The repeat counts as a second Backspace, so five strokes come out in
        // the order fed.
        Input.AddText("ab");
        Input.SetKey(Key.Backspace, true);
        Input.RepeatKey(Key.Backspace);
        Input.AddText("c");
        _host.Step();
        Assert.Equal(
            [new KeyStroke(Key.None, 'a'), new KeyStroke(Key.None, 'b'), new KeyStroke(Key.Backspace, '\0'),
             new KeyStroke(Key.Backspace, '\0'), new KeyStroke(Key.None, 'c')],
            Input.Strokes.ToArray());
        _host.Step();
        Assert.Equal(0, Input.Strokes.Length);
    }

    [Fact]
    public void Releasing_everything_sends_the_ups()
    {
        Input.SetKey(Key.W, true);
        Input.SetMouseButton(0, true);
        _host.Step();
        // Releasing counts as input like any other, so the up edges show only after the next step.
        Input.ReleaseAll();
        _host.Step();
        Assert.True(Input.GetKeyUp(Key.W) && Input.GetMouseButtonUp(0) && !Input.AnyKey);
    }

    /// <summary>
    /// The canvas is 1080 by 1920 and is scaled by the smaller of the two ratios. A 1000 by 960
    /// window gives 0.5, so the picture is 540 wide with bars of (1000 - 540) / 2 = 230. Pixel x
    /// 500 is then (500 - 230) / 0.5 = 540. In the 540 by 1920 window the bars are 480 high, so
    /// pixel y 480 is the canvas's top, 1920.
    /// </summary>
    [Theory]
    // window w, h; pixel x, y; canvas x, y
    [InlineData(1080, 1920, 0, 0, 0, 1920)]              // top-left pixel is the canvas's top-left corner
    [InlineData(540, 960, 270, 480, 540, 960)]            // half-size window, centre to centre
    [InlineData(1000, 960, 500, 960, 540, 0)]             // wide window: bars left and right, bottom centre
    [InlineData(1000, 960, 230, 0, 0, 1920)]              // the left bar ends at x = 230
    [InlineData(540, 1920, 0, 480, 0, 1920)]              // tall window: bars above and below
    public void Window_pixels_map_to_canvas_units_through_the_letterbox(int w, int h, float px, float py, float cx, float cy)
    {
        Input.SetScreenSize(w, h);
        Input.SetPointerWindow(new Vector2(px, py));
        _host.Step();
        Assert.Equal(cx, Input.PointerPosition.X, 3);
        Assert.Equal(cy, Input.PointerPosition.Y, 3);
        // Mapping back must give the starting pixel, which ties the two directions together.
        var back = Input.Fit.CanvasToWindow(Input.PointerPosition);
        Assert.Equal(px, back.X, 3);
        Assert.Equal(py, back.Y, 3);
    }

    [Fact]
    public void A_canvas_rectangle_maps_to_a_window_rectangle_from_its_top_left()
    {
        var fit = CanvasFit.For(540, 960);
        // The band reaches from y 1720 to 1920, the canvas's top, so at scale 0.5 it starts at
        // window y 0 and is 100 high. The corner has to come from the rectangle's upper edge,
        // since y runs the other way in the window.
        var r = fit.CanvasToWindow(new UiRect(0, 1720, 1080, 200));   // a top band
        Assert.Equal(new UiRect(0, 0, 540, 100), r);
    }
}
