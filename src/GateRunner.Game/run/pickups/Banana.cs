using GateRunner.Core.State;

namespace GateRunner.Run.Pickups;

/// A banana of the lanes: pays one banana (times the banana multiplier).
public sealed class Banana : PaidPickup
{
    protected override void Pay(PlayerInventory inventory) => inventory.BananaCollected();
}
