using GateRunner.Audio;
using GateRunner.Platform.Objects;
using GateRunner.Rewards.Daily;
using GateRunner.Rewards.Wheels;

namespace GateRunner.Services.Ads;

/// The daily wheel's advert spin: the next claim pays wheel 1, the spin starts and draws,
/// its item prize is decided from that draw, and the daily cycle restarts with this spin
/// counted.
public sealed class DailySPLINReward : RewardedAd
{
    public MusicRandom? musicRandom;
    public GhicesteRoata? ghicesteRoata;
    public SceneObject? DailySpin, DailyPop, DailySpinBack;
    public Roata1? roata1;
    public DailyReward? dailyReward;
    public DailyAdsMore? dailyAdsMore;

    protected override MusicRandom? RewardMusic => musicRandom;

    /// The daily wheel's spin button.
    public void ShowRewardedAd() => Request();

    protected override bool Grant()
    {
        ghicesteRoata?.BagaNr(1);
        DailySpin?.SetActive(true);
        DailyPop?.SetActive(false);
        // The spin's first step draws the slot before RotateNow returns, and the item
        // decision reads that slot.
        roata1?.RotateNow();
        roata1?.ApasaPrimButton();
        DailySpinBack?.SetActive(true);
        dailyReward?.GetReward();
        dailyAdsMore?.Ads();
        return true;
    }
}
