/*
 * Runs the request cycle of an advert service over a frame-based dispatcher. Initialize, Load and
 * Show record the call through OnCall and queue a step; that step checks the state, asks a
 * subclass hook for the outcome and notifies the listener. Loaded units sit in one set that shows
 * draw from, while the nested banner keeps its own load state but shares the owner's dispatcher
 * and initialisation state. Unit and banner requests that resolve while an initialisation is
 * pending queue themselves again, so they are judged by its result.
 */
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Ads;

/// The SDK's rules, shared by the stand-ins: initialisation, loads, shows that use a load
/// up, the banner, and every answer delivered on a later frame to the listener that asked.
/// A stand-in decides the outcomes (<see cref="InitializationOutcome"/>, <see cref="LoadOutcome"/>,
/// <see cref="BannerLoadOutcome"/>) and what a show does (<see cref="Present"/>).
public abstract class AdsServiceBase : IAdsService, IWorldService
{
    /// <summary>
    /// A set, so loads do not add up: loading a unit twice and showing it twice gives one advert
    /// and one NotReady failure.
    /// </summary>
    readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    readonly BannerSlot _banner;
    /// <summary>
    /// Initialisations asked for but not yet answered. It is a count because calls may overlap:
    /// with two pending, the first failing leaves 1, and requests go on waiting for the second.
    /// </summary>
    int _initializing;

    protected AdsServiceBase(string name)
    {
        Dispatcher = new ServiceDispatcher(name);
        _banner = new BannerSlot(this);
    }

    protected ServiceDispatcher Dispatcher { get; }

    public bool IsInitialized { get; protected set; }

    public virtual bool IsSupported => true;

    /// The game id and test flag of the initialisation that completed.
    public string? GameId { get; private set; }
    public bool TestMode { get; private set; }

    public IAdsBanner Banner => _banner;

    /// Whether a load of the unit is waiting to be shown.
    public bool IsLoaded(string unitId) => _loaded.Contains(unitId);

    public virtual void AttachTo(World world) => Dispatcher.AttachTo(world);

    public void Initialize(string gameId, bool testMode, IAdsInitializationListener? listener)
    {
        OnCall($"Initialize({gameId}, {testMode})");
        // Both refusals return before the pending count is raised, so no load or show waits for an
        // initialisation that cannot complete.
        if (!IsSupported)
        {
            DeliverLater(listener, l => l.OnInitializationFailed(AdsInitializationError.NotSupported, "adverts are not supported on this platform"));
            return;
        }
        if (string.IsNullOrEmpty(gameId))
        {
            DeliverLater(listener, l => l.OnInitializationFailed(AdsInitializationError.InvalidArgument, "no game id"));
            return;
        }
        // Raised at the call rather than in the queued step, so a request that resolves before the
        // answer sees the initialisation as pending and waits.
        _initializing++;
        Dispatcher.Post(() =>
        {
            // Lowered before the outcome is known, so success and failure both release the waiting
            // requests.
            _initializing--;
            // Once initialised, a repeated call skips the outcome hook, keeps the first game id
            // and test flag, and still reports completion.
            if (!IsInitialized)
            {
                if (InitializationOutcome(gameId, testMode) is { } failure)
                {
                    Notify(listener, l => l.OnInitializationFailed(failure.Error, failure.Message));
                    return;
                }
                IsInitialized = true;
                GameId = gameId;
                TestMode = testMode;
            }
            Notify(listener, l => l.OnInitializationComplete());
        });
    }

    public void Load(string unitId, IAdsLoadListener? listener)
    {
        OnCall($"Load({unitId})");
        Dispatcher.Post(() => ResolveLoad(unitId, listener));
    }

    public void Show(string unitId, IAdsShowListener? listener)
    {
        OnCall($"Show({unitId})");
        Dispatcher.Post(() => ResolveShow(unitId, listener));
    }

    /// Null to succeed, or the failure to report.
    protected virtual (AdsInitializationError Error, string Message)? InitializationOutcome(string gameId, bool testMode) => null;

    protected virtual (AdsLoadError Error, string Message)? LoadOutcome(string unitId) => null;

    protected virtual string? BannerLoadOutcome(string unitId) => null;

    /// Null when a loaded unit may be shown now, else why not (checked before the load is used up).
    protected virtual (AdsShowError Error, string Message)? ShowRefusal(string unitId) => null;

    /// Shows a loaded unit; runs inside a delivery step, so it may notify at once.
    protected abstract void Present(string unitId, IAdsShowListener? listener);

    /// A record of each call, for fakes that keep one.
    protected virtual void OnCall(string call) { }

    /// <summary>
    /// Liveness is tested at delivery, since the listener may have been destroyed in the frames
    /// after it asked. It calls at once, so code outside a delivery step goes through DeliverLater.
    /// </summary>
    protected static void Notify<T>(T? listener, Action<T> call) where T : class
    {
        if (listener is not null && ServiceDispatcher.IsAlive(listener)) call(listener);
    }

    /// Delivers on a later frame (for answers that start outside a delivery step).
    protected void DeliverLater<T>(T? listener, Action<T> call) where T : class =>
        Dispatcher.Post(() => Notify(listener, call));

