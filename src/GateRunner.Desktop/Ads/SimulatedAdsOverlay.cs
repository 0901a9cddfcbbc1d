using GateRunner.Platform.Ads;

namespace GateRunner.Desktop.Ads;

/// The advertising stand-in as the overlay shows it: its card while one is up, its banner
/// while shown; the card's close button is the player's close.
public sealed class SimulatedAdsOverlay(SimulatedAdsService ads) : IAdOverlayModel
{
    public bool IsShowingCard => ads.IsShowingCard;

    public string Kind => ads.CardKind == AdCardKind.Rewarded ? "Rewarded" : "Interstitial";

    public string UnitId => ads.CardUnitId ?? "";

    public float SecondsLeft => (float)ads.CardSecondsLeft;

    public bool CanClose => ads.CardCanClose;

    public void Close() => ads.CloseCard();

    public bool IsBannerShowing => ads.Banner.IsShowing;
}
