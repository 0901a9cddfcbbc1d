namespace GateRunner.Platform.Input;

/// The keyboard keys the game and its text fields read.
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Up, Down, Left, Right,
    Escape, Enter, Backspace, Delete, Home, End, Space, Tab,
}

/// One entry of the frame's ordered keyboard stream: a typed character, or a press of an
/// editing key (first press or the system's key repeat). Text fields replay it in order.
public readonly record struct KeyStroke(Key Key, char Char)
{
    public bool IsChar => Key == Key.None;
}
