using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Run.Finish;

/// The step counter on the player: every podium step the player enters counts one, so the
/// last count is the step reached when the climb ended.
public sealed class MoneyFinal : Behaviour
{
    public const string StepTag = "NrFinal";

    public int tinMinte2ee;
    public ManagerPlayerInventory? managerPlayerInventory;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag(StepTag)) tinMinte2ee++;
    }

    /// Hands the step reached to the step bonus (the double-reward button binds it).
    public void UpdateManager()
    {
        if (managerPlayerInventory is not null) managerPlayerInventory.tinMinte2e = tinMinte2ee;
    }
}
