/*
 * Picks one job from the command line and returns its exit code. "record" comes before the display
 * check, because its bot plays headless; the window runs and the full benchmark come after it.
 * Main tests the first word for a job name and reads the options through Number, which hands back
 * null so that each caller supplies its own default. With no job word, the options are gathered in
 * HarnessOptions and Harness does the rest.
 */
using System.Globalization;

namespace GateRunner.WindowBench;

/// <summary>
/// The initial values are the defaults: Main overwrites one only when Number finds a usable value.
/// </summary>
sealed record HarnessOptions
{
    public int Rounds { get; init; } = 5;
    public int Level { get; init; } = 3;
    public int Props { get; init; } = 5000;
    public int BareFrames { get; init; } = 1200;

    /// Caps the game runs (0: the whole recorded level).
    public int GameFrames { get; init; }
}

/// The window benchmark. Run it on a display (xvfb-run under CI):
///   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/GateRunner.WindowBench -- [--rounds N]
/// It starts itself again for the baselines: "bare FILE --frames N" and "empty --frames N".
public static class Program
{
    const string Usage =
        """
        Usage: GateRunner.WindowBench [--rounds N] [--level N] [--props N] [--bare-frames N] [--game-frames N]
               GateRunner.WindowBench bare GEOMETRY-FILE [--frames N]
               GateRunner.WindowBench empty [--frames N]
               GateRunner.WindowBench record DIR [--level N]   (the bot's script and a fresh save, to replay by hand)
        """;

    public static int Main(string[] args)
    {
        if (args.Length > 1 && args[0] == "record")
        {
            int level = Number(args, "--level") ?? 3;
            // Record throws when the bot does not finish the level, so it runs before the folder
            // is created and a failed recording writes nothing.
            var (script, end) = Recording.Record(level);
            Directory.CreateDirectory(args[1]);
            File.WriteAllLines(Path.Combine(args[1], "bot.txt"), script);
            Recording.WriteSave(Path.Combine(args[1], "save"), level);
            Console.WriteLine($"{args[1]}/bot.txt ends level {level} on frame {end}; replay with --save-dir {args[1]}/save --seed {Recording.Seed} " +
                $"--script {args[1]}/bot.txt (the save moves on: record again for a fresh one)");
            return 0;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("no display: run under a desktop session or xvfb-run");
            // Exit code 2 means no display, 1 a missing geometry file.
            return 2;
        }
        if (args.Length > 0 && args[0] is "bare" or "empty")
        {
            // Null stands for the empty window, so "bare" without a file has to be turned away
            // below.
            string? file = args[0] == "bare" && args.Length > 1 ? args[1] : null;
            if (args[0] == "bare" && file is null)
            {
                Console.Error.WriteLine(Usage);
                return 1;
            }
            int frames = Number(args, "--frames") ?? 1200;
            return BareWindow.Run(file, frames, 540, 960);
        }
        if (args.Contains("--help"))
        {
            Console.WriteLine(Usage);
            return 0;
        }
        var o = new HarnessOptions();
        o = o with
        {
            Rounds = Number(args, "--rounds") ?? o.Rounds,
            Level = Number(args, "--level") ?? o.Level,
            Props = Number(args, "--props") ?? o.Props,
            BareFrames = Number(args, "--bare-frames") ?? o.BareFrames,
            GameFrames = Number(args, "--game-frames") ?? o.GameFrames,
        };
        return new Harness(o).Run();
    }

    static int? Number(string[] args, string name)
    {
        // Only the first occurrence of the name counts.
        int i = Array.IndexOf(args, name);
        // NumberStyles.None refuses signs and spaces, and zero is refused too, so "--rounds 0" or
        // "--rounds -2" falls back to the default of 5 without an error.
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v > 0
            ? v
            : null;
    }
}
