/*
 * Tests the interstitial shown at level ends, first with a small scene holding only the counter
 * and the advert, then in the real run scene. Nr adds one to the saved count; on reaching four it
 * stores 0 and has the advert shown. The advert loads at its scene's start and again right after a
 * show request. Results are read from the saved count and the service's call log.
 */
using GateRunner.Game.Tests.Run.Finish;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Scenes;
using GateRunner.Scenes.Run;
using GateRunner.Services.Ads;

namespace GateRunner.Game.Tests.Ads;

/// The interstitial at every fourth level end: the saved counter, one count per scene, and
/// the load that follows every show request.
public class InterstitialTests
{
    const string Unit = "Interstitial_Test";

    /// <summary>
    /// The saved count, the switch and the service's start come before Load, so the components find
    /// them in place when they start.
    /// </summary>
    static (HeadlessHost Host, SansaReclamaFinal Counter, AdsIntreLVLInterscalable Advert) Fixture(int saved, int adsOff = 0)
    {
        var host = GameHost.Create();
        host.Prefs.SetInt("SaveNrAdsFinal", saved);
        host.Prefs.SetInt("AdBlocker", adsOff);
        host.Ads.StartInitialized();
        SansaReclamaFinal counter = null!;
        AdsIntreLVLInterscalable advert = null!;
        host.Load(b =>
        {
            var o = b.Object("Adverts");
            advert = o.Add<AdsIntreLVLInterscalable>(a => a.androidAdUnitId = Unit);
            counter = o.Add<SansaReclamaFinal>(s => s.adsIntreLVLInterscalable = advert);
        });
        // The components start in this frame, which is when the advert asks for its first load.
        host.Step();
        return (host, counter, advert);
    }

    static int Shows(HeadlessHost host) => host.Ads.Calls.Count(c => c == $"Show({Unit})");

    [Theory]
    // saved count → saved after one level end, interstitial shown
    [InlineData(0, 1, false)]
    [InlineData(2, 3, false)]
    [InlineData(3, 0, true)]
    [InlineData(7, 0, true)]      // a count past the limit (an older save) shows at once too
    public void Each_level_end_counts_one_and_the_fourth_shows_the_interstitial_and_starts_again(int saved, int after, bool shown)
    {
        var (host, counter, _) = Fixture(saved);

        // From 2 the count becomes 3 and is stored; from 3 it reaches 4, so 0 is stored and the
        // advert shows; from 7 it is 8, past the limit, with the same result.
        counter.Nr();

        Assert.Equal(after, host.Prefs.GetInt("SaveNrAdsFinal"));
        Assert.Equal(shown ? 1 : 0, Shows(host));
    }

    [Fact]
    public void A_second_level_end_in_the_same_scene_is_not_counted()
    {
        // Starting at 2 makes the second call matter: if it counted, the total would reach 4, show
        // the advert and store 0.
        var (host, counter, _) = Fixture(2);

        counter.Nr();
        counter.Nr();

        Assert.Equal(3, host.Prefs.GetInt("SaveNrAdsFinal"));
        Assert.Equal(0, Shows(host));
    }

    [Fact]
    public void It_loads_with_its_scene_and_each_show_asks_for_the_next_load_at_once()
    {
        var (host, _, advert) = Fixture(0);
        // Compares the whole log, so a second load or any other call would fail here.
        Assert.Equal([$"Load({Unit})"], host.Ads.Calls);

        host.Ads.Calls.Clear();
        advert.ShowAd();

        Assert.Equal([$"Show({Unit})", $"Load({Unit})"], host.Ads.Calls);
    }

    [Fact]
    public void With_the_switch_on_the_counter_runs_but_nothing_reaches_the_advert_service()
    {
        var (host, counter, advert) = Fixture(3, adsOff: 1);

        counter.Nr();
        // Sets the component's own flag too, then asks for a show directly, without going through
        // the counter.
        advert.AdBloker = true;
        advert.ShowAd();

        Assert.Equal(0, host.Prefs.GetInt("SaveNrAdsFinal"));
        Assert.Empty(host.Ads.Calls);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(1, false)]
    public void The_run_scene_counts_the_level_end_when_the_result_panel_opens(int saved, bool shown)
    {
        var run = new RunFinish(beforeLoad: h => h.Prefs.SetInt("SaveNrAdsFinal", saved));
        // Nothing may show before the panel opens, so the call found below belongs to the level
        // end.
        Assert.DoesNotContain($"Show({GameSettings.Default.InterstitialUnitId})", run.Host.Ads.Calls);

        run.RunToPanel();

        Assert.Equal(shown, run.Host.Ads.Calls.Contains($"Show({GameSettings.Default.InterstitialUnitId})"));
        // A saved 3 wraps to 0 with the show; a saved 1 becomes 2 without it.
        Assert.Equal(shown ? 0 : saved + 1, run.Host.Prefs.GetInt("SaveNrAdsFinal"));
    }
}
