using GateRunner.Platform.Ads;
using GateRunner.Platform.Objects;

namespace GateRunner.Services.Ads;

/// Starts the advertising service when its scene is created. The service stays up for the
/// whole process, so a copy in a later scene finds it running and does nothing.
public sealed class InitializeAds : Behaviour, IAdsInitializationListener
{
    public string androidGameId = "";
    public bool isTesting;

    protected override void Awake()
    {
        var ads = World.Ads;
        if (ads.IsInitialized || !ads.IsSupported) return;
        ads.Initialize(androidGameId, isTesting, this);
    }

    // Neither outcome is acted on: without a set-up every advert simply stays unavailable.
    public void OnInitializationComplete() { }

    public void OnInitializationFailed(AdsInitializationError error, string message) { }
}
