using System.Numerics;
using System.Runtime.InteropServices;
using GateRunner.Platform.Ui;

namespace GateRunner.Platform.Input;

/// Keyboard, mouse and pointer input. The host feeds what happened between frames through
/// the Set/Add methods; at the start of each step the world promotes it to this frame's
/// snapshot, which is what the game reads. A press and a release fed between the same two
/// frames still count as a down and an up in the next frame, so a quick click is not lost.
public sealed class InputState
{
    public const int MouseButtonCount = 3;

    /// "Mouse X" and "Mouse Y" are the pointer's movement in canvas units times this (canvas
    /// units are about a phone's pixels).
    public const float MouseAxisScale = 0.1f;

    const int KeyCount = (int)Key.Tab + 1;
    const int MaxStrokesPerFrame = 256;

    readonly bool[] _fedKeys = new bool[KeyCount], _keyPressed = new bool[KeyCount], _keyReleased = new bool[KeyCount];
    readonly bool[] _keys = new bool[KeyCount], _keysDown = new bool[KeyCount], _keysUp = new bool[KeyCount];
    readonly bool[] _fedMouse = new bool[MouseButtonCount], _mousePressed = new bool[MouseButtonCount], _mouseReleased = new bool[MouseButtonCount];
    readonly bool[] _mouse = new bool[MouseButtonCount], _mouseDown = new bool[MouseButtonCount], _mouseUp = new bool[MouseButtonCount];
    List<KeyStroke> _fedStrokes = new(32), _strokes = new(32);
    Vector2 _fedPointer, _fedPointerWindow;
    bool _fedPointerKnown, _pointerKnown;
    float _fedScroll;

    // ---- fed by the host ------------------------------------------------------------------

