using GateRunner.Platform.Ads;
using GateRunner.Platform.Objects;

namespace GateRunner.Services.Ads;

/// The interstitial between levels. Each show request asks for the next load at once, so
/// the advert after it is ready without waiting for any report. Its outcome pays nothing.
public sealed class AdsIntreLVLInterscalable : Behaviour, IAdsLoadListener, IAdsShowListener
{
    public bool AdBloker;
    public string androidAdUnitId = "";

    // As for the rewarded adverts: the saved switch counts before the no-ads component's start.
    bool AdvertsOff => AdBloker || AdBlock.IsOn(World);

    // Loaded with its scene, so a scene entered after the advert set-up has one ready.
    protected override void Start() => LoadInterstitialAd();

    public void LoadInterstitialAd()
    {
        if (AdvertsOff) return;
        World.Ads.Load(androidAdUnitId, this);
    }

    public void ShowAd()
    {
        if (!AdvertsOff) World.Ads.Show(androidAdUnitId, this);
        LoadInterstitialAd();
    }

    public void OnAdLoaded(string unitId) { }

    public void OnAdFailedToLoad(string unitId, AdsLoadError error, string message) { }

    public void OnAdShowStart(string unitId) { }

    public void OnAdShowClick(string unitId) { }

    public void OnAdShowComplete(string unitId, ShowCompletionState state) { }

    public void OnAdShowFailure(string unitId, AdsShowError error, string message) { }
}
