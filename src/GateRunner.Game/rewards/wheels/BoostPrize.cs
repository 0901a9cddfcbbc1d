using GateRunner.Platform.Objects;
using GateRunner.Platform.Time;
using GateRunner.Rewards.Boosts;

namespace GateRunner.Rewards.Wheels;

/// The boost slot of the daily and top wheels: a random timed boost, won for free as the
/// prize panel opens. The draw skips a banana boost that the other one's time left keeps
/// out, so the prize always grants something.
public static class BoostPrize
{
    /// Draws and grants a boost; returns its number (1 speed, 2 gate size, 3 gems,
    /// 4 bananas ×2, 5 bananas ×3), or 0 without a boosts component.
    public static int Grant(GameRandom random, Boosts.Boosts? boosts, SceneObject? speed, SceneObject? size,
        SceneObject? gems, SceneObject? bananas2, SceneObject? bananas3)
    {
        if (boosts is null) return 0;
        int b;
        do b = random.RangeInclusive(1, 5);
        while (!boosts.CanGrant(b));
        boosts.DeLaRoata = true;
        switch (b)
        {
            case 1: boosts.XSpee2d(); speed?.SetActive(true); break;
            case 2: boosts.XSiz2e(); size?.SetActive(true); break;
            case 3: boosts.XGem2s(); gems?.SetActive(true); break;
            case 4: boosts.XBanana2s(); bananas2?.SetActive(true); break;
            default: boosts.XBanana3s(); bananas3?.SetActive(true); break;
        }
        return b;
    }
}
