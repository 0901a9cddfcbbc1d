using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Tasks;

namespace GateRunner.Run.Cameras;

/// The camera shake that hazards start: jolts its own object around the place it had when
/// the shake began, by the strength curve over <see cref="duration"/>, then puts it back.
/// Shakes may overlap; each restores its own start.
public sealed class CutremurCamera : Behaviour
{
    /// Strength in world units against the shake's normalised time.
    public AnimationCurve? curve;
    public float duration = 1f;

    /// Keep shaking in cycles, with a short rest between them.
    public bool repeta;

    const double RepeatRest = 0.1;

    bool _repeatArmed;

    /// Starts one shake; its first jolt happens in this call.
    public void Shake() => StartTask(Shaking());

    IEnumerator<Wait?> Shaking()
    {
        var start = Transform.Position;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.Delta;
            float strength = curve?.Evaluate(elapsed / duration) ?? 0f;
            Transform.Position = start + strength * Random.InsideUnitSphere;
            yield return null;
        }
        Transform.Position = start;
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
