using GateRunner.Platform.Objects;
using GateRunner.Platform.Tasks;

namespace GateRunner.Services.Ads;

/// The advert set-up, once per game, in the first scene that holds a copy: the banner (on
/// the farm, or while the run's start menu shows), the interstitial and the scene's rewarded
/// units. That copy survives every load; a copy in a later scene removes its object, so
/// the set-up never runs twice. Keep it alone on its object for that reason.
public sealed class AdsManager : Behaviour
{
    public Banner? banner;
    public SceneObject? StartMenu;
    public AdsIntreLVLInterscalable? adsIntreLVLInterscalable;
    public DailySPLINReward? dailySPLINReward;
    public DuplicateMoneyRewarded? duplicateMoneyRewarded;
    public NextLvlReward? nextLvlReward;
    public ShopItemAdsReward? shopItemAdsReward;
    public bool Farming;
    public BuyTreeReward? buyTreeReward;
    public UpgradeFarmingReward? upgradeFarmingReward;

    public static AdsManager? Instance(World world) => world.Registry.Live<AdsManager>();

    protected override void Start()
    {
        if (World.Registry.Claim(this) != this)
        {
            Object.Destroy();
            return;
        }
        Object.DontDestroyOnLoad();

        if (Farming)
        {
            banner?.CreateBannerView();
            StartTask(X());
            buyTreeReward?.LoadRewardedAd();
            upgradeFarmingReward?.LoadRewardedAd();
            return;
        }
        if (StartMenu is { ActiveInHierarchy: true })
        {
            banner?.CreateBannerView();
            StartTask(X());
        }
        adsIntreLVLInterscalable?.LoadInterstitialAd();
        dailySPLINReward?.LoadRewardedAd();
        duplicateMoneyRewarded?.LoadRewardedAd();
        nextLvlReward?.LoadRewardedAd();
        shopItemAdsReward?.LoadRewardedAd();
    }

    IEnumerator<Wait?> X()
    {
        yield return Wait.Seconds(1);
        banner?.ShowBannerAd();
    }
}
