using GateRunner.Platform.Ads;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Tests.Ads;

/// An advert component as the game writes them: it asks, and writes what it hears with the frame.
public sealed class AdListener : Behaviour, IAdsInitializationListener, IAdsLoadListener, IAdsShowListener
{
    /// <summary>
    /// Hear adds to both lists together, so entries at the same index belong to one answer until a
    /// test clears Heard alone.
    /// </summary>
    public readonly List<string> Heard = new();
    public readonly List<int> Frames = new();

    /// Shows this unit in its next Update, then destroys its object in the same frame.
    public string? ShowThenDie;

    /// <summary>
    /// The object is still alive when it asks and gone by the time the answer is due. Destroy takes
    /// effect at the end of the frame, so the rest of the method runs.
    /// </summary>
    protected override void Update()
    {
        if (ShowThenDie is null) return;
        World.Ads.Show(ShowThenDie, this);
        Object.Destroy();
        ShowThenDie = null;
    }

    /// <summary>
    /// Notes the frame in which the answer arrives, which lets a test prove that it did not come
    /// during the request.
    /// </summary>
    void Hear(string what)
    {
        Heard.Add(what);
        Frames.Add(World.Time.FrameCount);
    }

    /// <summary>
    /// The tests compare these texts word for word. The free-form error messages are left out, so
    /// the error codes are what counts.
    /// </summary>
    public void OnInitializationComplete() => Hear("init complete");
    public void OnInitializationFailed(AdsInitializationError error, string message) => Hear($"init failed {error}");
    public void OnAdLoaded(string unitId) => Hear($"loaded {unitId}");
    public void OnAdFailedToLoad(string unitId, AdsLoadError error, string message) => Hear($"load failed {unitId} {error}");
    public void OnAdShowStart(string unitId) => Hear($"start {unitId}");
    public void OnAdShowClick(string unitId) => Hear($"click {unitId}");
    public void OnAdShowComplete(string unitId, ShowCompletionState state) => Hear($"complete {unitId} {state}");
    public void OnAdShowFailure(string unitId, AdsShowError error, string message) => Hear($"show failed {unitId} {error}");
}

public class ScriptedAdsTests
{
    readonly HeadlessHost _host = new();
    /// <summary>
    /// Filled in by Scene, so a test must call it before using either listener.
    /// </summary>
    AdListener _a = null!, _b = null!;

    ScriptedAdsService Ads => _host.Ads;

    void Scene()
    {
        _host.Load(b =>
        {
            _a = b.Object("a").Add<AdListener>();
            _b = b.Object("b").Add<AdListener>();
        });
        // One frame runs first, so the components are live before anything is asked.
        _host.Step();
    }

    [Fact]
    public void Answers_come_on_a_later_frame_and_only_to_the_listener_that_asked()
    {
        Scene();
        // Taken before the requests, so the answers are due on exactly this number plus one.
        int frame = _host.World.Time.FrameCount;
        Ads.Initialize("1234567", testMode: true, _a);
        Ads.Load("Rewarded_Android", _a);   // asked while the initialisation is under way
        Ads.Load("Interstitial_Android", _b);
        // Nothing may be heard inside the call itself; the calling code has not finished its own
        // frame yet.
        Assert.Empty(_a.Heard);

        _host.Step();
        Assert.Equal(["init complete", "loaded Rewarded_Android"], _a.Heard);
        Assert.Equal(["loaded Interstitial_Android"], _b.Heard);
        // The load asked during the initialisation does not cost an extra frame: both answers
        // arrive together.
        Assert.All(_a.Frames.Concat(_b.Frames), f => Assert.Equal(frame + 1, f));
        Assert.True(Ads.IsInitialized);
        Assert.Equal("1234567", Ads.GameId);

        Ads.Show("Rewarded_Android", _a);
        _host.Step();
        Assert.Equal(["init complete", "loaded Rewarded_Android", "start Rewarded_Android", "complete Rewarded_Android Completed"], _a.Heard);
        Assert.Equal(["loaded Interstitial_Android"], _b.Heard);
        // The log keeps the calls in the order they were made, with their arguments but without
        // the listener.
        Assert.Equal(["Initialize(1234567, True)", "Load(Rewarded_Android)", "Load(Interstitial_Android)", "Show(Rewarded_Android)"], Ads.Calls);
    }

