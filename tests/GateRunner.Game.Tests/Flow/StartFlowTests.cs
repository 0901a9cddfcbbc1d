/*
 * Drives the Start scene from load to the scene it hands over to. Save keys written before the
 * load choose the path: without PrivacyConfirm the consent window holds the loader back, with it
 * the loader goes to the run scene, or to the farm when ZCopaci is 1. Tests then press buttons
 * through UiDriver, step the host's clock and read the scene, the save and the device's records.
 * The remaining tests cover the privacy link, the title's place in the drawing order and the
 * notification permission.
 */
using GateRunner.Core.Flow;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;
using GateRunner.Scenes.Start;

namespace GateRunner.Game.Tests.Flow;

public class StartFlowTests
{
    /// <summary>
    /// Inactive objects are found too, which the checks on a hidden LoadingScreen or PrivacyUI
    /// need; a missing one throws with its name instead of failing later on null.
    /// </summary>
    static SceneObject Obj(HeadlessHost host, string name) =>
        host.World.ActiveScene.Find(name) ?? throw new InvalidOperationException($"no {name}");

    static string LevelLabel(HeadlessHost host) => UiDriver.Find(host.World, "LevelText").GetComponent<Text>()!.Value;

    [Fact]
    public void A_fresh_save_asks_for_consent_then_shows_the_loading_picture_then_the_menu_at_level_1_and_a_level_end_reloads_it_at_level_2()
    {
        var host = GameHost.WithScene(GameScenes.Start);
        host.StepSeconds(3);
        Assert.True(UiDriver.Find(host.World, "PrivacyUI").ActiveInHierarchy);
        Assert.Equal("Start", host.World.Scenes.ActiveName);

        UiDriver.Click(host.World, "Accept");
        Assert.Equal(1, host.Prefs.GetInt("PrivacyConfirm"));
        Assert.True(host.StepUntil(() => Obj(host, "LoadingScreen").ActiveSelf, maxSeconds: 1));
        Assert.True(Obj(host, "Poza1").ActiveInHierarchy);
        Assert.True(host.StepUntil(() => host.World.Scenes.ActiveName == GameScenes.RunName, maxSeconds: 1));
        host.Step();
        Assert.Equal("LEVEL 1", LevelLabel(host));

        // The finish's level-end button, bound to the pair as the finish binds it.
        var end = Obj(host, "LevelEnd");
        UiDriver.Find(host.World, "MenuCanvas").Button("NextLevel", "NEXT", Place.Center(0f, -300f, 400f, 160f))
            .OnClick(end.GetComponent<LvlNr>()!, n => n.Presss())
            .OnClick(end.GetComponent<NextLl>()!, n => n.Press());
        // The level end loads the run scene again, so its name stays the same and only the scene
        // object can show that a reload took place.
        var menu = host.World.Scenes.Active;
        UiDriver.Click(host.World, "NextLevel");
        // The reload falls between 3.3 and 3.6 seconds after the press: the scene is still the old
        // one at the first check and a new one at the second.
        host.StepSeconds(3.3);
        Assert.Same(menu, host.World.Scenes.Active);
        host.StepSeconds(0.3);
        Assert.NotSame(menu, host.World.Scenes.Active);
        host.Step();
        Assert.Equal("LEVEL 2", LevelLabel(host));
        Assert.Equal(2, host.Prefs.GetInt("LVL"));
    }

    [Fact]
    public void With_the_gate_on_and_no_consent_nothing_loads_and_no_save_key_changes_until_accept()
    {
        // Seeding ZCopaci with 1 makes a loader that runs too early visible, because opening the
        // farm sets the key back to 0.
        var host = GameHost.WithScene(GameScenes.Start, beforeLoad: h => h.Prefs.SetInt("ZCopaci", 1));
        host.StepSeconds(10);

        Assert.Equal("Start", host.World.Scenes.ActiveName);
        Assert.False(host.World.Scenes.LoadPending);
        Assert.False(Obj(host, "Loader").GetComponent<GoToYourLvl>()!.Enabled);
        Assert.Equal(1, host.Prefs.GetInt("ZCopaci"));
        Assert.False(Obj(host, "LoadingScreen").ActiveSelf);
    }

