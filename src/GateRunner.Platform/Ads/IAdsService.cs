namespace GateRunner.Platform.Ads;

/// The advertising SDK the game calls. Every answer reaches its listener on the main
/// thread at the start of a later frame, only the listener that asked hears it, and a
/// listener that is a destroyed component hears nothing.
///
/// A unit must be loaded before it can be shown, and a show uses the load up: the next
/// show needs a new load. Showing a unit that is not loaded reports a show failure.
/// Loads asked for while the initialisation is under way wait for it.
public interface IAdsService
{
    /// True once an initialisation has completed in this process.
    bool IsInitialized { get; }

    /// False on a platform without adverts.
    bool IsSupported { get; }

    void Initialize(string gameId, bool testMode, IAdsInitializationListener? listener);

    void Load(string unitId, IAdsLoadListener? listener);

    void Show(string unitId, IAdsShowListener? listener);

    IAdsBanner Banner { get; }
}

/// The banner: one at a time, placed by <see cref="SetPosition"/>.
public interface IAdsBanner
{
    BannerPosition Position { get; }

    /// The unit id of the banner held, loaded or not yet; null before any load.
    string? UnitId { get; }

    bool IsLoaded { get; }

    bool IsShowing { get; }

    void SetPosition(BannerPosition position);

    void Load(string unitId, BannerLoadOptions? options = null);

    /// Displays the banner held (at once); nothing is displayed when none is loaded.
    void Show(string unitId, BannerOptions? options = null);

    /// Takes the banner off the screen (at once); unless <paramref name="destroy"/>, it
    /// stays loaded and a later show brings it back without a new load.
    void Hide(bool destroy = false);
}

public interface IAdsInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(AdsInitializationError error, string message);
}

public interface IAdsLoadListener
{
    void OnAdLoaded(string unitId);
    void OnAdFailedToLoad(string unitId, AdsLoadError error, string message);
}

public interface IAdsShowListener
{
    void OnAdShowStart(string unitId);
    void OnAdShowClick(string unitId);
    void OnAdShowComplete(string unitId, ShowCompletionState state);
    void OnAdShowFailure(string unitId, AdsShowError error, string message);
}

/// How a shown advert ended. The numbers are the SDK's own.
public enum ShowCompletionState
{
    Skipped = 0,
    Completed = 1,
    /// Undetermined: the SDK could not tell whether the advert was watched.
    Unknown = 2,
}

public enum AdsInitializationError { Unknown, InternalError, InvalidArgument, AdBlockerDetected, NotSupported }

public enum AdsLoadError { Unknown, Initialization, InternalError, InvalidArgument, NoFill, Timeout }

public enum AdsShowError { Unknown, NotInitialized, NotReady, VideoPlayerError, InvalidArgument, NoConnection, AlreadyShowing, InternalError, Timeout }

public enum BannerPosition { TopLeft, TopCenter, TopRight, BottomLeft, BottomCenter, BottomRight, Center }

/// Callbacks of a banner load. Either may be null.
public sealed class BannerLoadOptions
{
    public Action? Loaded { get; init; }
    public Action<string>? Failed { get; init; }
}

/// Callbacks of a displayed banner. Any may be null.
public sealed class BannerOptions
{
    public Action? Shown { get; init; }
    public Action? Clicked { get; init; }
    public Action? Hidden { get; init; }
}