    [Fact]
    public void A_listener_destroyed_after_asking_hears_nothing()
    {
        Scene();
        // Makes the service ready and the unit loaded without involving the listener, so anything
        // in Heard would come from the show.
        Ads.StartInitialized().Preload("Rewarded_Android");
        _a.ShowThenDie = "Rewarded_Android";
        _host.Step();   // asks and is destroyed at the end of this frame
        _host.Step();
        Assert.False(_a.Exists);
        Assert.Empty(_a.Heard);
        Assert.False(Ads.IsLoaded("Rewarded_Android"));   // the show itself still happened
    }

    [Fact]
    public void A_show_uses_the_load_up_and_a_show_without_a_load_fails()
    {
        // Four requests in one frame are answered in the order asked. The first show finds no
        // load, the load then serves the second show, and the third fails because that load is
        // used up.
        Scene();
        Ads.StartInitialized();
        Ads.Show("Rewarded_Android", _a);
        Ads.Load("Rewarded_Android", _a);
        Ads.Show("Rewarded_Android", _a);
        Ads.Show("Rewarded_Android", _a);
        _host.Step();
        Assert.Equal([
            "show failed Rewarded_Android NotReady",
            "loaded Rewarded_Android",
            "start Rewarded_Android", "complete Rewarded_Android Completed",
            "show failed Rewarded_Android NotReady"], _a.Heard);
    }

    /// <summary>
    /// The second and third arguments are the answers to the load and to the show, with a bar
    /// between several. ShowFailure still loads normally and fails later, while NotLoaded fails the
    /// load with NoFill and so leaves the show NotReady.
    /// </summary>
    [Theory]
    [InlineData(ScriptedAdOutcome.Completed, "loaded u", "start u|complete u Completed")]
    [InlineData(ScriptedAdOutcome.Skipped, "loaded u", "start u|complete u Skipped")]
    [InlineData(ScriptedAdOutcome.Unknown, "loaded u", "start u|complete u Unknown")]
    [InlineData(ScriptedAdOutcome.ShowFailure, "loaded u", "show failed u VideoPlayerError")]
    [InlineData(ScriptedAdOutcome.NotLoaded, "load failed u NoFill", "show failed u NotReady")]
    public void Each_scripted_outcome_reaches_the_listener(ScriptedAdOutcome outcome, string load, string show)
    {
        Scene();
        // The outcome of the other unit must not leak into this one, since outcomes are kept by
        // unit.
        Ads.SetOutcome("u", outcome).SetOutcome("other", ScriptedAdOutcome.ShowFailure);
        Ads.Initialize("g", false, null);
        Ads.Load("u", _a);
        _host.Step();
        Assert.Equal([load], _a.Heard);
        // Cleared so that the last comparison sees the show's answers alone.
        _a.Heard.Clear();
        Ads.Show("u", _a);
        _host.Step();
        Assert.Equal(show.Split('|'), _a.Heard);
    }

    /// <summary>
    /// The load and the show are asked before the failure is known. Both are still answered, each
    /// with its own error: Initialization for the load and NotInitialized for the show.
    /// </summary>
    [Fact]
    public void A_failed_initialisation_leaves_adverts_off()
    {
        Scene();
        Ads.InitializationFails = true;
        Ads.Initialize("g", false, _a);
        Ads.Load("u", _a);
        Ads.Show("u", _a);
        _host.Step();
        Assert.False(Ads.IsInitialized);
        Assert.Equal(["init failed InternalError", "load failed u Initialization", "show failed u NotInitialized"], _a.Heard);
    }

    [Fact]
    public void An_unsupported_platform_says_so_and_initialises_nothing()
    {
        Scene();
        Ads.Supported = false;
        Assert.False(Ads.IsSupported);
        Ads.Initialize("g", false, _a);
        // Passes no callbacks, so the banner's state is the one thing left to check after the
        // step.
        Ads.Banner.Load("banner");
        _host.Step();
        Assert.False(Ads.IsInitialized);
        Assert.False(Ads.Banner.IsLoaded);
        Assert.Equal(["init failed NotSupported"], _a.Heard);
    }

