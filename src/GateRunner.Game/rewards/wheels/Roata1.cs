using GateRunner.Core.State;
using GateRunner.Platform.Objects;

namespace GateRunner.Rewards.Wheels;

/// Wheel 1, the daily wheel: spun by the daily spin (no price), eight slots, its banana and
/// gem prizes multiplied while the banana and gem boosts run, a random boost on slot 6, and
/// an owned clothing item paid as 5 gems the moment the spin starts.
public sealed class Roata1 : FortuneWheel
{
    static readonly WheelPrize[] Table =
    [
        WheelPrize.Bananas(300), WheelPrize.Clothing, WheelPrize.Bananas(200), WheelPrize.Gems(10),
        WheelPrize.Bananas(100), WheelPrize.Boost, WheelPrize.Bananas(400), WheelPrize.Gems(30),
    ];

    public int GemsMultipler = 1;
    public int BananasMultipler = 1;
    public Boosts.Boosts? boosts;
    public SceneObject? Mister2XSpeed, Mister2XSize, Mister2XGems, Mister2XBananas, Mister3XBananas;
    public int randomBOOST = 1;

    public override int WheelNumber => 1;
    public override string FloorKey => SaveKeys.WheelFloor1;
    public override IReadOnlyList<WheelPrize> Prizes => Table;
    public override int DuplicateGems => 5;
    protected override int BananaMultiplier => BananasMultipler;
    protected override int GemMultiplier => GemsMultipler;
    protected override bool DuplicatePaidAtSpin => true;

    protected override void OnStarted()
    {
        foreach (var marker in new[] { Mister2XSpeed, Mister2XSize, Mister2XGems, Mister2XBananas, Mister3XBananas })
            marker?.SetActive(false);
    }

    protected override void OnClothingDuplicateAtSpin() => PayDuplicateGemsNow();

    protected override void GrantBoostPrize()
    {
        int b = BoostPrize.Grant(Random, boosts, Mister2XSpeed, Mister2XSize, Mister2XGems, Mister2XBananas, Mister3XBananas);
        if (b != 0) randomBOOST = b;
    }
}