    void ResolveLoad(string unitId, IAdsLoadListener? listener)
    {
        // Waits by queueing itself again with the same arguments; an initialisation completed
        // earlier makes waiting needless even if another is pending.
        if (!IsInitialized && _initializing > 0)
        {
            Dispatcher.Post(() => ResolveLoad(unitId, listener));
            return;
        }
        if (!IsInitialized)
        {
            Notify(listener, l => l.OnAdFailedToLoad(unitId, AdsLoadError.Initialization, "adverts are not initialised"));
            return;
        }
        if (string.IsNullOrEmpty(unitId))
        {
            Notify(listener, l => l.OnAdFailedToLoad(unitId, AdsLoadError.InvalidArgument, "no unit id"));
            return;
        }
        if (LoadOutcome(unitId) is { } failure)
        {
            Notify(listener, l => l.OnAdFailedToLoad(unitId, failure.Error, failure.Message));
            return;
        }
        _loaded.Add(unitId);
        Notify(listener, l => l.OnAdLoaded(unitId));
    }

    /// <summary>
    /// The checks run from service to unit to moment, and the first that fails gives the listener
    /// its only answer.
    /// </summary>
    void ResolveShow(string unitId, IAdsShowListener? listener)
    {
        if (!IsInitialized && _initializing > 0)
        {
            Dispatcher.Post(() => ResolveShow(unitId, listener));
            return;
        }
        if (!IsInitialized)
        {
            Notify(listener, l => l.OnAdShowFailure(unitId, AdsShowError.NotInitialized, "adverts are not initialised"));
            return;
        }
        if (!_loaded.Contains(unitId))
        {
            Notify(listener, l => l.OnAdShowFailure(unitId, AdsShowError.NotReady, $"unit {unitId} is not loaded"));
            return;
        }
        // Asked while the unit is still in the set, so a refused show, such as one made while
        // another advert is up, leaves the load for a later try.
        if (ShowRefusal(unitId) is { } refusal)
        {
            Notify(listener, l => l.OnAdShowFailure(unitId, refusal.Error, refusal.Message));
            return;
        }
        // Removed before Present runs, so the load is spent even when the show then fails.
        _loaded.Remove(unitId);
        Present(unitId, listener);
    }

    /// For stand-ins whose banner can be clicked (the desktop's strip).
    protected void ClickBanner() => _banner.Click();

    /// <summary>
    /// Bypasses the initialisation check and LoadOutcome; a later show still needs the service
    /// initialised.
    /// </summary>
    protected void MarkLoaded(string unitId) => _loaded.Add(unitId);

    sealed class BannerSlot(AdsServiceBase owner) : IAdsBanner
    {
        /// <summary>
        /// Options of the latest show that displayed something; they supply the callbacks for later
        /// clicks and for the hide.
        /// </summary>
        BannerOptions? _shownWith;

        public BannerPosition Position { get; private set; } = BannerPosition.BottomCenter;
        public string? UnitId { get; private set; }
        public bool IsLoaded { get; private set; }
        public bool IsShowing { get; private set; }

        public void SetPosition(BannerPosition position)
        {
            owner.OnCall($"Banner.SetPosition({position})");
            Position = position;
        }

        public void Load(string unitId, BannerLoadOptions? options = null)
        {
            owner.OnCall($"Banner.Load({unitId})");
            owner.Dispatcher.Post(() => Resolve(unitId, options));
        }

        void Resolve(string unitId, BannerLoadOptions? options)
        {
            if (!owner.IsInitialized && owner._initializing > 0)
            {
                owner.Dispatcher.Post(() => Resolve(unitId, options));
                return;
            }
            // Support is tested first because an unsupported service is also uninitialised, and
            // the caller should hear the more basic reason. The subclass is asked only once the
            // other checks pass.
            string? failure = !owner.IsSupported ? "adverts are not supported on this platform"
                : !owner.IsInitialized ? "adverts are not initialised"
                : string.IsNullOrEmpty(unitId) ? "no unit id"
                : owner.BannerLoadOutcome(unitId);
            if (failure is not null)
            {
                // A failed load leaves the banner already held, and its unit id, untouched.
                ServiceDispatcher.Notify(options?.Failed, failure);
                return;
            }
            UnitId = unitId;
            IsLoaded = true;
            ServiceDispatcher.Notify(options?.Loaded);
        }

        public void Show(string unitId, BannerOptions? options = null)
        {
            owner.OnCall($"Banner.Show({unitId})");
            // Without a loaded banner the call is recorded but no callback follows. The unit id is
            // not compared with the one held.
            if (!IsLoaded) return;
            IsShowing = true;
            _shownWith = options;
            var shown = options?.Shown;
            owner.Dispatcher.Post(() => ServiceDispatcher.Notify(shown));
        }

        public void Hide(bool destroy = false)
        {
            owner.OnCall(destroy ? "Banner.Hide(destroy)" : "Banner.Hide()");
            if (IsShowing)
            {
                IsShowing = false;
                // Read out now because a destroying hide clears the options below, before the
                // queued step runs.
                var hidden = _shownWith?.Hidden;
                owner.Dispatcher.Post(() => ServiceDispatcher.Notify(hidden));
            }
            if (destroy)
            {
                IsLoaded = false;
                UnitId = null;
                _shownWith = null;
            }
        }

        public void Click()
        {
            if (!IsShowing) return;
            var clicked = _shownWith?.Clicked;
            owner.Dispatcher.Post(() => ServiceDispatcher.Notify(clicked));
        }
    }
}
