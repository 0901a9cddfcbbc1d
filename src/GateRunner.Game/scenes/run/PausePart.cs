using GateRunner.Core.Player;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;

namespace GateRunner.Scenes.Run;

/// The joystick that runs the player, the pause button and the pause panel.
public static class PausePart
{
    public static void Build(RunContext ctx)
    {
        // A floating stick anywhere over the lower two thirds, clear of the counters above.
        var stickArea = ctx.Hud.Area("Controller", new Place(new(0f, 0f), new(1f, 2f / 3f), new(0.5f, 0.5f), default, default));
        var stick = stickArea.JoystickArea("Joystick", Place.Fill).GetComponent<Joystick>()!;
        ctx.Controller = stickArea;

        var panel = ctx.Popups.Panel("PausePanel", Place.Fill, Palette.UiShade).Inactive();
        var menu = panel.Add<PouseMenu>();
        var window = panel.Panel("Window", Place.Center(0f, 0f, 860f, 720f), Palette.UiPanel);
        window.Label("Title", "PAUSED", 120f, Place.Top(0f, -60f, 800f, 180f), Palette.UiGold);
        window.Button("Resume", "RESUME", Place.Bottom(0f, 90f, 600f, 190f), colour: Palette.UiButtonGreen, textSize: 80f)
            .OnClick(menu, m => m.ResumeGame())
            .OnClick(panel, p => p.SetActive(false));
        ctx.PausePanel = panel;

        var button = ctx.Hud.Button("PauseButton", "", Place.TopRight(-40f, -40f, 150f, 150f), colour: Palette.UiButtonBlue)
            .OnClick(panel, p => p.SetActive(true))
            .OnClick(menu, m => m.PauseGame());
        button.Panel("Icon", Place.Inset(30f, 30f, 30f, 30f), Palette.UiText, Icons.Pause).GetComponent<Image>()!.RaycastTarget = false;
        button.Add<PauseKey>(k =>
        {
            k.Menu = menu;
            k.Panel = panel;
        });
        ctx.PauseButton = button;

        var controller = ctx.Player.GetComponent<PlayerController>();
        if (controller is not null)
        {
            controller._joystick = stick;
            controller.PauseMenu = panel;
            controller.StartButtonUi = ctx.StartPanel;
            controller.CinematicMenu = ctx.CinematicPanel;
        }
    }
}
