using GateRunner.Core.Flow;

namespace GateRunner.Services.Ads;

/// The menu's skip-level advert: the level ends on the short delay and the next one is
/// saved, as if it had been played. It leaves the music alone.
public sealed class NextLvlReward : RewardedAd
{
    public LvlNr? lvlNr;
    public NextLl? nextLl;

    protected override bool RestartsMusic => false;

    /// The SKIP LEVEL button.
    public void ShowRewardedAd() => Request();

    protected override bool Grant()
    {
        if (lvlNr is not null) lvlNr.Next = true;
        if (nextLl is not null) nextLl.Next = true;
        lvlNr?.Presss();
        nextLl?.Press();
        return true;
    }
}
