namespace GateRunner.Rewards.Shop;

/// Turns the preview the other way, 100 degrees a second.
public sealed class RotatePlyShopDr : HoldToTurn
{
    public RotatePlyShopDr() => Speed = -100f;
}
