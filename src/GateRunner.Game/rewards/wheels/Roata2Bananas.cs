using GateRunner.Core.State;
namespace GateRunner.Rewards.Wheels;

/// Wheel 2, bought with bananas: six slots of gems, bananas, a clothing item and a hat; its
/// panel opens 5.8 s into the spin; an owned item pays 10 gems at the claim.
public sealed class Roata2Bananas : PaidWheel
{
    static readonly WheelPrize[] Table =
    [
        WheelPrize.Gems(50), WheelPrize.Bananas(500), WheelPrize.Clothing,
        WheelPrize.Gems(30), WheelPrize.Bananas(1000), WheelPrize.Hat,
    ];

    public override int WheelNumber => 2;
    public override string FloorKey => SaveKeys.WheelFloor2;
    public override IReadOnlyList<WheelPrize> Prizes => Table;
    public override double PanelWait => 5.8;
    public override int DuplicateGems => 10;
    protected override bool PaidInGems => false;

    protected override void OnStarted()
    {
        base.OnStarted();
        BackHats?.SetActive(false);
    }

    protected override void OnDeciding()
    {
        DuplicatHaine?.SetActive(false);
        DuplicatHats?.SetActive(false);
        base.OnDeciding();
    }
}
