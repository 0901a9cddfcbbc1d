using GateRunner.Platform.Objects;
using GateRunner.Services.Ads;

namespace GateRunner.Scenes.Run;

/// The banner advert and the advertising set-up. The ids are those of the local advert
/// stand-in; the farm scene uses the same ones.
public static class AdsPart
{
    public const string GameId = "gaterunner-local";
    public const bool TestMode = true;
    public const string BannerUnitId = "Banner_Desktop";
    public const string InterstitialUnitId = "Interstitial_Desktop";
    public const string RewardedUnitId = "Rewarded_Desktop";

    public static void Build(RunContext ctx)
    {
        ctx.B.Object("InitializeAds").With<InitializeAds>(i =>
        {
            i.androidGameId = GameId;
            i.isTesting = TestMode;
        });
        ctx.BannerObject = ctx.B.Object("Banner").With<Banner>(b => b.andoroidAdUnitId = BannerUnitId);
        var banner = ctx.BannerObject.GetComponent<Banner>();
        // The start menu and the rewarded units are set by the parts that build them.
        ctx.AdsManager = ctx.B.Object("AdsManager").With<AdsManager>(m => m.banner = banner);
    }
}
