using System.Numerics;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Tasks;

namespace GateRunner.Run.Cameras;

/// The camera shake that hazards start: jolts its own object around the place it had when
/// the shake began, by the strength curve over <see cref="duration"/>, then puts it back.
/// Shakes may overlap: they all jolt around the place the object had before the first of
/// them began, and the last to end puts it back there. (Each taking the already jolted
/// place as its own start would leave the object off its place.)
public sealed class CutremurCamera : Behaviour
{
    /// Strength in world units against the shake's normalised time.
    public AnimationCurve? curve;
    public float duration = 1f;

    /// Keep shaking in cycles, with a short rest between them.
    public bool repeta;

    const double RepeatRest = 0.1;

    bool _repeatArmed;
    int _running;                       // shakes under way
    Vector3 _rest;                      // where the object stood before they began

    /// Starts one shake; its first jolt happens in this call.
    public void Shake() => StartTask(Shaking());

    IEnumerator<Wait?> Shaking()
    {
        if (_running++ == 0) _rest = Transform.Position;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.Delta;
            float strength = curve?.Evaluate(elapsed / duration) ?? 0f;
            Transform.Position = _rest + strength * Random.InsideUnitSphere;
            yield return null;
        }
        if (--_running == 0) Transform.Position = _rest;
        if (repeta && !_repeatArmed)
        {
            _repeatArmed = true;
            StartTask(Repeat());
        }
    }

    IEnumerator<Wait?> Repeat()
    {
        yield return Wait.Seconds(RepeatRest);
        _repeatArmed = false;
        Shake();
    }
}
