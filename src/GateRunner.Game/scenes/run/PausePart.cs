using System.Numerics;
using GateRunner.Core.Player;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Ui;

namespace GateRunner.Scenes.Run;

/// The joystick that runs the player, the pause button and the pause panel.
public static class PausePart
{
    const float GemsMakeRoom = 150f;

    public static PauseRig Build(RunRoots run, PlayerRig player, HudRoots hud)
    {
        // A floating stick anywhere over the lower two thirds, clear of the counters above.
        var stickArea = run.Hud.Area("Controller", new Place(new(0f, 0f), new(1f, 2f / 3f), new(0.5f, 0.5f), default, default));
        var stick = stickArea.JoystickArea("Joystick", Place.Fill).GetComponent<Joystick>()!;

        var panel = run.Popups.Panel("PausePanel", Place.Fill, Palette.UiShade).Inactive();
        var menu = panel.Add<PouseMenu>();
        var window = panel.Panel("Window", Place.Center(0f, 0f, 860f, 720f), Palette.UiPanel);
        window.Label("Title", "PAUSED", 120f, Place.Top(0f, -60f, 800f, 180f), Palette.UiGold);
        window.Button("Resume", "RESUME", Place.Bottom(0f, 90f, 600f, 190f), colour: Palette.UiButtonGreen, textSize: 80f)
            .OnClick(menu, m => m.ResumeGame())
            .OnClick(panel, p => p.SetActive(false));

        var button = run.Hud.Button("PauseButton", "", Place.TopRight(-40f, -40f, 150f, 150f), colour: Palette.UiButtonBlue)
            .OnClick(panel, p => p.SetActive(true))
            .OnClick(menu, m => m.PauseGame());
        button.Panel("Icon", Place.Inset(30f, 30f, 30f, 30f), Palette.UiText, Icons.Pause).GetComponent<Image>()!.RaycastTarget = false;
        // The gem counters (the HUD's and the menu's over it) share the top right corner with
        // the button: a four- or five-letter balance would run under it.
        button.Add<MakesRoom>(m =>
        {
            m.Targets = [hud.Counters.Find("GemsCounter")!.Get<RectTransform>(), hud.MenuCounters.Find("GemsCounter")!.Get<RectTransform>()];
            m.Offset = new Vector2(-GemsMakeRoom, 0f);
        });
        button.Add<PauseKey>(k =>
        {
            k.Menu = menu;
            k.Panel = panel;
        });
        // The menu, the intros and the panels that end a run hand their objects in as they are built.
        var inRun = run.B.Object("PauseInRun").Add<PauseInRun>(g => g.Button = button);
        button.Inactive();

        player.Controller._joystick = stick;
        player.Controller.PauseMenu = panel;
        return new PauseRig(stickArea, panel, button, inRun);
    }
}

/// The HUD's stick area (the stoppers hide it), the pause panel, the pause button and the
/// rule that shows the button only in a run.
public sealed record PauseRig(SceneObject Stick, SceneObject Panel, SceneObject Button, PauseInRun InRun);
