/*
 * Checks what the run scene's menu offers of the farm: the locked or open farm button, the offline
 * refusal and the notice that the truck is back. Each test builds its host through Menu, which
 * writes the save before the scene loads, then clicks by object name and reads the active scene,
 * the shown objects and the saved flags.
 */
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;

namespace GateRunner.Game.Tests.Farm;

/// The farm's pieces in the run scene's menu.
public class FarmMenuTests
{
    /// <summary>
    /// The save must be written before the load, because the menu's first frames already decide
    /// what to show from it. The seed runs last, so it can override the level or the online state
    /// set here.
    /// </summary>
    static HeadlessHost Menu(int level, bool online = true, Action<HeadlessHost>? seed = null)
    {
        var host = GameHost.WithScene(GameScenes.Run, beforeLoad: h =>
        {
            h.Prefs.SetInt("LVL", level);
            h.Prefs.SetInt("PrivacyConfirm", 1);
            h.Device.Online = online;
            seed?.Invoke(h);
        });
        host.Step(2);
        return host;
    }

    [Fact]
    public void At_level_ten_the_farm_button_goes_to_the_farm_through_the_loading_picture()
    {
        var host = Menu(10);
        Assert.True(UiDriver.Find(host.World, "FarmButton").GetComponent<Button>()!.IsInteractable);
        Assert.False(host.World.ActiveScene.Find("FarmLock")!.ActiveSelf);

        UiDriver.Click(host.World, "FarmButton");

        Assert.Equal(GameScenes.Start, host.World.Scenes.ActiveIndex);
        Assert.True(host.World.ActiveScene.Find("PozaZCopaci")!.ActiveSelf);
        // The click lands in the start scene first and the farm follows within a second of
        // stepping; by then the ZCopaci flag must read 0 again.
        Assert.True(host.StepUntil(() => host.World.Scenes.ActiveIndex == GameScenes.Farm, maxSeconds: 1));
        Assert.Equal(0, host.Prefs.GetInt("ZCopaci"));
    }

    [Fact]
    public void Below_level_ten_the_farm_button_is_locked()
    {
        var host = Menu(9);
        Assert.True(UiDriver.Find(host.World, "FarmLock").ActiveSelf);
        UiDriver.Click(host.World, "FarmButton");
        Assert.Equal(GameScenes.Run, host.World.Scenes.ActiveIndex);
        Assert.Equal(0, host.Prefs.GetInt("ZCopaci"));
    }

    [Fact]
    public void Offline_the_farm_button_says_so_and_stays_in_the_menu()
    {
        var host = Menu(12, online: false);
        // Hiding both notices first means that one found showing after the click was opened by the
        // button.
        foreach (var name in new[] { "YouDontHaveInternet", "OfflinePop" })
            host.World.ActiveScene.Find(name)!.SetActive(false);    // what the menu opens offline
        UiDriver.Click(host.World, "FarmButton");
        host.Step(2);
        Assert.Equal(GameScenes.Run, host.World.Scenes.ActiveIndex);
        Assert.True(UiDriver.Find(host.World, "YouDontHaveInternet").ActiveInHierarchy);

        host.World.Quit();                                      // the flag set on the way does not outlive the game
        Assert.Equal(0, host.Prefs.GetInt("ZCopaci"));
    }

    /// <summary>
    /// With the clock at 12:00:00 the departures are 10 minutes and 2 minutes old. Only the older
    /// one, with FarmIntr at 1, brings up the notice; the same departure with FarmIntr at 0 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(1, "2026-01-15 11:50:00", true)]
    [InlineData(1, "2026-01-15 11:58:00", false)]
    [InlineData(0, "2026-01-15 11:50:00", false)]
    public void The_menu_says_when_the_truck_is_back_from_a_trip_it_left_on(int wasAway, string departed, bool shown)
    {
        var host = Menu(10, seed: h =>
        {
            h.Prefs.SetInt("FarmIntr", wasAway);
            h.Prefs.SetString("NowDailyRewardTruck", departed);
        });
        Assert.Equal(shown, host.World.ActiveScene.Find("TruckBack")!.ActiveSelf);
        if (!shown) return;
        UiDriver.Click(host.World, "TruckBack/Ok");
        Assert.False(host.World.ActiveScene.Find("TruckBack")!.ActiveSelf);
        Assert.Equal(1, host.Prefs.GetInt("FarmIntr"));         // the farm clears it, not the menu
    }
}
