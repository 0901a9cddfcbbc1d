using GateRunner.Core.State;
namespace GateRunner.Rewards.Wheels;

/// Wheel 3, bought with gems: six slots, rich in gems, with a hat and a clothing item; an
/// owned item pays 25 gems at the claim.
public sealed class Roata3Gems : PaidWheel
{
    static readonly WheelPrize[] Table =
    [
        WheelPrize.Hat, WheelPrize.Gems(150), WheelPrize.Clothing,
        WheelPrize.Gems(50), WheelPrize.Bananas(1250), WheelPrize.Gems(300),
    ];

    public override int WheelNumber => 3;
    public override string FloorKey => SaveKeys.WheelFloor3;
    public override IReadOnlyList<WheelPrize> Prizes => Table;
    public override int DuplicateGems => 25;
    protected override bool PaidInGems => true;
}