    /// The window's size in pixels; pointer positions in window pixels map through it.
    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        ScreenWidth = width;
        ScreenHeight = height;
        Fit = CanvasFit.For(width, height);
    }

    /// The pointer in window pixels (origin top left, Y down).
    public void SetPointerWindow(Vector2 pixels)
    {
        _fedPointerWindow = pixels;
        _fedPointer = Fit.WindowToCanvas(pixels);
        _fedPointerKnown = true;
    }

    /// The pointer in canvas units (origin bottom left, Y up).
    public void SetPointer(Vector2 canvas)
    {
        _fedPointer = canvas;
        _fedPointerWindow = Fit.CanvasToWindow(canvas);
        _fedPointerKnown = true;
    }

    /// The pointer in canvas units and the primary button's state.
    public void SetPointer(Vector2 canvas, bool down)
    {
        SetPointer(canvas);
        SetMouseButton(0, down);
    }

    /// Mouse button 0 is the primary (left) button, 1 the right, 2 the middle.
    public void SetMouseButton(int button, bool down)
    {
        if ((uint)button >= MouseButtonCount || _fedMouse[button] == down) return;
        _fedMouse[button] = down;
        if (down) _mousePressed[button] = true;
        else _mouseReleased[button] = true;
    }

    /// A key went down or up. A press also enters the ordered keyboard stream.
    public void SetKey(Key key, bool down)
    {
        int k = (int)key;
        if (key == Key.None || (uint)k >= KeyCount || _fedKeys[k] == down) return;
        _fedKeys[k] = down;
        if (down)
        {
            _keyPressed[k] = true;
            AddStroke(new KeyStroke(key, '\0'));
        }
        else _keyReleased[k] = true;
    }

    /// The system's key repeat for a held key: one more press in the keyboard stream.
    public void RepeatKey(Key key)
    {
        if (key == Key.None || (uint)key >= KeyCount) return;
        AddStroke(new KeyStroke(key, '\0'));
    }

    /// Characters the player typed, in order (text fields read them).
    public void AddText(string text)
    {
        foreach (char c in text) AddStroke(new KeyStroke(Key.None, c));
    }

    public void AddText(char c) => AddStroke(new KeyStroke(Key.None, c));

    /// Wheel movement in notches since the last frame; positive is away from the player (up).
    public void AddScroll(float notches)
    {
        if (float.IsFinite(notches)) _fedScroll += notches;
    }

    /// Lets go of every key and button, as when the window loses focus.
    public void ReleaseAll()
    {
        for (int i = 0; i < KeyCount; i++) SetKey((Key)i, false);
        for (int b = 0; b < MouseButtonCount; b++) SetMouseButton(b, false);
    }

    void AddStroke(KeyStroke stroke)
    {
        if (_fedStrokes.Count < MaxStrokesPerFrame) _fedStrokes.Add(stroke);
    }

    // ---- promoted by the world ------------------------------------------------------------

    internal void BeginFrame()
    {
        for (int i = 0; i < KeyCount; i++)
        {
            _keys[i] = _fedKeys[i];
            _keysDown[i] = _keyPressed[i];
            _keysUp[i] = _keyReleased[i];
            _keyPressed[i] = _keyReleased[i] = false;
        }
        for (int b = 0; b < MouseButtonCount; b++)
        {
            _mouse[b] = _fedMouse[b];
            _mouseDown[b] = _mousePressed[b];
            _mouseUp[b] = _mouseReleased[b];
            _mousePressed[b] = _mouseReleased[b] = false;
        }
        if (_fedPointerKnown)
        {
            PointerDelta = _pointerKnown ? _fedPointer - PointerPosition : Vector2.Zero;
            PointerPosition = _fedPointer;
            PointerWindowPosition = _fedPointerWindow;
            _pointerKnown = true;
        }
        else PointerDelta = Vector2.Zero;
        ScrollDelta = _fedScroll;
        _fedScroll = 0f;
        (_strokes, _fedStrokes) = (_fedStrokes, _strokes);
        _fedStrokes.Clear();
    }

    // ---- read by the game -------------------------------------------------------------------

    public int ScreenWidth { get; private set; } = (int)CanvasFit.ReferenceWidth;
    public int ScreenHeight { get; private set; } = (int)CanvasFit.ReferenceHeight;

    /// How the canvas sits in the window (see <see cref="SetScreenSize"/>).
    public CanvasFit Fit { get; private set; } = CanvasFit.For(CanvasFit.ReferenceWidth, CanvasFit.ReferenceHeight);

    /// The pointer in canvas units (origin bottom left, Y up).
    public Vector2 PointerPosition { get; private set; }

    /// The pointer in window pixels (origin top left, Y down).
    public Vector2 PointerWindowPosition { get; private set; }

    /// The pointer's movement since the previous frame, in canvas units.
    public Vector2 PointerDelta { get; private set; }

    /// Wheel notches this frame; positive is up.
    public float ScrollDelta { get; private set; }

    /// True while a text field has the keyboard: the movement axes then read 0, so typing
    /// "wasd" into a name does not walk the character.
    public bool KeyboardCaptured { get; internal set; }

    /// This frame's typed characters and editing-key presses, in order.
    public ReadOnlySpan<KeyStroke> Strokes => CollectionsMarshal.AsSpan(_strokes);

    public bool GetKey(Key key) => (uint)key < KeyCount && _keys[(int)key];
    public bool GetKeyDown(Key key) => (uint)key < KeyCount && _keysDown[(int)key];
    public bool GetKeyUp(Key key) => (uint)key < KeyCount && _keysUp[(int)key];

    public bool GetMouseButton(int button) => (uint)button < MouseButtonCount && _mouse[button];
    public bool GetMouseButtonDown(int button) => (uint)button < MouseButtonCount && _mouseDown[button];
    public bool GetMouseButtonUp(int button) => (uint)button < MouseButtonCount && _mouseUp[button];

    /// Any key or mouse button held this frame.
    public bool AnyKey => Any(_keys) || Any(_mouse);

    /// Any key or mouse button went down this frame.
    public bool AnyKeyDown => Any(_keysDown) || Any(_mouseDown);

    /// Arrows and WASD as a direction whose length is at most 1 (a diagonal is not
    /// longer than a straight push); zero while a text field has the keyboard.
    public Vector2 KeyboardDirection
    {
        get
        {
            var d = new Vector2(RawKeyAxis(Key.Left, Key.A, Key.Right, Key.D), RawKeyAxis(Key.Down, Key.S, Key.Up, Key.W));
            return d.X != 0f && d.Y != 0f ? Vector2.Normalize(d) : d;
        }
    }

    /// True while an arrow or WASD key is held (and no text field has the keyboard).
    public bool MovementKeyHeld => KeyboardDirection != Vector2.Zero;

    /// A named axis: "Horizontal" and "Vertical" (arrows and WASD, -1, 0 or 1), "Mouse X"
    /// and "Mouse Y" (pointer movement this frame, scaled by <see cref="MouseAxisScale"/>).
    /// An unknown name is a fault in the caller and throws.
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => RawKeyAxis(Key.Left, Key.A, Key.Right, Key.D),
        "Vertical" => RawKeyAxis(Key.Down, Key.S, Key.Up, Key.W),
        "Mouse X" => PointerDelta.X * MouseAxisScale,
        "Mouse Y" => PointerDelta.Y * MouseAxisScale,
        _ => throw new ArgumentException($"no input axis named '{name}'", nameof(name)),
    };

    float RawKeyAxis(Key negA, Key negB, Key posA, Key posB)
    {
        if (KeyboardCaptured) return 0f;
        float v = 0f;
        if (GetKey(posA) || GetKey(posB)) v += 1f;
        if (GetKey(negA) || GetKey(negB)) v -= 1f;
        return v;
    }

    static bool Any(bool[] flags)
    {
        foreach (bool f in flags)
            if (f) return true;
        return false;
    }
}
