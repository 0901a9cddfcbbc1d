using System.Globalization;

namespace GateRunner.Desktop;

/// The window's own command line (not the game's): size, fullscreen, a save folder for a
/// second profile or tests, and the run-for-N-frames, screenshot and frame-report switches
/// that tests and measurements use.
public sealed record HostOptions
{
    public const int DefaultWidth = 540, DefaultHeight = 960, MaxExtraProps = 100_000;

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }
    public string? SaveDir { get; init; }

    /// Run this many frames, then quit as if the window had been closed; 0 runs until closed.
    public int Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool FrameReport { get; init; }

    /// Scripted input for tests and screenshots (see <see cref="Input.HostScript"/>). A
    /// scripted run steps exactly 1/60 s a frame as fast as it can draw, so it replays the
    /// same game every time.
    public string? ScriptPath { get; init; }

    /// Seeds the game's randomness, so a scripted run meets the same levels.
    public int? Seed { get; init; }

    /// Measuring only: writes the 3D geometry of the heaviest frame drawn, as the batch sent
    /// it, for the window benchmark's bare drawer to draw as its baseline.
    public string? GeometryDumpPath { get; init; }

    /// Measuring only: this many extra static props in every scene loaded, beside the road.
    public int ExtraProps { get; init; }
    public bool Help { get; init; }

    public const string Usage =
        """
        Usage: GateRunner [options]

          --size WxH         window size in pixels (default 540x960)
          --fullscreen       start fullscreen on the current monitor
          --save-dir DIR     keep the save in DIR instead of the user data folder
          --frames N         run N frames, then quit
          --screenshot FILE  write a PNG of the last frame to FILE
          --frame-report     print frame time p50/p95/p99 and managed bytes allocated
                             per frame at exit (vsync off while measuring)
          --script FILE      scripted input, one step a line: FRAME press X Y | move X Y |
                             release | key NAME down|up (canvas units, origin bottom left);
                             the run steps 1/60 s a frame, as fast as it can draw
          --seed N           seed the game's randomness (with --script, an exact replay)
          --dump-geometry FILE  write the heaviest frame's 3D geometry to FILE at exit
                             (the window benchmark's baseline)
          --extra-props N    add N static props beside the road of every scene (measuring)
          --help             show this text
        """;

    /// Parses the arguments; on a bad one returns null with a message for the user.
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--help" or "-h" or "-?":
                    o = o with { Help = true };
                    break;
                case "--fullscreen":
                    o = o with { Fullscreen = true };
                    break;
                case "--frame-report":
                    o = o with { FrameReport = true };
                    break;
                case "--size":
                    if (Value() is not { } size || !TryParseSize(size, out int w, out int h))
                    {
                        error = "--size needs WxH, e.g. --size 540x960 (each side 64 to 16384)";
                        return null;
                    }
                    o = o with { Width = w, Height = h };
                    break;
                case "--save-dir":
                    if (Value() is not { Length: > 0 } dir)
                    {
                        error = "--save-dir needs a folder";
                        return null;
                    }
                    o = o with { SaveDir = Path.GetFullPath(dir) };
                    break;
                case "--frames":
                    if (Value() is not { } n || !int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    {
                        error = "--frames needs a whole number of frames, at least 1";
                        return null;
                    }
                    o = o with { Frames = frames };
                    break;
                case "--screenshot":
                    if (Value() is not { Length: > 0 } file)
                    {
                        error = "--screenshot needs a file name";
                        return null;
                    }
                    o = o with { ScreenshotPath = Path.GetFullPath(file) };
                    break;
                case "--script":
                    if (Value() is not { Length: > 0 } script)
                    {
                        error = "--script needs a file name";
                        return null;
                    }
                    o = o with { ScriptPath = Path.GetFullPath(script) };
                    break;
                case "--seed":
                    if (Value() is not { } seedText || !int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = "--seed needs a whole number";
                        return null;
                    }
                    o = o with { Seed = seed };
                    break;
                case "--dump-geometry":
                    if (Value() is not { Length: > 0 } dump)
                    {
                        error = "--dump-geometry needs a file name";
                        return null;
                    }
                    o = o with { GeometryDumpPath = Path.GetFullPath(dump) };
                    break;
                case "--extra-props":
                    if (Value() is not { } propsText || !int.TryParse(propsText, NumberStyles.None, CultureInfo.InvariantCulture, out int props)
                        || props > MaxExtraProps)
                    {
                        error = $"--extra-props needs a whole number from 0 to {MaxExtraProps}";
                        return null;
                    }
                    o = o with { ExtraProps = props };
                    break;
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }
        return o;
    }

    static bool TryParseSize(string text, out int w, out int h)
    {
        w = h = 0;
        int x = text.IndexOfAny(['x', 'X']);
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384;
    }
}
