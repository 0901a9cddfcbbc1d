using GateRunner.Core.State;
using GateRunner.Platform.Objects;

namespace GateRunner.Rewards.Wheels;

/// Wheel 4, the top wheel, bought with bananas: eight slots of big gem prizes (multiplied
/// while the gem boost runs), two clothing and two hat slots with two sets of category
/// icons, and a random boost on slot 7; an owned item pays 100 gems at the claim.
public sealed class Roata4BanuGros : PaidWheel
{
    static readonly WheelPrize[] Table =
    [
        WheelPrize.Gems(2000), WheelPrize.Clothing, WheelPrize.Gems(1000), WheelPrize.Hat,
        WheelPrize.Gems(500), WheelPrize.Clothing, WheelPrize.Boost, WheelPrize.Hat,
    ];

    public int GemsMultipler = 1;
    public int BananasMultipler = 1;
    public SceneObject? GemsMultiplerHolder;
    public SceneObject? BluzaRoata2, PantaloniRoata2, PapuciRoata2;
    public Boosts.Boosts? boosts;
    public SceneObject? Mister2XSpeed, Mister2XSize, Mister2XGems, Mister2XBananas, Mister3XBananas;
    public int randomBOOST = 1;

    public override int WheelNumber => 4;
    public override string FloorKey => SaveKeys.WheelFloor4;
    public override IReadOnlyList<WheelPrize> Prizes => Table;
    public override int DuplicateGems => 100;
    protected override bool PaidInGems => false;
    protected override int GemMultiplier => GemsMultipler;

    protected override void OnStarted()
    {
        base.OnStarted();
        foreach (var marker in new[] { Mister2XSpeed, Mister2XSize, Mister2XGems, Mister2XBananas, Mister3XBananas })
            marker?.SetActive(false);
    }

    protected override void SetCategoryIcon(int category, bool shown)
    {
        base.SetCategoryIcon(category, shown);
        (category switch { 1 => BluzaRoata2, 2 => PantaloniRoata2, _ => PapuciRoata2 })?.SetActive(shown);
    }

    protected override void OnDeciding()
    {
        GemsMultiplerHolder?.SetActive(GemsMultipler > 1);
        base.OnDeciding();
    }

    protected override void OnPanelOpening() => GemsMultiplerHolder?.SetActive(false);

    protected override void OnMultiplierShown(PrizeKind kind)
    {
        if (kind == PrizeKind.Gems) GemsMultiplerHolder?.SetActive(true);
    }

    protected override void GrantBoostPrize()
    {
        int b = BoostPrize.Grant(Random, boosts, Mister2XSpeed, Mister2XSize, Mister2XGems, Mister2XBananas, Mister3XBananas);
        if (b != 0) randomBOOST = b;
    }
}
