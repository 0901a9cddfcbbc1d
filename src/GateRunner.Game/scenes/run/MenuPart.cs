using GateRunner.Core.Flow;
using GateRunner.Core.Player;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Ui;
using GateRunner.Services.Ads;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Scenes.Run;

/// The menu between runs: the level label, the sound switches, the feature row, the start
/// panel with its play button and the level-end pair (the level-mode part gives the pair its
/// campaign length).
public static class MenuPart
{
    public const float LevelEndDelay = 3.5f;

    public static void Build(RunContext ctx)
    {
        var menu = ctx.Menu.Area("MenuPanel", Place.Fill);
        ctx.MenuPanel = menu;
        var label = menu.Label("LevelText", "LEVEL 1", 110f, Place.Top(0f, -250f, 900f, 150f), Palette.UiGold)
            .GetComponent<UiText>()!;
        ctx.Features = new FeatureRow(menu.Area("Features", Place.Fill));
        ctx.Screens = ctx.Popups.Area("Screens", Place.Fill).Add<MenuScreens>();
        AudioPart.SwitchButtons(ctx, menu, Place.TopLeft(40f, -430f, 150f, 330f));
        AudioPart.Blockers(ctx, ctx.Features);

        ctx.StartPanel = StartPanel(ctx, menu);
        if (ctx.Player.GetComponent<PlayerController>() is { } player) player.StartButtonUi = ctx.StartPanel;
        // The stick sleeps under the menu (keys included) until PLAY wakes it.
        ctx.Controller?.SetActive(false);
        ctx.AdsManager?.GetComponent<AdsManager>()?.StartMenu = ctx.StartPanel;

        var end = ctx.B.Object("LevelEnd");
        end.Add<NextLl>(n => n.TimeAst = LevelEndDelay);
        end.Add<LvlNr>(n =>
        {
            n.TimeAst = LevelEndDelay;
            n.Lvl = label;
        });
        ctx.LevelEnd = end;
    }

    /// The big play button: it puts the menu away and hands the screen to the joystick.
    static SceneObject StartPanel(RunContext ctx, SceneObject menu)
    {
        var panel = ctx.Menu.Area("StartPanel", Place.BottomBand(700f));
        var play = panel.Chunky("Play", "PLAY", Place.Bottom(0f, 260f, 640f, 230f), Palette.UiButtonGreen, 110f, Icons.Play);
        panel.Label("Hint", "Hold and drag to run", 60f, Place.Bottom(0f, 140f, 1000f, 100f), Palette.UiText);
        play.OnClick(panel, p => p.SetActive(false));
        play.OnClick(menu, m => m.SetActive(false));
        if (ctx.Controller is { } controller) play.OnClick(controller, c => c.SetActive(true));
        return panel;
    }
}
