using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Ui;
using GateRunner.Services.Ads;

namespace GateRunner.Scenes.Run;

/// The banner advert, the advertising set-up, the interstitial at every fourth level end, the
/// no-ads switch, the menu's skip-level advert and the shop's adverts, on the ids of <see cref="GameSettings"/>.
public static class AdsPart
{
    public static AdsRig Build(RunRoots run)
    {
        var settings = GameSettings.Default;
        run.B.Object("InitializeAds").With<InitializeAds>(i =>
        {
            i.androidGameId = settings.AdsGameId;
            i.isTesting = settings.AdsTestMode;
        });
        var banner = run.B.Object("Banner").Add<Banner>(b => b.andoroidAdUnitId = settings.BannerUnitId);
        var adverts = run.B.Object("Adverts");
        var interstitial = adverts.Add<AdsIntreLVLInterscalable>(a => a.androidAdUnitId = settings.InterstitialUnitId);
        var levelEnds = adverts.Add<SansaReclamaFinal>(s => s.adsIntreLVLInterscalable = interstitial);
        var adBlock = adverts.Add<AdBlock>(a => (a.banner, a.adsIntreLVLInterscalable) = (banner, interstitial));
        // The start menu and the rewarded units are set by the parts that build them.
        var manager = run.B.Object("AdsManager").Add<AdsManager>(m => (m.banner, m.adsIntreLVLInterscalable) = (banner, interstitial));
        return new AdsRig(banner, manager, levelEnds, adBlock);
    }

    /// SKIP LEVEL on the menu: a watched advert ends the level on the short delay.
    public static void SkipLevel(RunRoots run, MenuRig menu, AdsRig ads)
    {
        var advert = run.B.Object("NextLvlReward").Add<NextLvlReward>(n =>
        {
            n.androidAdUnitId = GameSettings.Default.SkipLevelUnitId;
            n.lvlNr = menu.LevelEnd.Reload;
            n.nextLl = menu.LevelEnd.Next;
        });
        ads.Manager.nextLvlReward = advert;
        ads.AdBlock.nextLvlReward = advert;
        // Under the left column of the menu, clear of the feature buttons on the right.
        menu.Panel.Chunky("SkipLevel", "SKIP LEVEL", Place.TopLeft(40f, -1120f, 250f, 110f), Palette.UiButtonBlue, 40f)
            .OnClick(advert, a => a.ShowRewardedAd());
    }

    /// The shop's advert buttons: each advert item's (by its place in the list) and the free gems.
    public static void Shop(RunRoots run, ShopScreen shop, AudioRig audio, AdsRig ads)
    {
        var advert = run.B.Object("ShopItemAdsReward").Add<ShopItemAdsReward>(s =>
        {
            s.androidAdUnitId = GameSettings.Default.ShopUnitId;
            s.musicRandom = audio.Music;
            s.nrAdsPerItem = [.. shop.AdvertItems];
            s.nrAdsPerGems = shop.FreeGems;
        });
        ads.Manager.shopItemAdsReward = advert;
        ads.AdBlock.shopItemAdsReward = advert;
        for (int i = 0; i < shop.AdvertButtons.Count; i++)
        {
            int index = i;
            shop.AdvertButtons[i].OnClick(advert, a => a.ShowRewardedAd(index));
        }
        shop.FreeGemsButton.OnClick(advert, a => a.ShowGemsAd());
    }
}

/// The banner that every killer hides, the manager that loads the adverts once per game, the
/// level-end counter of the interstitial and the no-ads switch (the rewarded adverts register
/// with the manager and the switch).
public sealed record AdsRig(Banner Banner, AdsManager Manager, SansaReclamaFinal LevelEnds, AdBlock AdBlock);
