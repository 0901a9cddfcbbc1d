/*
 * Presses the farm's free-advert buttons, or stands the farmer on the recall pad, and checks both
 * the Show call and what the farm gained. Farm builds the host, Find resolves an object by path,
 * and Press invokes a button and steps the frames in which the advert is reported. The farm is
 * entered either directly or after the run scene, since its units must load in both cases.
 */
using GateRunner.Farm;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;
using GateRunner.Scenes.Farm;
using GateRunner.Scenes.Run;

namespace GateRunner.Game.Tests.Ads;

/// The farm's advert buttons in the farm scene, with the advert service's shows watched.
public class FarmAdvertTests
{
    /// <summary>
    /// With afterRun the run scene gets two frames first, so the farm's adverts start in a session
    /// where another scene has already set adverts up.
    /// </summary>
    static HeadlessHost Farm(bool afterRun = false)
    {
        var host = GameHost.WithScene(afterRun ? GameScenes.Run : GameScenes.Farm, beforeLoad: h => h.Prefs.SetInt("LVL", 12));
        host.Step(2);
        if (afterRun)
        {
            host.World.Scenes.LoadScene(GameScenes.Farm);
            host.Step(2);
        }
        return host;
    }

    /// <summary>
    /// Walks the path one name at a time: "BuyPanel2/FreeAd" looks up BuyPanel2 in the active
    /// scene, then FreeAd under it. A path whose last name is not found throws, so a renamed object
    /// fails with its path.
    /// </summary>
    static SceneObject Find(HeadlessHost host, string path)
    {
        SceneObject? o = null;
        foreach (var name in path.Split('/')) o = o is null ? host.World.ActiveScene.Find(name) : o.Find(name);
        return o ?? throw new InvalidOperationException($"no {path}");
    }

    // The stations' panels open only while the farmer stands at them; their buttons are
    // pressed through their bindings.
    static void Press(HeadlessHost host, string path)
    {
        Find(host, path).GetComponent<Button>()!.OnClick.Invoke();
        // A show is reported on a later frame, not inside the click, so the reward is only there
        // after stepping.
        host.Step(2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]      // the farm entered after the run: its units load at its start
    public void A_plot_s_FREE_button_buys_it_for_nothing_after_the_advert(bool afterRun)
    {
        var host = Farm(afterRun);
        Assert.Contains($"Load({GameSettings.Default.FarmPlotUnitId})", host.Ads.Calls);

        Press(host, "BuyPanel2/FreeAd");

        Assert.Contains($"Show({GameSettings.Default.FarmPlotUnitId})", host.Ads.Calls);
        Assert.True(Find(host, "Plot2").GetComponent<BuyPlots>()!.Buy);
        Assert.Equal(0, host.Prefs.GetInt("VelkorCoin"));
    }

    [Theory]
    [InlineData("MONEY", UpgradeKind.Money)]
    [InlineData("SPEED", UpgradeKind.Speed)]
    [InlineData("BOXES", UpgradeKind.Box)]
    [InlineData("TRUCK", UpgradeKind.Vehicle)]
    public void Each_upgrade_s_FREE_button_gives_one_level_of_that_upgrade(string row, int kind)
    {
        var host = Farm(afterRun: true);
        var kiosk = Find(host, "UpgradeShop").GetComponent<SHOPUpgrades>()!;
        Assert.Contains($"Load({GameSettings.Default.FarmUpgradeUnitId})", host.Ads.Calls);

        Press(host, $"Row{row}/FreeAd");

        Assert.Equal(1, kiosk.Level(kind));
        // Kinds 0 to 3 together hold one level, so no other upgrade was raised along with the
        // requested one.
        Assert.Equal(1, Enumerable.Range(0, 4).Sum(kiosk.Level));
    }

    [Fact]
    public void Standing_on_the_recall_pad_while_the_truck_is_away_calls_it_back_after_the_advert()
    {
        var host = Farm();
        var truck = Find(host, "TruckSalePad").GetComponent<Track>()!;
        truck.readyTrk = false;
        // With 300 on the timer, the two seconds below cannot bring the truck back by waiting
        // alone.
        truck.TimerCar = 300f;
        host.Step(2);

        Find(host, "Farmer").Transform.Position = FarmLayout.TruckRecall;
        host.StepSeconds(2);

        // The recall shares the plots' advert unit.
        Assert.Contains($"Show({GameSettings.Default.FarmPlotUnitId})", host.Ads.Calls);
        Assert.True(truck.readyTrk);
    }
}
