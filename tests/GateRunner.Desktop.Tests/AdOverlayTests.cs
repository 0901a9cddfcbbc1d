/*
 * Drives the desktop advert overlay against the simulated adverts service on a headless host,
 * without a window. Most tests call Showing to bring a card up, let simulated time pass, then hand
 * a hand-built input frame to HandleInput. They judge the result from three sides: the input frame
 * as the overlay leaves it, the service's own state, and the completion the listener recorded. The
 * input frame is shared with the overlay, which changes it in place, so it is read again after the
 * call.
 */
using System.Numerics;
using GateRunner.Desktop.Ads;
using GateRunner.Desktop.Input;
using GateRunner.Platform.Ads;
using GateRunner.Platform.Hosting;

namespace GateRunner.Desktop.Tests;

/// While the advert card is up it owns the pointer: the game underneath gets no clicks, and
/// the card closes only from its own button once the simulated service allows it.
public sealed class AdOverlayTests
{
    static readonly Vector2 CloseButton = new(900, 420);   // canvas units (y down), inside the card's close button

    /// <summary>
    /// A click here is one frame with the release set and no earlier press, so the overlay has to
    /// act on the release alone.
    /// </summary>
    static HostInputFrame Click(Vector2 at) => new() { Pointer = at, PointerInside = true, PointerReleased = true };

    sealed class ShowListener : IAdsShowListener
    {
        /// <summary>
        /// Stays null until the service reports completion, so null is also the expected outcome
        /// while the card is still up.
        /// </summary>
        public ShowCompletionState? Completed;
        public void OnAdShowFailure(string unitId, AdsShowError error, string message) { }
        public void OnAdShowStart(string unitId) { }
        public void OnAdShowClick(string unitId) { }
        public void OnAdShowComplete(string unitId, ShowCompletionState state) => Completed = state;
    }

    /// A world with the simulated adverts, initialised, with <paramref name="unitId"/> on show.
    static (HeadlessHost Host, SimulatedAdsService Ads, ShowListener Listener) Showing(string unitId)
    {
        var ads = new SimulatedAdsService();
        var host = new HeadlessHost(configure: s => s with { Ads = ads });
        var listener = new ShowListener();
        ads.Initialize("1234567", testMode: true, null);
        ads.Load(unitId, null);
        host.Step(2);
        // Show comes after initialising, loading and two steps; the assert below stops a test at
        // once if no card came up.
        ads.Show(unitId, listener);
        host.Step(2);
        Assert.True(ads.IsShowingCard);
        return (host, ads, listener);
    }

    [Fact]
    public void Without_a_card_the_pointer_goes_to_the_game()
    {
        var model = new SimulatedAdsOverlay(new SimulatedAdsService());
        var input = Click(new Vector2(540, 1500));

        Assert.False(new AdOverlay().HandleInput(model, input));
        Assert.True(input.PointerReleased);
    }

    [Theory]
    [InlineData("Interstitial_Android", 0.5, true, null)]                             // its close button is not up yet
    [InlineData("Interstitial_Android", 3.0, false, ShowCompletionState.Skipped)]     // closable, the countdown still running
    [InlineData("Interstitial_Android", 6.0, false, ShowCompletionState.Completed)]
    [InlineData("Rewarded_Android", 0.5, false, ShowCompletionState.Skipped)]         // a rewarded card closes at once, unpaid
    [InlineData("Rewarded_Android", 6.0, false, ShowCompletionState.Completed)]
    public void The_card_takes_the_pointer_and_its_button_closes_it_when_the_service_allows(
        string unitId, double waited, bool stillShowing, ShowCompletionState? outcome)
    {
        var (host, ads, listener) = Showing(unitId);
        host.StepSeconds(waited);
        var model = new SimulatedAdsOverlay(ads);
        var input = Click(CloseButton);

        Assert.True(new AdOverlay().HandleInput(model, input));
        // Steps on before the asserts, so that a close carried out during a later step is still
        // seen.
        host.Step(2);

        Assert.False(input.PointerReleased);
        Assert.False(input.PointerInside);
        Assert.Equal(stillShowing, ads.IsShowingCard);
        Assert.Equal(outcome, listener.Completed);
    }

    [Fact]
    public void The_card_shows_the_service_s_kind_unit_and_countdown()
    {
        var (host, ads, _) = Showing("Rewarded_Android");
        host.StepSeconds(2);
        var model = new SimulatedAdsOverlay(ads);

        Assert.Equal(("Rewarded", "Rewarded_Android"), (model.Kind, model.UnitId));
        // The range puts the whole countdown near 5 s: 2 s waited plus 2.8 to 3.1 s left.
        Assert.InRange(model.SecondsLeft, 2.8f, 3.1f);
    }

    [Fact]
    public void A_click_on_the_card_away_from_its_button_does_not_close_it()
    {
        var (host, ads, _) = Showing("Rewarded_Android");
        host.StepSeconds(6);

        // After 6 s the same card closes from its button, so only the click's position can keep it
        // open here.
        new AdOverlay().HandleInput(new SimulatedAdsOverlay(ads), Click(new Vector2(540, 960)));

        Assert.True(ads.IsShowingCard);
    }

    [Fact]
    public void The_banner_strip_sits_at_the_bottom_centre_of_the_canvas()
    {
        var b = AdOverlay.Banner;

        Assert.Equal(GameViewport.CanvasWidth / 2, b.X + b.Width / 2, 1);
        // With y running down, Y + Height is the strip's lower edge, which may end at most 40
        // units above the canvas bottom and never below it.
        Assert.InRange(b.Y + b.Height, GameViewport.CanvasHeight - 40, GameViewport.CanvasHeight);
    }
}
