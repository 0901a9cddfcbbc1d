using System.Globalization;
using System.Numerics;
using GateRunner.Platform.Input;

namespace GateRunner.Desktop.Input;

/// Scripted input for tests and screenshots (--script FILE): one step a line,
/// "FRAME ACTION ARGS", frames counted from 0, '#' starts a comment. Actions:
/// <c>press X Y</c> (pointer down at canvas units, origin bottom left, Y up),
/// <c>move X Y</c>, <c>release</c>, <c>key NAME down|up</c> (a <see cref="Key"/> name).
/// From the first step on, the script's pointer and keys replace the window's.
public sealed class HostScript
{
    readonly record struct Step(int Frame, string Action, Vector2 At, Key Key, bool Down);

    readonly Step[] _steps;
    readonly bool[] _keys = new bool[HostInputFrame.KeyCount];
    readonly bool[] _tapped = new bool[HostInputFrame.KeyCount];
    int _next;
    Vector2 _pointer;
    bool _down, _pressed, _released, _started;

    HostScript(Step[] steps) => _steps = steps;

    /// Reads a script; null with a message naming the line when it is not one.
    public static HostScript? Parse(string text, out string? error)
    {
        error = null;
        var steps = new List<Step>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            string? fault = ParseStep(parts, out var step);
            if (fault is not null)
            {
                error = $"script line {n + 1}: {fault}";
                return null;
            }
            if (steps.Count > 0 && step.Frame < steps[^1].Frame)
            {
                error = $"script line {n + 1}: frames must not go backwards";
                return null;
            }
            steps.Add(step);
        }
        return new HostScript(steps.ToArray());
    }

    static string? ParseStep(string[] p, out Step step)
    {
        step = default;
        if (!int.TryParse(p[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame)) return "a step starts with its frame number";
        switch (p.Length > 1 ? p[1] : "")
        {
            case "press" or "move" when p.Length == 4 && Number(p[2], out float x) && Number(p[3], out float y):
                step = new Step(frame, p[1], new Vector2(x, y), Key.None, false);
                return null;
            case "release" when p.Length == 2:
                step = new Step(frame, "release", default, Key.None, false);
                return null;
            case "key" when p.Length == 4 && Enum.TryParse<Key>(p[2], ignoreCase: false, out var key) && key != Key.None && p[3] is "down" or "up":
                step = new Step(frame, "key", default, key, p[3] == "down");
                return null;
            default:
                return "expected press X Y, move X Y, release, or key NAME down|up";
        }
    }

    static bool Number(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    /// Applies the steps due at <paramref name="frame"/> over what the window saw.
    public void Apply(int frame, HostInputFrame input)
    {
        _pressed = _released = false;
        Array.Clear(_tapped);
        while (_next < _steps.Length && _steps[_next].Frame <= frame)
        {
            var s = _steps[_next++];
            _started = true;
            switch (s.Action)
            {
                case "press":
                    _pointer = s.At;
                    _pressed |= !_down;
                    _down = true;
                    break;
                case "move":
                    _pointer = s.At;
                    break;
                case "release":
                    _released |= _down;
                    _down = false;
                    break;
                case "key":
                    _tapped[(int)s.Key] |= s.Down && !_keys[(int)s.Key];
                    _keys[(int)s.Key] = s.Down;
                    break;
            }
        }
        if (!_started) return;
        input.Pointer = new Vector2(_pointer.X, GameViewport.CanvasHeight - _pointer.Y);
        input.PointerInside = true;
        input.PointerDown = _down;
        input.PointerPressed = _pressed;
        input.PointerReleased = _released;
        input.Focused = true;
        for (int k = 1; k < HostInputFrame.KeyCount; k++) input.SetKey((Key)k, _keys[k], _tapped[k]);
    }
}
