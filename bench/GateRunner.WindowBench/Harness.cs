/*
 * Compares the game's window with two baselines by running each as a separate process and reading
 * the report it prints. Run records a level, does a warm-up round, then calls Start for each kind
 * in each round; Start launches the program and hands its output to Parse, which returns a Measure
 * or null. Require turns a null into an exception, so the lists of results stay equally long and
 * Ratio can pair them by round. The warm-up must come first, because it writes the geometry file
 * that the bare drawer reads.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using GateRunner.Tooling;

namespace GateRunner.WindowBench;

/// One measured run of a window program.
sealed record Measure(double P50, double P99, double StartupMs, double PeakMb, double BytesPerFrame, double AllocatingShare,
    double CpuPerFrame, string Detail, string Phases);

/// Plays the recorded level in the game's window, alone and with extra props, and runs the
/// bare geometry drawer and the empty window, round after round in turns, all on one display;
/// then prints each figure with its spread and the ratios beside their targets.
sealed partial class Harness(HarnessOptions options)
{
    const int Width = 540, Height = 960;

    /// <summary>
    /// Holds the script, the save and the geometry dump shared by the runs; Run deletes it at the
    /// end.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("gr-windowbench-").FullName;

    public int Run()
    {
        string game = BuiltGame.Dll();
        Console.WriteLine($"game: {game}");
        Console.WriteLine($"recording level {options.Level} headless (seed {Recording.Seed}) ...");
        var (script, end) = Recording.Record(options.Level);
        string scriptFile = Path.Combine(_dir, "bot.txt");
        File.WriteAllLines(scriptFile, script);
        // Five frames past the recorded end, or fewer if the options ask for it. With end 1500, a
        // request for 600 gives 600, while 0 or 2000 gives 1505.
        int gameFrames = options.GameFrames > 0 ? Math.Min(options.GameFrames, end + 5) : end + 5;
        Console.WriteLine($"the level ends on frame {end}; the game runs {gameFrames} frames, the baselines {options.BareFrames}");

        string geometry = Path.Combine(_dir, "geometry.bin");
        // The baselines live in this same assembly, so it is launched again with "bare" or "empty"
        // as its first argument.
        string self = typeof(Harness).Assembly.Location;
        // Arguments are built by a function at each launch, because GameArgs also writes the save
        // anew and each game run should begin from the same one.
        var kinds = new (string Name, Func<string[]> Args)[]
        {
            ("game", () => GameArgs(game, scriptFile, gameFrames, 0)),
            ("game+props", () => GameArgs(game, scriptFile, gameFrames, options.Props)),
            ("bare", () => [self, "bare", geometry, "--frames", $"{options.BareFrames}"]),
            ("empty", () => [self, "empty", "--frames", $"{options.BareFrames}"]),
        };

        // A first round warms the disk cache and the GPU driver's shader cache, and leaves
        // the heaviest frame's geometry for the bare drawer; it is not counted.
        Console.WriteLine("warm-up round ...");
        Require(Start(GameArgs(game, scriptFile, gameFrames, 0, geometry)), "game");
        // Index 2 is the bare drawer, so reordering the table above means changing this line.
        Require(Start(kinds[2].Args()), "bare");

        var results = kinds.ToDictionary(k => k.Name, _ => new List<Measure>());
        for (int round = 0; round < options.Rounds; round++)
        {
            for (int k = 0; k < kinds.Length; k++)
            {
                // Moves the starting place on by one each round: round 1 begins with the game,
                // round 2 with game+props. No kind keeps a fixed place, which spreads the effect
                // of what ran just before.
                var (name, args) = kinds[(k + round) % kinds.Length];
                var m = Require(Start(args()), name);
                // Added once per round, so the same index in two lists means the same round.
                results[name].Add(m);
                Console.WriteLine(FormattableString.Invariant(
                    $"round {round + 1} {name,-11} p50 {m.P50,6:F2} ms  p99 {m.P99,6:F2} ms  start {m.StartupMs,6:F0} ms  peak {m.PeakMb,6:F1} MB  cpu {m.CpuPerFrame,5:F2} ms/frame  median {m.BytesPerFrame:F0} B/frame, {m.AllocatingShare:F1}% of frames allocate"));
                if (m.Phases.Length > 0) Console.WriteLine($"        ms by phase: {m.Phases}");
            }
        }

        Console.WriteLine();
        Console.WriteLine($"{options.Rounds} rounds at {Width}x{Height}; median [min-max] over the rounds");
        foreach (var (name, list) in results)
            Console.WriteLine(FormattableString.Invariant(
                $"  {name,-11} p50 {Spread(list, m => m.P50)} ms  p99 {Spread(list, m => m.P99)} ms  start {Spread(list, m => m.StartupMs, "F0")} ms  peak {Spread(list, m => m.PeakMb, "F0")} MB  cpu {Spread(list, m => m.CpuPerFrame)} ms/frame"));
        Console.WriteLine($"  bare drawer: {results["bare"][0].Detail}");
        Console.WriteLine();
        Console.WriteLine("ratios, each round's runs paired; median [min-max]      target");
        Ratio("frame p50, game / bare", results["game"], results["bare"], m => m.P50, 1.2);
        Ratio("frame p99, game / bare", results["game"], results["bare"], m => m.P99, 1.2);
        Ratio("frame p50, game / empty window", results["game"], results["empty"], m => m.P50, null);
        Ratio("processor time per frame, game / bare", results["game"], results["bare"], m => m.CpuPerFrame, null);
        Ratio("start-up, game / bare", results["game"], results["bare"], m => m.StartupMs, 1.5);
        Ratio("peak resident, game / bare", results["game"], results["bare"], m => m.PeakMb, 1.4);
        Ratio($"frame p99, {options.Props} props / none", results["game+props"], results["game"], m => m.P99, 2.0);
        var bytes = results["game"].Select(m => m.BytesPerFrame).Order().ToList();
        var share = results["game"].Select(m => m.AllocatingShare).Order().ToList();
        Console.WriteLine(FormattableString.Invariant(
            $"  {"managed bytes per steady frame, game",-40} {bytes[bytes.Count / 2],6:F0} [{bytes[0]:F0}-{bytes[^1]:F0}]  target 0 ({share[share.Count / 2]:F1}% of frames allocate)"));
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
        return 0;
    }

    string[] GameArgs(string game, string script, int frames, int props, string? dump = null)
    {
        string save = Path.Combine(_dir, "save");
        // The seed and level are those of the recording; with others the scripted input would not
        // match the level being played.
        Recording.WriteSave(save, options.Level);
        var args = new List<string>
        {
            game, "--save-dir", save, "--seed", $"{Recording.Seed}", "--script", script, "--frames", $"{frames}",
            "--frame-report", "--size", $"{Width}x{Height}",
        };
        // With no extra props or no dump the option is left out altogether.
        if (props > 0) args.AddRange(["--extra-props", $"{props}"]);
        if (dump is not null) args.AddRange(["--dump-geometry", dump]);
        return args.ToArray();
    }

    static void Ratio(string what, List<Measure> a, List<Measure> b, Func<Measure, double> pick, double? target)
    {
        // Divides within each round before taking the median, so a slow spell that hits both
        // programs largely cancels out. Game 6, 8, 9 over bare 5, 5, 6 gives 1.2, 1.6, 1.5, and so
        // a median of 1.5. A zero divisor gives NaN, which sorts first.
        var ratios = a.Zip(b, (x, y) => pick(y) > 0 ? pick(x) / pick(y) : double.NaN).Order().ToList();
        // For an even count this is the upper of the two middle values: the third of four.
        double median = ratios[ratios.Count / 2];
        // A null target prints the ratio without a verdict.
        string verdict = target is { } t ? FormattableString.Invariant($"<= {t:F1}  {(median <= t ? "met" : "NOT met")}") : "";
        Console.WriteLine(FormattableString.Invariant($"  {what,-40} {median,6:F2} [{ratios[0]:F2}-{ratios[^1]:F2}]  {verdict}"));
    }

    static string Spread(List<Measure> list, Func<Measure, double> pick, string format = "F2")
    {
        var v = list.Select(pick).Order().ToList();
        // The doubled braces build the format string first: "F2" gives "{0,6:F2} [{1:F2}-{2:F2}]",
        // filled with median, lowest and highest. The list must not be empty.
        return string.Format(CultureInfo.InvariantCulture, $"{{0,6:{format}}} [{{1:{format}}}-{{2:{format}}}]", v[v.Count / 2], v[0], v[^1]);
    }

    /// <summary>
    /// One failed run stops the whole comparison, as a gap would shift the pairing of rounds.
    /// </summary>
    static Measure Require(Measure? m, string name) =>
        m ?? throw new InvalidOperationException($"the {name} run gave no frame report");

    /// Runs one program on the display we have and reads its report.
    static Measure? Start(string[] args)
    {
        // Both streams are redirected and drained as they come; a child writing to a full pipe
        // that nobody reads would hang.
        var psi = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var process = new Process { StartInfo = psi };
        var stdout = new System.Text.StringBuilder();
        var stderr = new System.Text.StringBuilder();
        // The handlers run on other threads, hence the lock. A null Data marks the end of the
        // stream.
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (stdout) stdout.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (stderr) stderr.AppendLine(e.Data); };
        // Taken before the launch, so start-up time includes loading the .NET runtime.
        long started = Stopwatch.GetTimestamp();
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // A run that hangs for ten minutes is killed with its children and counts as having no
        // report.
        if (!process.WaitForExit(TimeSpan.FromMinutes(10)))
        {
            process.Kill(entireProcessTree: true);
            return null;
        }
        // The wait with a timeout can return while output is still arriving; this one also waits
        // for the handlers to finish, without which the report could be cut short.
        process.WaitForExit();
        string text = stdout.ToString();
        if (process.ExitCode != 0)
        {
            Console.Error.WriteLine($"exit {process.ExitCode}: {stderr}");
            return null;
        }
        return Parse(text, started);
    }

    /// Reads the frame report that the game and the baselines print alike.
    public static Measure? Parse(string report, long startedStamp)
    {
        var frame = FrameLine().Match(report);
        var first = FirstLine().Match(report);
        // Frame times and the first-frame line are required; any other line that is missing
        // becomes 0 or an empty text.
        if (!frame.Success || !first.Success) return null;
        var bytes = BytesLine().Match(report);
        var detail = DetailLine().Match(report);
        double D(Group g) => double.Parse(g.Value, CultureInfo.InvariantCulture);
        long stamp = long.Parse(first.Groups[1].Value, CultureInfo.InvariantCulture);
        // Both stamps come from Stopwatch on the same machine, so they can be subtracted across
        // processes. At a frequency of 1,000,000,000, a difference of 350,000,000 is 350 ms.
        double startup = (stamp - startedStamp) * 1000.0 / Stopwatch.Frequency;
        var phases = PhaseLine().Match(report);
        var cpu = CpuLine().Match(report);
        return new Measure(D(frame.Groups[1]), D(frame.Groups[2]), startup, D(first.Groups[2]),
            bytes.Success ? D(bytes.Groups[1]) : 0, bytes.Success ? D(bytes.Groups[2]) : 0, cpu.Success ? D(cpu.Groups[1]) : 0,
            detail.Success ? detail.Groups[1].Value.Trim() : "", phases.Success ? phases.Groups[1].Value.Trim() : "");
    }

    [GeneratedRegex(@"frame time ms: p50 ([\d.]+)\s+p95 [\d.]+\s+p99 ([\d.]+)")]
    private static partial Regex FrameLine();

    [GeneratedRegex(@"first frame presented at stamp (\d+); peak resident memory ([\d.]+) MB")]
    private static partial Regex FirstLine();

    /// <summary>
    /// Captures the median and the share of allocating frames; mean and max are matched but not
    /// kept.
    /// </summary>
    [GeneratedRegex(@"managed bytes allocated per frame: mean [\d.]+\s+median (\d+)\s+max \d+\s+\(([\d.]+)% of frames allocate\)")]
    private static partial Regex BytesLine();

    /// <summary>
    /// Takes the rest of the line from the draw-call count on, so vertices and triangles come along
    /// as text.
    /// </summary>
    [GeneratedRegex(@"\n\s*(\d+ draw calls[^\n]*)")]
    private static partial Regex DetailLine();

    [GeneratedRegex(@"processor time per frame, all threads: ([\d.]+) ms")]
    private static partial Regex CpuLine();

    /// <summary>
    /// The bare drawer and the empty window print no such line, so their Phases stays empty.
    /// </summary>
    [GeneratedRegex(@"mean ms by phase: ([^\n]*)")]
    private static partial Regex PhaseLine();

    /// <summary>
    /// Reuses the running dotnet host if there is one, so children get the same runtime
    /// installation; otherwise dotnet is looked up on the path.
    /// </summary>
    static string DotnetHost() =>
        Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
}
