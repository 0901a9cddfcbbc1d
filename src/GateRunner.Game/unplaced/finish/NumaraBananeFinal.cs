/*
 * Counts trigger entries by objects tagged MoneyFinal.StepTag; from the default of 1, three such
 * entries leave 4.
 */
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Run.Finish;

namespace GateRunner.Unplaced.Finish;

/// An older step counter; nothing reads it.
public sealed class NumaraBananeFinal : Behaviour
{
    public int tinMinte = 1;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag(MoneyFinal.StepTag)) tinMinte++;
    }
}
