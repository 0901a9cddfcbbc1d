/*
 * Feeds hand-made window frames into a headless world and reads back the input state that game
 * code would see. Feed passes a frame to the InputFeeder, advances the host by one step and
 * returns the world's input. Presses and releases are judged against the step before, so tests
 * that call Feed more than once depend on the order of the calls.
 */
using System.Numerics;
using GateRunner.Desktop.Input;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Input;

namespace GateRunner.Desktop.Tests;

/// The window's input as the world reads it after one step: the pointer in canvas units
/// with Y up, buttons, keys (quick taps included), typed text, and nothing left held when
/// the window loses the focus.
public sealed class InputFeederTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so nothing held in one case leaks into
    /// another; within a case the host and feeder keep their state.
    /// </summary>
    readonly HeadlessHost _host = new();
    readonly InputFeeder _feeder = new();

    InputState Feed(HostInputFrame frame)
    {
        _feeder.Feed(_host.World, frame);
        _host.Step();
        return _host.World.Input;
    }

    /// <summary>
    /// Only Y changes, by 1920 - y: 1800 measured from the top becomes 120 from the bottom, and 50
    /// becomes 1870.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 540f, 960f)]
    [InlineData(100f, 1800f, 100f, 120f)]    // near the bottom of the picture
    [InlineData(1000f, 50f, 1000f, 1870f)]   // near the top
    public void The_pointer_arrives_in_canvas_units_with_y_up(float x, float yDown, float ex, float eyUp)
    {
        var input = Feed(new HostInputFrame { Pointer = new Vector2(x, yDown), PointerInside = true });

        Assert.Equal(new Vector2(ex, eyUp), input.PointerPosition);
    }

    [Fact]
    public void Buttons_wheel_and_window_size_arrive()
    {
        // The main pointer button arrives as mouse button 0 and the right one as button 1.
        var input = Feed(new HostInputFrame { PointerDown = true, PointerPressed = true, RightDown = true, Wheel = 2f, WindowWidth = 960, WindowHeight = 540 });

        Assert.True(input.GetMouseButtonDown(0));
        Assert.True(input.GetMouseButton(1));
        Assert.Equal(2f, input.ScrollDelta);
        Assert.Equal((960, 540), (input.ScreenWidth, input.ScreenHeight));
    }

    [Fact]
    public void A_click_quicker_than_a_frame_is_still_a_press_and_a_release()
    {
        // PointerDown stays false because the button is already up when the frame is taken; the
        // two edge flags alone must carry the click.
        var input = Feed(new HostInputFrame { PointerPressed = true, PointerReleased = true });

        Assert.True(input.GetMouseButtonDown(0));
        Assert.True(input.GetMouseButtonUp(0));
        Assert.False(input.GetMouseButton(0));
    }

    [Theory]
    [InlineData(Key.W)]
    [InlineData(Key.Left)]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void A_held_key_is_down_and_a_tapped_one_still_counts(Key key)
    {
        var held = new HostInputFrame();
        held.SetKey(key, down: true, pressed: true);
        var input = Feed(held);
        Assert.True(input.GetKeyDown(key) && input.GetKey(key));

        // An empty frame is enough to release the key: the key-up follows from the key no longer
        // being held, with no release event in the frame.
        var up = new HostInputFrame();
        input = Feed(up);
        Assert.True(input.GetKeyUp(key));

        var tap = new HostInputFrame();
        // Pressed but not down describes a tap that began and ended within one frame; it must
        // count as a press without leaving the key held.
        tap.SetKey(key, down: false, pressed: true);
        input = Feed(tap);
        Assert.True(input.GetKeyDown(key));
        Assert.False(input.GetKey(key));
    }

    [Fact]
    public void Arrows_and_wasd_steer()
    {
        var frame = new HostInputFrame();
        frame.SetKey(Key.W, true, true);
        frame.SetKey(Key.Right, true, true);
        var input = Feed(frame);

        // Both axes reach their full value on a diagonal; the pair is not scaled to length 1.
        Assert.Equal((1f, 1f), (input.GetAxis("Horizontal"), input.GetAxis("Vertical")));
    }

    [Fact]
    public void Typed_text_and_repeated_editing_keys_reach_the_keyboard_stream_in_order()
    {
        var frame = new HostInputFrame();
        frame.AddTyped('h');
        frame.AddTyped('i');
        frame.AddRepeat(Key.Backspace);
        var input = Feed(frame);

        // Repeated keys come out ahead of typed characters, even though Backspace was added last;
        // within the typed text the order is kept. An editing key carries '\0' as its character,
        // and a character carries Key.None.
        Assert.Equal([new KeyStroke(Key.Backspace, '\0'), new KeyStroke(Key.None, 'h'), new KeyStroke(Key.None, 'i')], input.Strokes.ToArray());
    }

    [Fact]
    public void Losing_the_focus_lets_go_of_everything_held()
    {
        var frame = new HostInputFrame { PointerDown = true, PointerPressed = true };
        frame.SetKey(Key.W, true, true);
        Feed(frame);

        // PointerDown is still true in this frame, so the button can only read as up if the lost
        // focus outranks what the frame says.
        var input = Feed(new HostInputFrame { Focused = false, PointerDown = true });

        Assert.False(input.GetKey(Key.W));
        Assert.False(input.GetMouseButton(0));
        // The release shows as an ordinary key-up, so code that waits for one is not left hanging.
        Assert.True(input.GetKeyUp(Key.W));
    }
}
