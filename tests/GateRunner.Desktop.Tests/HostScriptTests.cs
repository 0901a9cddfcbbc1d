/*
 * Parses small input scripts and applies them frame by frame to a HostInputFrame, as the window
 * loop would. Parse returns null and an error for a script it cannot read; otherwise Apply writes
 * the script's state for the given frame number into the frame. The script remembers what is held
 * between calls, so the tests apply frames in rising order.
 */
using System.Numerics;
using GateRunner.Desktop.Input;
using GateRunner.Platform.Input;

namespace GateRunner.Desktop.Tests;

/// Scripted input replaces the window's from its first step on, frame by frame.
public sealed class HostScriptTests
{
    /// <summary>
    /// Throws with the parser's own message, so a mistake in a test's script shows up as such and
    /// not as a null reference.
    /// </summary>
    static HostScript Parse(string text) => HostScript.Parse(text, out var error) ?? throw new InvalidOperationException(error);

    [Fact]
    public void Steps_press_move_and_release_the_pointer_on_their_frames()
    {
        var script = Parse("""
            # press PLAY, then drag the stick
            10 press 540 380
            12 release
            20 press 540 700
            25 move 560 900   # up and a little right
            """);
        var frames = new List<(bool Down, bool Pressed, bool Released, Vector2 At)>();
        for (int f = 0; f < 30; f++)
        {
            // A new frame each time, so a button still down on frame 11 must come from the
            // script's memory and not from leftovers in the frame.
            var input = new HostInputFrame();
            script.Apply(f, input);
            frames.Add((input.PointerDown, input.PointerPressed, input.PointerReleased, input.Pointer));
        }

        Assert.Equal(default, frames[9]);   // before the first step the window's own input stands
        // Script heights count up from the bottom while the frame's pointer counts down from the
        // top: 380 becomes 1920 - 380 = 1540.
        Assert.Equal((true, true, false, new Vector2(540, 1920 - 380)), frames[10]);
        Assert.Equal((true, false, false), (frames[11].Down, frames[11].Pressed, frames[11].Released));
        Assert.Equal((false, false, true), (frames[12].Down, frames[12].Pressed, frames[12].Released));
        // Four frames after the last step the button is still held at the place of the move.
        Assert.Equal((true, new Vector2(560, 1920 - 900)), (frames[29].Down, frames[29].At));
    }

    [Fact]
    public void Keys_go_down_and_up()
    {
        var script = Parse("5 key W down\n8 key W up");
        // One frame object is reused here, so on frame 6 Apply has to clear the press of frame 5
        // while leaving the key down.
        var input = new HostInputFrame();
        script.Apply(5, input);
        Assert.True(input.IsDown(Key.W) && input.WasPressed(Key.W));
        script.Apply(6, input);
        Assert.True(input.IsDown(Key.W) && !input.WasPressed(Key.W));
        script.Apply(8, input);
        Assert.False(input.IsDown(Key.W));
    }

    [Theory]
    [InlineData("press 1 2", "script line 1: a step starts with its frame number")]
    [InlineData("3 press 1", "script line 1: expected")]
    [InlineData("3 key Q sideways", "script line 1: expected")]
    [InlineData("3 key Pause down", "script line 1: expected")]
    [InlineData("\n\n3 jump", "script line 3: expected")]
    [InlineData("9 release\n3 release", "script line 2: frames must not go backwards")]
    public void A_line_it_cannot_read_is_named(string text, string message)
    {
        Assert.Null(HostScript.Parse(text, out var error));
        Assert.StartsWith(message, error);
    }
}
