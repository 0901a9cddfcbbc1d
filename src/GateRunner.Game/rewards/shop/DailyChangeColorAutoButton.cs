namespace GateRunner.Rewards.Shop;

/// The daily screen's tabs: the spin, the offers.
public sealed class DailyChangeColorAutoButton : SectionSensorTabs
{
    public static readonly IReadOnlyList<string> SectionTags = ["2DPointSpin", "2DPointOffer"];

    protected override IReadOnlyList<string> Tags => SectionTags;
}
