using GateRunner.Core.State;

namespace GateRunner.Run.Pickups;

/// A gem: pays the inventory's gem value (times the gem multiplier).
public sealed class Gems : PaidPickup
{
    protected override void Pay(PlayerInventory inventory) => inventory.GemsCollected();
}
