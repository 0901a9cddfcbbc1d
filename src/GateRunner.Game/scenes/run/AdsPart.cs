using GateRunner.Core.Flow;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Ui;
using GateRunner.Services.Ads;

namespace GateRunner.Scenes.Run;

/// The banner advert, the advertising set-up, the interstitial at every fourth level end,
/// the no-ads switch and the menu's skip-level advert. The ids are
/// those of the local advert stand-in (a unit id that mentions "Rewarded" is a rewarded
/// advert there); the farm scene uses the same ones.
public static class AdsPart
{
    public const string GameId = "gaterunner-local";
    public const bool TestMode = true;
    public const string BannerUnitId = "Banner_Desktop";
    public const string InterstitialUnitId = "Interstitial_Desktop";
    public const string RewardedUnitId = "Rewarded_Desktop";          // the finish's double reward
    public const string SkipLevelUnitId = "Rewarded_SkipLevel_Desktop";

    public static void Build(RunContext ctx)
    {
        ctx.B.Object("InitializeAds").With<InitializeAds>(i =>
        {
            i.androidGameId = GameId;
            i.isTesting = TestMode;
        });
        ctx.BannerObject = ctx.B.Object("Banner").With<Banner>(b => b.andoroidAdUnitId = BannerUnitId);
        var banner = ctx.BannerObject.GetComponent<Banner>();
        var adverts = ctx.B.Object("Adverts");
        var interstitial = adverts.Add<AdsIntreLVLInterscalable>(a => a.androidAdUnitId = InterstitialUnitId);
        adverts.Add<SansaReclamaFinal>(s => s.adsIntreLVLInterscalable = interstitial);
        adverts.Add<AdBlock>(a => (a.banner, a.adsIntreLVLInterscalable) = (banner, interstitial));
        ctx.Adverts = adverts;
        // The start menu and the rewarded units are set by the parts that build them.
        ctx.AdsManager = ctx.B.Object("AdsManager").With<AdsManager>(m => (m.banner, m.adsIntreLVLInterscalable) = (banner, interstitial));
    }

    /// SKIP LEVEL on the menu: a watched advert ends the level on the short delay.
    public static void SkipLevel(RunContext ctx)
    {
        if (ctx.MenuPanel is not { } menu) return;
        var advert = ctx.B.Object("NextLvlReward").Add<NextLvlReward>(n =>
        {
            n.androidAdUnitId = SkipLevelUnitId;
            n.lvlNr = ctx.LevelEnd?.GetComponent<LvlNr>();
            n.nextLl = ctx.LevelEnd?.GetComponent<NextLl>();
        });
        ctx.AdsManager?.GetComponent<AdsManager>()?.nextLvlReward = advert;
        ctx.Adverts?.GetComponent<AdBlock>()?.nextLvlReward = advert;
        menu.Chunky("SkipLevel", "SKIP LEVEL", Place.TopRight(-40f, -790f, 250f, 170f), Palette.UiButtonBlue, 52f)
            .OnClick(advert, a => a.ShowRewardedAd());
    }
}