    /// <summary>
    /// The second caller hears success like the first, but its game id is ignored and "g" stays.
    /// </summary>
    [Fact]
    public void A_second_initialisation_completes_without_starting_over()
    {
        Scene();
        Ads.Initialize("g", false, _a);
        _host.Step();
        Ads.Initialize("other", true, _b);
        _host.Step();
        Assert.Equal(["init complete"], _b.Heard);
        Assert.Equal("g", Ads.GameId);
    }

    [Fact]
    public void The_banner_shows_only_once_loaded_and_a_hide_keeps_it_loaded()
    {
        Scene();
        var heard = new List<string>();
        // One options object serves the shows below, so the shared list records the callbacks in
        // the order they ran.
        var shown = new BannerOptions { Shown = () => heard.Add("shown"), Hidden = () => heard.Add("hidden"), Clicked = () => heard.Add("clicked") };
        Ads.StartInitialized();
        Ads.Banner.SetPosition(BannerPosition.BottomCenter);

        // This early show is dropped rather than kept for later: no "shown" turns up when the load
        // completes.
        Ads.Banner.Show("Banner_Android", shown);   // nothing held yet
        Assert.False(Ads.Banner.IsShowing);

        Ads.Banner.Load("Banner_Android", new BannerLoadOptions { Loaded = () => heard.Add("loaded"), Failed = m => heard.Add("failed") });
        // The load finishes with the next frame, not inside the call.
        Assert.False(Ads.Banner.IsLoaded);
        _host.Step();
        Assert.True(Ads.Banner.IsLoaded);

        Ads.Banner.Show("Banner_Android", shown);
        Assert.True(Ads.Banner.IsShowing);
        Ads.ClickTheBanner();
        Ads.Banner.Hide();
        Assert.False(Ads.Banner.IsShowing);
        Assert.True(Ads.Banner.IsLoaded);
        // Show, click and hide change the state at once, but their callbacks wait for the next
        // step, so the list still holds just the load.
        Assert.Equal(["loaded"], heard);
        _host.Step();
        Assert.Equal(["loaded", "shown", "clicked", "hidden"], heard);

        Ads.Banner.Show("Banner_Android", shown);   // the same banner again, no new load
        Assert.True(Ads.Banner.IsShowing);
        // A plain hide keeps the load for another show; this one gives it up. The position belongs
        // to the banner and not to the load, so it survives.
        Ads.Banner.Hide(destroy: true);
        Assert.False(Ads.Banner.IsLoaded);
        Assert.Equal(BannerPosition.BottomCenter, Ads.Banner.Position);
        Assert.Equal(1, Ads.Calls.Count(c => c == "Banner.Load(Banner_Android)"));
    }

    /// <summary>
    /// Both components load the same unit in the same frame, and one dies at the end of it. The
    /// first step asks and the second delivers, so the survivor proves that the answer was really
    /// sent.
    /// </summary>
    [Fact]
    public void Banner_callbacks_of_a_destroyed_component_are_dropped()
    {
        BannerUser gone = null!, staying = null!;
        _host.Load(b =>
        {
            gone = b.Object("gone").Add<BannerUser>();
            staying = b.Object("staying").Add<BannerUser>();
        });
        Ads.StartInitialized();
        gone.LoadThenDie = true;
        staying.LoadThenDie = false;
        _host.Step();
        _host.Step();
        Assert.Empty(gone.Heard);
        Assert.Equal(["BannerLoaded"], staying.Heard);
    }
}

/// Loads the banner with its own methods as callbacks, as the game's banner component does.
public sealed class BannerUser : Behaviour
{
    public readonly List<string> Heard = new();
    /// <summary>
    /// Null means nothing to do, false loads and lives on, true loads and dies.
    /// </summary>
    public bool? LoadThenDie;

    protected override void Update()
    {
        if (LoadThenDie is not { } die) return;
        // The callbacks are instance methods, so each delegate carries this component as its
        // target.
        World.Ads.Banner.Load("Banner_Android", new BannerLoadOptions { Loaded = BannerLoaded, Failed = BannerLoadedError });
        if (die) Object.Destroy();
        // Cleared so that a surviving component loads once, not again in each frame.
        LoadThenDie = null;
    }

    void BannerLoaded() => Heard.Add("BannerLoaded");
    void BannerLoadedError(string message) => Heard.Add("BannerLoadedError");
}

