using GateRunner.Platform.Time;

namespace GateRunner.Platform.Ads;

public enum AdCardKind { Interstitial, Rewarded }

public sealed record SimulatedAdsOptions
{
    /// How long a card counts down before it counts as watched.
    public double CardSeconds { get; init; } = 5;

    /// An interstitial's close button appears after this long; a rewarded card's at once.
    public double InterstitialClosableAfterSeconds { get; init; } = 2;

    /// Tells rewarded units from interstitials; by default a unit id that mentions "reward".
    public Func<string, AdCardKind> KindOf { get; init; } =
        unitId => unitId.Contains("reward", StringComparison.OrdinalIgnoreCase) ? AdCardKind.Rewarded : AdCardKind.Interstitial;
}

/// The advertising stand-in used in play. Every load fills. A show puts up a full-window
/// card that counts down in real frame time; the player closes it (<see cref="CloseCard"/>):
/// after the countdown the show completed, before it the show was skipped. The banner
/// is a strip at its position while shown. The desktop draws both from this model; the
/// service pauses nothing by itself.
public sealed class SimulatedAdsService(SimulatedAdsOptions? options = null) : AdsServiceBase("simulated adverts")
{
    readonly SimulatedAdsOptions _options = options ?? new SimulatedAdsOptions();
    IAdsShowListener? _listener;
    long _shownAtTicks;

    public SimulatedAdsOptions Options => _options;

    public bool IsShowingCard => CardUnitId is not null;

    public string? CardUnitId { get; private set; }

    public AdCardKind CardKind { get; private set; }

    /// Seconds of the countdown still to run; 0 once it has run out.
    public double CardSecondsLeft => IsShowingCard ? Math.Max(0, _options.CardSeconds - CardElapsed) : 0;

    public bool CardCanClose => IsShowingCard &&
        (CardKind == AdCardKind.Rewarded || CardElapsed >= _options.InterstitialClosableAfterSeconds || CardSecondsLeft <= 0);

    /// The player's close; false while the card cannot be closed yet.
    public bool CloseCard()
    {
        if (!CardCanClose) return false;
        var state = CardSecondsLeft <= 0 ? ShowCompletionState.Completed : ShowCompletionState.Skipped;
        var unitId = CardUnitId!;
        var listener = _listener;
        CardUnitId = null;
        _listener = null;
        DeliverLater(listener, l => l.OnAdShowComplete(unitId, state));
        return true;
    }

    /// The player's click on the card.
    public void ClickCard()
    {
        if (!IsShowingCard) return;
        var unitId = CardUnitId!;
        DeliverLater(_listener, l => l.OnAdShowClick(unitId));
    }

    /// The player's click on the banner strip.
    public void ClickTheBanner() => ClickBanner();

    protected override (AdsShowError Error, string Message)? ShowRefusal(string unitId) =>
        IsShowingCard ? (AdsShowError.AlreadyShowing, $"another advert ({CardUnitId}) is showing") : null;

    protected override void Present(string unitId, IAdsShowListener? listener)
    {
        CardUnitId = unitId;
        CardKind = _options.KindOf(unitId);
        _listener = listener;
        _shownAtTicks = Now;
        Notify(listener, l => l.OnAdShowStart(unitId));
    }

    double CardElapsed => (Now - _shownAtTicks) / (double)GameTime.TicksPerSecond;

    long Now => Dispatcher.World?.Time.RealTicks ?? 0;
}
