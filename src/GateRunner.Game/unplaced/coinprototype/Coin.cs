using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Unplaced.CoinPrototype;

/// A coin of the money-gate prototype: the player's entry adds its value to the balance,
/// shows it, and the coin goes.
public sealed class Coin : Behaviour
{
    public int value;

    bool _paid;                         // the coin lingers to the end of the frame: never pay twice

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player") || _paid) return;
        _paid = true;
        Player.money += value;
        MoneyDisplay.UpdateMoney();
        Destroy(Object);
    }
}
