namespace GateRunner.Platform.Ads;

/// What a scripted unit does.
public enum ScriptedAdOutcome
{
    /// Loads; a show starts and completes.
    Completed,
    /// Loads; a show starts and ends skipped.
    Skipped,
    /// Loads; a show starts and ends undetermined.
    Unknown,
    /// Loads; a show fails without starting.
    ShowFailure,
    /// Never loads (no fill), so a show fails as not ready.
    NotLoaded,
}

/// The advertising SDK for tests: each unit's outcome is set by the test, and every call is
/// recorded in <see cref="Calls"/> ("Initialize(id, True)", "Load(unit)", "Show(unit)",
/// "Banner.Show(unit)", ...). A show's start and end reach the listener on the same later frame.
public sealed class ScriptedAdsService() : AdsServiceBase("scripted adverts")
{
    readonly Dictionary<string, ScriptedAdOutcome> _outcomes = new(StringComparer.Ordinal);

    public List<string> Calls { get; } = new();

    public bool Supported { get; set; } = true;

    /// The initialisation reports failure (and adverts stay uninitialised).
    public bool InitializationFails { get; set; }

    public bool BannerLoadFails { get; set; }

    /// The outcome of units without one of their own.
    public ScriptedAdOutcome DefaultOutcome { get; set; } = ScriptedAdOutcome.Completed;

    /// A show that starts also reports one click before it ends.
    public bool ClickDuringShow { get; set; }

    public override bool IsSupported => Supported;

    public ScriptedAdsService SetOutcome(string unitId, ScriptedAdOutcome outcome)
    {
        _outcomes[unitId] = outcome;
        return this;
    }

    public ScriptedAdOutcome OutcomeOf(string unitId) => _outcomes.TryGetValue(unitId, out var o) ? o : DefaultOutcome;

    /// Skips the initialisation round trip for tests that start with adverts ready.
    public ScriptedAdsService StartInitialized()
    {
        IsInitialized = true;
        return this;
    }

    /// Marks units loaded without a load round trip.
    public ScriptedAdsService Preload(params string[] unitIds)
    {
        foreach (var id in unitIds) MarkLoaded(id);
        return this;
    }

    /// Reports a click on the banner shown, on a later frame.
    public void ClickTheBanner() => ClickBanner();

    protected override void OnCall(string call) => Calls.Add(call);

    protected override (AdsInitializationError Error, string Message)? InitializationOutcome(string gameId, bool testMode) =>
        InitializationFails ? (AdsInitializationError.InternalError, "scripted initialisation failure") : null;

    protected override (AdsLoadError Error, string Message)? LoadOutcome(string unitId) =>
        OutcomeOf(unitId) == ScriptedAdOutcome.NotLoaded ? (AdsLoadError.NoFill, $"no advert for {unitId}") : null;

    protected override string? BannerLoadOutcome(string unitId) => BannerLoadFails ? $"no banner for {unitId}" : null;

    protected override void Present(string unitId, IAdsShowListener? listener)
    {
        var outcome = OutcomeOf(unitId);
        if (outcome == ScriptedAdOutcome.ShowFailure)
        {
            Notify(listener, l => l.OnAdShowFailure(unitId, AdsShowError.VideoPlayerError, $"scripted show failure of {unitId}"));
            return;
        }
        Notify(listener, l => l.OnAdShowStart(unitId));
        if (ClickDuringShow) Notify(listener, l => l.OnAdShowClick(unitId));
        var state = outcome switch
        {
            ScriptedAdOutcome.Skipped => ShowCompletionState.Skipped,
            ScriptedAdOutcome.Unknown => ShowCompletionState.Unknown,
            _ => ShowCompletionState.Completed,
        };
        Notify(listener, l => l.OnAdShowComplete(unitId, state));
    }
}
