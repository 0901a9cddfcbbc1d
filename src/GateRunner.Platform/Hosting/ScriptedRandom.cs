using System.Numerics;
using GateRunner.Platform.Time;

namespace GateRunner.Platform.Hosting;

/// A random source that answers from a script and checks that each draw asks for the
/// range the script expects. Once the script runs out it falls back to a seeded source,
/// or fails when there is none. Every request is recorded in <see cref="Requests"/>.
public sealed class ScriptedRandom(GameRandom? fallback = null) : GameRandom(0)
{
    enum Kind { Any, Inclusive, Exclusive, Float }

    readonly record struct Entry(Kind Kind, float Min, float Max, float Value);

    readonly Queue<Entry> _script = new();

    public List<string> Requests { get; } = new();

    public int Remaining => _script.Count;

    /// The next integer draw, whatever range it asks for, returns <paramref name="value"/>.
    public ScriptedRandom Then(int value) { _script.Enqueue(new(Kind.Any, 0, 0, value)); return this; }

    /// The next draw must be <c>RangeInclusive(min, max)</c>.
    public ScriptedRandom ThenInclusive(int min, int max, int value) { _script.Enqueue(new(Kind.Inclusive, min, max, value)); return this; }

    /// The next draw must be <c>Range(min, maxExclusive)</c>.
    public ScriptedRandom ThenExclusive(int min, int maxExclusive, int value) { _script.Enqueue(new(Kind.Exclusive, min, maxExclusive, value)); return this; }

    /// The next float draw returns <paramref name="value"/>.
    public ScriptedRandom ThenFloat(float value) { _script.Enqueue(new(Kind.Float, 0, 0, value)); return this; }

    public override int RangeInclusive(int min, int max)
    {
        Requests.Add($"RangeInclusive({min},{max})");
        if (!_script.TryDequeue(out var e)) return Fallback().RangeInclusive(min, max);
        Check(e, Kind.Inclusive, min, max);
        return (int)e.Value;
    }

    public override int Range(int min, int maxExclusive)
    {
        Requests.Add($"Range({min},{maxExclusive})");
        if (!_script.TryDequeue(out var e)) return Fallback().Range(min, maxExclusive);
        Check(e, Kind.Exclusive, min, maxExclusive);
        return (int)e.Value;
    }

    public override float Range(float min, float max)
    {
        Requests.Add($"Range({min}f,{max}f)");
        if (!_script.TryDequeue(out var e)) return Fallback().Range(min, max);
        if (e.Kind != Kind.Float) throw new InvalidOperationException($"script expected an integer draw, got Range({min}f,{max}f)");
        return e.Value;
    }

    public override float Value
    {
        get
        {
            Requests.Add("Value");
            if (!_script.TryDequeue(out var e)) return Fallback().Value;
            if (e.Kind != Kind.Float) throw new InvalidOperationException("script expected an integer draw, got Value");
            return e.Value;
        }
    }

    public override Vector3 InsideUnitSphere => Fallback().InsideUnitSphere;

    GameRandom Fallback() => fallback ?? throw new InvalidOperationException($"random script ran out; requests so far: {string.Join(", ", Requests)}");

    static void Check(Entry e, Kind kind, int min, int max)
    {
        if (e.Kind == Kind.Any) return;
        if (e.Kind != kind || (int)e.Min != min || (int)e.Max != max)
        {
            string want = e.Kind == Kind.Inclusive ? $"RangeInclusive({e.Min},{e.Max})" : e.Kind == Kind.Exclusive ? $"Range({e.Min},{e.Max})" : "a float draw";
            string got = kind == Kind.Inclusive ? $"RangeInclusive({min},{max})" : $"Range({min},{max})";
            throw new InvalidOperationException($"script expected {want}, got {got}");
        }
    }
}
