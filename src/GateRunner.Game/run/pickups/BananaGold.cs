using GateRunner.Core.State;

namespace GateRunner.Run.Pickups;

/// The gold banana: pays the inventory's gold value (times the banana multiplier).
public sealed class BananaGold : PaidPickup
{
    protected override void Pay(PlayerInventory inventory) => inventory.BananaCollectedGold();
}
