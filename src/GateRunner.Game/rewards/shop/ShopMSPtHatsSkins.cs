using GateRunner.Platform.Objects;

namespace GateRunner.Rewards.Shop;

/// The buy object of a hat, a hat skin or a skin, paid in bananas (<see cref="BanSauGems"/>
/// 0) or gems (1); any other currency makes the button do nothing.
public sealed class ShopMSPtHatsSkins : ItemBuyObject
{
    public SceneObject? Mare1;
    public SceneObject? Mare2;
    public int BanSauGems;

    protected override void Start() => Restore();

    public void BuyItem()
    {
        if (BanSauGems is not (0 or 1)) return;
        if (Pay(gems: BanSauGems == 1)) return;
        Mare1?.SetActive(false);
        Mare2?.SetActive(false);
    }
}