/// <summary>
/// The card opens on the frame after the show, counts down in game frames and stays until it is
/// closed. Whether the countdown had run out at that moment decides between Completed and Skipped.
/// </summary>
public class SimulatedAdsTests
{
    /// <summary>
    /// Replaces the advert service in the host's settings, which is why the cast below holds.
    /// </summary>
    readonly HeadlessHost _host = new(configure: s => s with { Ads = new SimulatedAdsService() });
    AdListener _a = null!;

    SimulatedAdsService Ads => (SimulatedAdsService)_host.World.Ads;

    /// <summary>
    /// xUnit builds a new instance for each test, so each starts with both units loaded. The setup
    /// answers are cleared, and the tests read show answers from an empty list.
    /// </summary>
    public SimulatedAdsTests()
    {
        _host.Load(b => _a = b.Object("a").Add<AdListener>());
        Ads.Initialize("g", true, _a);
        Ads.Load("Rewarded_Android", _a);
        Ads.Load("Interstitial_Android", _a);
        _host.Step();
        _a.Heard.Clear();
    }

    [Fact]
    public void A_rewarded_card_closed_early_is_skipped()
    {
        Ads.Show("Rewarded_Android", _a);
        _host.Step();
        Assert.True(Ads.IsShowingCard);
        Assert.Equal(AdCardKind.Rewarded, Ads.CardKind);
        Assert.Equal("Rewarded_Android", Ads.CardUnitId);
        Assert.True(Ads.CardCanClose);
        _host.StepSeconds(2);
        // About three seconds are left after two, so the countdown starts at five. The range
        // allows for the frame in which the card opened.
        Assert.InRange(Ads.CardSecondsLeft, 2.9, 3.1);
        Assert.True(Ads.CloseCard());
        Assert.False(Ads.IsShowingCard);
        // The card is gone at once, but the listener hears of the closing a frame later.
        Assert.Equal(["start Rewarded_Android"], _a.Heard);
        _host.Step();
        Assert.Equal(["start Rewarded_Android", "complete Rewarded_Android Skipped"], _a.Heard);
    }

    [Fact]
    public void A_card_closed_after_its_countdown_completed()
    {
        Ads.Show("Rewarded_Android", _a);
        _host.Step();
        // Steps the whole countdown. The card stays up at zero, so it can still be clicked before
        // it is closed.
        _host.StepSeconds(Ads.Options.CardSeconds);
        Assert.Equal(0, Ads.CardSecondsLeft);
        Ads.ClickCard();
        Ads.CloseCard();
        _host.Step();
        Assert.Equal(["start Rewarded_Android", "click Rewarded_Android", "complete Rewarded_Android Completed"], _a.Heard);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_a_while_and_one_card_shows_at_a_time()
    {
        // Both shows are asked in one frame; the first takes the screen and the second is refused.
        Ads.Show("Interstitial_Android", _a);
        Ads.Show("Rewarded_Android", _a);
        _host.Step();
        Assert.Equal(AdCardKind.Interstitial, Ads.CardKind);
        Assert.Equal(["start Interstitial_Android", "show failed Rewarded_Android AlreadyShowing"], _a.Heard);
        Assert.False(Ads.CardCanClose);
        // A refused close returns false and leaves the card up, so the same call can succeed once
        // the wait is over.
        Assert.False(Ads.CloseCard());
        _host.StepSeconds(Ads.Options.InterstitialClosableAfterSeconds);
        Assert.True(Ads.CloseCard());
        _host.Step();
        // The wait before closing is shorter than the countdown, so an interstitial closed at that
        // point counts as Skipped.
        Assert.Equal("complete Interstitial_Android Skipped", _a.Heard[^1]);
        Assert.True(Ads.IsLoaded("Rewarded_Android"));   // the refused show did not use its load
    }

    [Fact]
    public void The_banner_strip_shows_at_its_position()
    {
        Ads.Banner.SetPosition(BannerPosition.BottomCenter);
        Ads.Banner.Load("Banner_Android");
        // The load has to complete on a frame before Show can have any effect.
        _host.Step();
        Ads.Banner.Show("Banner_Android");
        Assert.True(Ads.Banner.IsShowing);
        Assert.Equal(BannerPosition.BottomCenter, Ads.Banner.Position);
        Assert.Equal("Banner_Android", Ads.Banner.UnitId);
    }
}
