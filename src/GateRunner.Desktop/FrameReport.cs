namespace GateRunner.Desktop;

/// Frame work time (input, step, draw, present; not the wait for the next frame) and managed
/// bytes allocated per frame, summarised at exit. The first second is left out: it holds
/// the JIT and the first use of every GPU path, not steady play.
public sealed class FrameReport(int capacity = 36_000)
{
    public const int WarmupFrames = 60;

    readonly double[] _ms = new double[capacity];
    readonly long[] _bytes = new long[capacity];
    int _count, _seen;
    readonly double[] _phaseSums = new double[Phases.Length];
    int _phaseFrames;

    /// The parts of a frame the report breaks its time into.
    public static readonly string[] Phases = ["input+step", "build", "3D", "UI", "present"];

    /// Adds one frame's split (milliseconds per phase, in the order of <see cref="Phases"/>).
    public void AddPhases(ReadOnlySpan<double> ms)
    {
        if (_seen <= WarmupFrames) return;
        for (int i = 0; i < _phaseSums.Length && i < ms.Length; i++) _phaseSums[i] += ms[i];
        _phaseFrames++;
    }

    public void Add(double milliseconds, long allocatedBytes)
    {
        _seen++;
        if (_seen <= WarmupFrames) return;
        if (_count == 0) _cpuAtStart = ProcessorTime();
        int i = _count % _ms.Length;
        _ms[i] = milliseconds;
        _bytes[i] = allocatedBytes;
        _count++;
    }

    public int Frames => Math.Min(_count, _ms.Length);

    long _firstFrameStamp;
    TimeSpan _cpuAtStart;

    // Every thread's processor time, the rasteriser's included: on a machine shared with
    // other work it moves far less than wall time does.
    static TimeSpan ProcessorTime()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    /// The moment (a <see cref="System.Diagnostics.Stopwatch"/> timestamp, one clock for every
    /// process on the machine) the first frame was presented: a benchmark that started the
    /// process knows when it did, and so the start-up time.
    public void FirstFramePresented(long stamp) => _firstFrameStamp = stamp;

    string PhaseLine()
    {
        if (_phaseFrames == 0) return "";
        var parts = new string[Phases.Length];
        for (int i = 0; i < Phases.Length; i++) parts[i] = FormattableString.Invariant($"{Phases[i]} {_phaseSums[i] / _phaseFrames:F2}");
        return "\n  mean ms by phase: " + string.Join("  ", parts);
    }

    public static double Percentile(double[] sorted, double p)
    {
        if (sorted.Length == 0) return 0;
        double rank = p / 100 * (sorted.Length - 1);
        int lo = (int)Math.Floor(rank), hi = (int)Math.Ceiling(rank);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (rank - lo);
    }

    /// The most memory the process has held resident so far.
    public static long PeakResidentBytes()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }

    public string Summary(int width, int height, string? detail = null)
    {
        int n = Frames;
        if (n == 0) return $"frame report: no frames after the {WarmupFrames}-frame warm-up";
        var ms = _ms.AsSpan(0, n).ToArray();
        Array.Sort(ms);
        long total = 0, max = 0;
        int allocating = 0;
        for (int i = 0; i < n; i++)
        {
            total += _bytes[i];
            max = Math.Max(max, _bytes[i]);
            if (_bytes[i] > 0) allocating++;
        }
        var bytes = _bytes.AsSpan(0, n).ToArray();
        Array.Sort(bytes);
        return FormattableString.Invariant(
            $"""
            frame report: {n} frames at {width}x{height} (first {WarmupFrames} left out as warm-up)
              frame time ms: p50 {Percentile(ms, 50):F2}  p95 {Percentile(ms, 95):F2}  p99 {Percentile(ms, 99):F2}  max {ms[^1]:F2}
              managed bytes allocated per frame: mean {total / (double)n:F0}  median {bytes[n / 2]}  max {max}  ({allocating * 100.0 / n:F1}% of frames allocate)
              processor time per frame, all threads: {(ProcessorTime() - _cpuAtStart).TotalMilliseconds / n:F2} ms
              first frame presented at stamp {_firstFrameStamp}; peak resident memory {PeakResidentBytes() / 1048576.0:F1} MB
            """) + PhaseLine() + (detail is null ? "" : "\n  " + detail);
    }
}
