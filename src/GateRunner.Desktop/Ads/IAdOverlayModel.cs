namespace GateRunner.Desktop.Ads;

/// What the window needs to show of the advertising stand-in: the full-window advert card
/// while one is showing, and the bottom banner strip.
public interface IAdOverlayModel
{
    bool IsShowingCard { get; }

    /// The kind of advert on the card, as shown to the player (e.g. "Rewarded", "Interstitial").
    string Kind { get; }
    string UnitId { get; }

    /// Seconds until the advert may be closed (or its reward is earned); 0 when done.
    float SecondsLeft { get; }
    bool CanClose { get; }

    /// The player closed (or skipped) the card.
    void Close();

    bool IsBannerShowing { get; }
}
