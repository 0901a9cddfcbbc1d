using System.Numerics;
using GateRunner.Platform.Input;
using GateRunner.Platform.Objects;

namespace GateRunner.Desktop.Input;

/// The one seam where the window's input enters the world, once per frame before
/// <see cref="World.Step"/>: the window size, the pointer in canvas units (Y up, as the UI
/// model reads it) with the mouse buttons and wheel, every key the game reads (arrows and
/// WASD steer the joystick, Escape is the game's pause key), the editing keys' repeat and
/// typed text for the focused field. Losing the focus lets go of everything held.
public sealed class InputFeeder
{
    bool _focused = true;

    public void Feed(World world, HostInputFrame f)
    {
        var input = world.Input;
        input.SetScreenSize(f.WindowWidth, f.WindowHeight);
        if (!f.Focused)
        {
            if (_focused) input.ReleaseAll();
            _focused = false;
            return;
        }
        _focused = true;

        input.SetPointer(new Vector2(f.Pointer.X, GameViewport.CanvasHeight - f.Pointer.Y));
        // A click quicker than a frame still arrives as a press and a release.
        if (f.PointerPressed && !f.PointerDown) input.SetMouseButton(0, true);
        input.SetMouseButton(0, f.PointerDown);
        input.SetMouseButton(1, f.RightDown);
        input.SetMouseButton(2, f.MiddleDown);
        if (f.Wheel != 0) input.AddScroll(f.Wheel);

        for (int i = 1; i < HostInputFrame.KeyCount; i++)
        {
            var key = (Key)i;
            bool down = f.IsDown(key);
            if (f.WasPressed(key) && !down) input.SetKey(key, true);
            input.SetKey(key, down);
        }
        foreach (var key in f.Repeats) input.RepeatKey(key);
        foreach (char c in f.Typed) input.AddText(c);
    }
}
