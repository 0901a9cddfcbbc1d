using System.Runtime.CompilerServices;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Tasks;

namespace GateRunner.Services.Ads;

/// Loads the first scene's advert units once per game: the banner (when the start menu
/// shows) and the rewarded units. The copy that starts first survives every load; a copy in
/// a later scene removes itself, so the set-up never runs twice.
public sealed class AdsManager : Behaviour
{
    public Banner? banner;
    public SceneObject? StartMenu;
    public DuplicateMoneyRewarded? duplicateMoneyRewarded;
    public NextLvlReward? nextLvlReward;
    public bool Farming;

    // One registered copy per running game (a world); tests run several worlds side by side.
    static readonly ConditionalWeakTable<World, AdsManager> registered = new();

    public static AdsManager? Instance(World world) =>
        registered.TryGetValue(world, out var live) && live.Exists ? live : null;

    protected override void Start()
    {
        if (Instance(World) is { } live && live != this)
        {
            Object.Destroy();
            return;
        }
        registered.AddOrUpdate(World, this);
        Object.DontDestroyOnLoad();

        if (Farming)
        {
            banner?.CreateBannerView();
            StartTask(X());
            return;
        }
        if (StartMenu is { ActiveInHierarchy: true })
        {
            banner?.CreateBannerView();
            StartTask(X());
        }
        duplicateMoneyRewarded?.LoadRewardedAd();
        nextLvlReward?.LoadRewardedAd();
    }

    IEnumerator<Wait?> X()
    {
        yield return Wait.Seconds(1);
        banner?.ShowBannerAd();
    }
}
