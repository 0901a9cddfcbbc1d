using GateRunner.Platform.Objects;

namespace GateRunner.Unplaced.Finish;

/// An older step bonus; nothing sets its step or reads its result.
public sealed class LegaturaFinalXP : Behaviour
{
    public int tinMinte2e2e;
    public int cevae;

    public void Bonuss()
    {
        if (tinMinte2e2e >= 1 && tinMinte2e2e <= 11) cevae += 10 * tinMinte2e2e + 90;
    }
}
