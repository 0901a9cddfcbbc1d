namespace GateRunner.Rewards.Shop;

/// The buy object of an item paid in bananas.
public sealed class ShopMS : ItemBuyObject
{
    protected override void Awake() => Restore();

    public void BuyItem() => Pay(gems: false);
}
