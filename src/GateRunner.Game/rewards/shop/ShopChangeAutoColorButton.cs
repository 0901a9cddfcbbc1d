namespace GateRunner.Rewards.Shop;

/// The shop's tabs: skins, hats, bananas, boosts.
public sealed class ShopChangeAutoColorButton : SectionSensorTabs
{
    public static readonly IReadOnlyList<string> SectionTags = ["2DPointSkins", "2DPointHats", "2DPointBananas", "2DPointBoost"];

    protected override IReadOnlyList<string> Tags => SectionTags;
}
