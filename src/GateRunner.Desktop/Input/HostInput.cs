using System.Numerics;
using GateRunner.Platform.Input;
using Raylib_cs;

namespace GateRunner.Desktop.Input;

/// What the window saw this frame, before it goes to the world: the pointer in canvas
/// units (y down, the painter's), the mouse buttons and wheel, the keys the game reads,
/// typed characters, and whether the window has the focus.
public sealed class HostInputFrame
{
    public const int KeyCount = (int)Key.Tab + 1;

    readonly char[] _typed = new char[32];
    readonly Key[] _repeats = new Key[16];
    readonly bool[] _down = new bool[KeyCount], _pressed = new bool[KeyCount];

    public int WindowWidth = 540, WindowHeight = 960;
    public bool Focused = true;

    /// Pointer position in canvas units (1080×1920, y down; may lie outside on the bars).
    public Vector2 Pointer;

    /// The pointer is over the game picture (not a letterbox bar, not outside the window).
    public bool PointerInside;

    /// The left button: held now, went down this frame, came up this frame.
    public bool PointerDown, PointerPressed, PointerReleased;
    public bool RightDown, MiddleDown;

    /// Wheel movement this frame, positive away from the user.
    public float Wheel;

    public int TypedCount { get; private set; }
    public ReadOnlySpan<char> Typed => _typed.AsSpan(0, TypedCount);

    public int RepeatCount { get; private set; }

    /// Held editing keys the system repeated this frame.
    public ReadOnlySpan<Key> Repeats => _repeats.AsSpan(0, RepeatCount);

    public bool IsDown(Key key) => (uint)key < KeyCount && _down[(int)key];

    /// Went down this frame (it may already be up again: a tap between two frames).
    public bool WasPressed(Key key) => (uint)key < KeyCount && _pressed[(int)key];

    public void SetKey(Key key, bool down, bool pressed)
    {
        if ((uint)key >= KeyCount) return;
        _down[(int)key] = down;
        _pressed[(int)key] = pressed;
    }

    public void ClearTyped() => TypedCount = 0;

    public void AddTyped(int codepoint)
    {
        if (TypedCount >= _typed.Length || codepoint < 32 || codepoint > 0xFFFF || codepoint is >= 0xD800 and <= 0xDFFF) return;
        _typed[TypedCount++] = (char)codepoint;
    }

    public void ClearRepeats() => RepeatCount = 0;

    public void AddRepeat(Key key)
    {
        if (RepeatCount < _repeats.Length) _repeats[RepeatCount++] = key;
    }

    /// Takes the pointer away from the game for this frame (an overlay above it caught it).
    public void ConsumePointer()
    {
        PointerInside = PointerDown = PointerPressed = PointerReleased = false;
        RightDown = MiddleDown = false;
        Wheel = 0;
    }
}

/// Reads Raylib's input state once per frame into a <see cref="HostInputFrame"/>.
public static class HostInput
{
    /// The window's keys for each of the game's (the keypad's Enter counts as Enter).
    static readonly (KeyboardKey Window, Key Game)[] Keys = BuildKeys();

    /// Keys whose system repeat a text field wants.
    static readonly Key[] Repeating = [Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Up, Key.Down, Key.Home, Key.End];

    static (KeyboardKey, Key)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, Key)>();
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.D0 + i));
        list.Add((KeyboardKey.Up, Key.Up));
        list.Add((KeyboardKey.Down, Key.Down));
        list.Add((KeyboardKey.Left, Key.Left));
        list.Add((KeyboardKey.Right, Key.Right));
        list.Add((KeyboardKey.Escape, Key.Escape));
        list.Add((KeyboardKey.Enter, Key.Enter));
        list.Add((KeyboardKey.KpEnter, Key.Enter));
        list.Add((KeyboardKey.Backspace, Key.Backspace));
        list.Add((KeyboardKey.Delete, Key.Delete));
        list.Add((KeyboardKey.Home, Key.Home));
        list.Add((KeyboardKey.End, Key.End));
        list.Add((KeyboardKey.Space, Key.Space));
        list.Add((KeyboardKey.Tab, Key.Tab));
        return list.ToArray();
    }

    public static void Poll(HostInputFrame f, GameViewport vp)
    {
        f.WindowWidth = Raylib.GetScreenWidth();
        f.WindowHeight = Raylib.GetScreenHeight();
        f.Focused = Raylib.IsWindowFocused();
        var mouse = Raylib.GetMousePosition();
        f.Pointer = vp.ScreenToCanvas(mouse);
        f.PointerInside = Raylib.IsCursorOnScreen() && vp.Contains(mouse);
        f.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        f.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        f.PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        f.RightDown = Raylib.IsMouseButtonDown(MouseButton.Right);
        f.MiddleDown = Raylib.IsMouseButtonDown(MouseButton.Middle);
        f.Wheel = Raylib.GetMouseWheelMove();

        for (int i = 0; i < HostInputFrame.KeyCount; i++) f.SetKey((Key)i, false, false);
        foreach (var (window, game) in Keys)
        {
            bool down = Raylib.IsKeyDown(window), pressed = Raylib.IsKeyPressed(window);
            if (down || pressed) f.SetKey(game, down || f.IsDown(game), pressed || f.WasPressed(game));
        }
        f.ClearRepeats();
        foreach (var key in Repeating)
            if (Raylib.IsKeyPressedRepeat(Window(key))) f.AddRepeat(key);

        f.ClearTyped();
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed()) f.AddTyped(cp);
    }

    static KeyboardKey Window(Key key)
    {
        foreach (var (window, game) in Keys)
            if (game == key) return window;
        return KeyboardKey.Null;
    }
}
