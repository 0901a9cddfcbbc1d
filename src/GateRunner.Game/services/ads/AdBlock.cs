using GateRunner.Core.State;
using GateRunner.Platform.Objects;

namespace GateRunner.Services.Ads;

/// The no-ads switch, a plain game setting: once on ("AdBlocker" 1) it stays on. With it on
/// the banner is hidden, the interstitial neither loads nor shows, and each rewarded advert
/// pays at once without an advert. A scene's copy switches its own scene's adverts off at
/// its start; the switch itself reaches the run scene's adverts at once, and the farm's at
/// the farm's next start.
public sealed class AdBlock : Behaviour
{
    public Banner? banner;
    public AdsIntreLVLInterscalable? adsIntreLVLInterscalable;
    public DailySPLINReward? dailySPLINReward;
    public DuplicateMoneyRewarded? duplicateMoneyRewarded;
    public NextLvlReward? nextLvlReward;
    public ShopItemAdsReward? shopItemAdsReward;
    public bool Farming;
    public BuyTreeReward? buyTreeReward;
    public UpgradeFarmingReward? upgradeFarmingReward;

    /// The saved switch, read afresh: it can be turned on while a scene runs.
    public static bool IsOn(World world) => world.Prefs.GetInt(SaveKeys.AdBlocker) == 1;

    protected override void Start()
    {
        if (!IsOn(World)) return;
        banner?.HideBannerAd();
        if (Farming) Flag(buyTreeReward, upgradeFarmingReward);
        else FlagRunAdverts();
    }

    /// The switch: on for good.
    public void AdBlocker()
    {
        World.Prefs.SetInt(SaveKeys.AdBlocker, 1);
        banner?.HideBannerAd();
        FlagRunAdverts();
    }

    void FlagRunAdverts()
    {
        if (adsIntreLVLInterscalable is not null) adsIntreLVLInterscalable.AdBloker = true;
        Flag(dailySPLINReward, duplicateMoneyRewarded, nextLvlReward, shopItemAdsReward);
    }

    static void Flag(params RewardedAd?[] adverts)
    {
        foreach (var advert in adverts)
            if (advert is not null) advert.AdBlocker = true;
    }
}