    [Fact]
    public void With_consent_saved_the_loader_starts_at_once()
    {
        var host = GameHost.WithScene(GameScenes.Start, beforeLoad: h => h.Prefs.SetInt("PrivacyConfirm", 1));
        host.Step();
        Assert.False(Obj(host, "PrivacyUI").ActiveSelf);

        // The limit of a tenth of a second leaves no room for a wait once consent is saved.
        Assert.True(host.StepUntil(() => host.World.Scenes.ActiveName == GameScenes.RunName, maxSeconds: 0.1));
    }

    [Fact]
    public void The_farm_flag_shows_the_farm_picture_opens_the_farm_and_is_cleared()
    {
        var host = GameHost.WithScene(GameScenes.Start, beforeLoad: h =>
        {
            h.Prefs.SetInt("PrivacyConfirm", 1);
            h.Prefs.SetInt("ZCopaci", 1);
            h.Prefs.SetInt("LVL", 23);
        });
        // No step has run yet, so the picture must be chosen during the load itself.
        Assert.True(Obj(host, "PozaZCopaci").ActiveSelf);
        Assert.False(Obj(host, "Poza3").ActiveSelf);

        Assert.True(host.StepUntil(() => host.World.Scenes.ActiveIndex == GameScenes.Farm, maxSeconds: 0.1));
        // Left at 1, the flag would send the next start to the farm again.
        Assert.Equal(0, host.Prefs.GetInt("ZCopaci"));
    }

    [Fact]
    public void The_privacy_link_opens_its_address_in_the_browser_and_loads_nothing()
    {
        var host = GameHost.WithScene(GameScenes.Start);
        host.Step();

        UiDriver.Click(host.World, "PrivacyPolicy");
        host.StepSeconds(1);

        Assert.Equal([StartScene.PrivacyAddress], host.Device.OpenedUrls);
        Assert.Equal("Start", host.World.Scenes.ActiveName);
        Assert.True(UiDriver.Find(host.World, "PrivacyUI").ActiveInHierarchy);
        Assert.False(Obj(host, "NoBrowser").ActiveSelf);
    }

    [Fact]
    public void Without_a_browser_the_privacy_link_says_so_with_the_address_to_visit()
    {
        var host = GameHost.WithScene(GameScenes.Start);
        host.Device.HasBrowser = false;
        host.Step();

        UiDriver.Click(host.World, "PrivacyPolicy");
        host.Step();

        var note = UiDriver.Find(host.World, "PrivacyUI/Window/NoBrowser").GetComponent<Text>()!.Value;
        Assert.Contains("No browser", note);
        Assert.Contains(StartScene.PrivacyAddress, note);
        // A missing browser must not stop the player from accepting.
        Assert.True(UiDriver.Find(host.World, "Accept").GetComponent<Button>()!.IsInteractable);
        // The device logs the failure itself: the game adds no second line for it.
        Assert.DoesNotContain(host.Log.Lines, l => l.Message.Contains("browser", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Nothing_is_drawn_over_the_game_s_title_behind_the_consent_window()
    {
        var host = GameHost.WithScene(GameScenes.Start);
        host.Step();
        var title = Obj(host, "StartCanvas").Find("Title")!.GetComponent<Text>()!;
        Assert.Equal("GATE RUNNER", title.Value);
        var items = host.World.Ui.GetDrawList().ToArray();
        int at = Array.FindIndex(items, i => i.Graphic == title);
        Assert.True(at >= 0, "the title is not drawn");
        // Later entries are drawn on top, so only those after the title count. An entry that
        // merely touches the title's edge has an overlap of zero width or height, and one with
        // alpha 0 hides nothing; both are left out.
        var over = items[(at + 1)..].Where(i => i.Rect.Intersect(items[at].Rect) is { Width: > 0f, Height: > 0f } && i.Colour.A > 0f)
            .Select(i => i.Graphic.Object.Name).ToList();
        Assert.True(over.Count == 0, "drawn over the title: " + string.Join(", ", over));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_notification_permission_is_asked_for_only_while_not_granted(bool granted, int requests)
    {
        var host = GameHost.WithScene(GameScenes.Start, beforeLoad: h =>
        {
            if (granted) h.Device.GrantedPermissions.Add(AndroidNotificationsController.Permission);
        });
        host.StepSeconds(1);

        // The name is spelled out here, not taken from the constant used above, so a changed
        // constant fails the test.
        Assert.Equal(requests, host.Device.PermissionRequests.Count(p => p == "android.permission.POST_NOTIFICATIONS"));
    }
}
