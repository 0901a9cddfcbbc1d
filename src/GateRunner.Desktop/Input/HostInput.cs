using System.Numerics;
using Raylib_cs;

namespace GateRunner.Desktop.Input;

/// Editing keys for a focused text field, as pressed this frame (with key repeat).
[Flags]
public enum EditKeys : ushort
{
    None = 0, Backspace = 1, Delete = 2, Left = 4, Right = 8, Home = 16, End = 32, Enter = 64, Tab = 128,
}

/// What the window saw this frame, in the game's terms: the pointer in canvas units, the
/// keyboard as a joystick, typed characters and editing keys, the pause key.
public sealed class HostInputFrame
{
    readonly char[] _typed = new char[32];

    /// Pointer position in canvas units (1080×1920, may lie outside on the bars).
    public Vector2 Pointer;

    /// The pointer is over the game picture (not a letterbox bar, not outside the window).
    public bool PointerInside;
    public bool PointerDown, PointerPressed, PointerReleased;

    /// Wheel movement this frame, positive away from the user.
    public float Wheel;

    /// Arrows/WASD as a joystick: X −1 left .. +1 right, Y −1 back .. +1 forward.
    public Vector2 KeyAxis;

    public EditKeys Edit;
    public bool PausePressed;

    public int TypedCount { get; private set; }
    public ReadOnlySpan<char> Typed => _typed.AsSpan(0, TypedCount);

    internal void ClearTyped() => TypedCount = 0;

    internal void AddTyped(int codepoint)
    {
        if (TypedCount >= _typed.Length || codepoint < 32 || codepoint > 0xFFFF || codepoint is >= 0xD800 and <= 0xDFFF) return;
        _typed[TypedCount++] = (char)codepoint;
    }

    /// Takes the pointer away from the game for this frame (an overlay above it caught it).
    public void ConsumePointer()
    {
        PointerInside = PointerDown = PointerPressed = PointerReleased = false;
        Wheel = 0;
    }
}

/// Reads Raylib's input state once per frame into a <see cref="HostInputFrame"/>.
public static class HostInput
{
    public static void Poll(HostInputFrame f, GameViewport vp)
    {
        var mouse = Raylib.GetMousePosition();
        f.Pointer = vp.ScreenToCanvas(mouse);
        f.PointerInside = Raylib.IsCursorOnScreen() && vp.Contains(mouse);
        f.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        f.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        f.PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        f.Wheel = Raylib.GetMouseWheelMove();

        float x = 0, y = 0;
        if (Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A)) x -= 1;
        if (Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D)) x += 1;
        if (Raylib.IsKeyDown(KeyboardKey.Up) || Raylib.IsKeyDown(KeyboardKey.W)) y += 1;
        if (Raylib.IsKeyDown(KeyboardKey.Down) || Raylib.IsKeyDown(KeyboardKey.S)) y -= 1;
        f.KeyAxis = new Vector2(x, y);

        f.ClearTyped();
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed()) f.AddTyped(cp);

        var e = EditKeys.None;
        if (Pressed(KeyboardKey.Backspace)) e |= EditKeys.Backspace;
        if (Pressed(KeyboardKey.Delete)) e |= EditKeys.Delete;
        if (Pressed(KeyboardKey.Left)) e |= EditKeys.Left;
        if (Pressed(KeyboardKey.Right)) e |= EditKeys.Right;
        if (Pressed(KeyboardKey.Home)) e |= EditKeys.Home;
        if (Pressed(KeyboardKey.End)) e |= EditKeys.End;
        if (Pressed(KeyboardKey.Enter) || Pressed(KeyboardKey.KpEnter)) e |= EditKeys.Enter;
        if (Pressed(KeyboardKey.Tab)) e |= EditKeys.Tab;
        f.Edit = e;
        f.PausePressed = Raylib.IsKeyPressed(KeyboardKey.Escape);
    }

    static bool Pressed(KeyboardKey k) => Raylib.IsKeyPressed(k) || Raylib.IsKeyPressedRepeat(k);
}
