using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Tasks;

namespace GateRunner.Run.Gates;

/// The two timed tasks of a gate's first pass, the same for every gate and portal: the panel
/// sinks into the road ("jos") a tenth of a second after the pass, and the pass effects go
/// off two seconds after it. A gate runs them on itself, so they end with the gate.
public static class GateEffects
{
    public const string Lower = "jos";

    public static IEnumerator<Wait?> SinkSoon(Animator? door)
    {
        yield return Wait.Seconds(0.1);
        door?.SetBool(Lower, true);
    }

    public static IEnumerator<Wait?> EffectsOff(params SceneObject?[] effects)
    {
        yield return Wait.Seconds(2);
        foreach (var effect in effects) effect?.SetActive(false);
    }
}
