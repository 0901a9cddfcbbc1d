using GateRunner.Core.State;
using GateRunner.Platform.Ads;
using GateRunner.Platform.Objects;

namespace GateRunner.Services.Ads;

/// The bottom-centre banner advert. Hiding keeps the banner loaded, so a later show brings
/// it back without a new load. Once the no-ads switch is on ("AdBlocker" 1) no banner
/// is loaded or shown again, whoever asks.
public sealed class Banner : Behaviour
{
    public string andoroidAdUnitId = "";

    protected override void Awake() => World.Ads.Banner.SetPosition(BannerPosition.BottomCenter);

    public void CreateBannerView()
    {
        if (AdvertsOff) return;
        World.Ads.Banner.Load(andoroidAdUnitId, new BannerLoadOptions { Loaded = BannerLoaded, Failed = BannerLoadedError });
    }

    /// Displays the banner the service holds; nothing when none was loaded.
    public void ShowBannerAd()
    {
        if (AdvertsOff) return;
        World.Ads.Banner.Show(andoroidAdUnitId, new BannerOptions { Shown = BannerShow, Clicked = BannerClicked, Hidden = BannerHidden });
    }

    /// Takes the banner off the screen. It reads nothing of this copy, so any copy serves.
    public void HideBannerAd() => World.Ads.Banner.Hide(destroy: false);

    bool AdvertsOff => AdBlock.IsOn(World);

    // The banner's own events change nothing in the game.
    void BannerLoaded() { }

    void BannerLoadedError(string message) { }

    void BannerShow() { }

    void BannerClicked() { }

    void BannerHidden() { }
}
