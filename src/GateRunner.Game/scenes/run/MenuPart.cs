using GateRunner.Core.Flow;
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

    public static MenuRig Build(RunRoots run, PlayerRig player, PauseRig pause, AudioRig audio, AdsRig ads)
    {
        var menu = run.Menu.Area("MenuPanel", Place.Fill);
        var levelText = menu.Label("LevelText", "LEVEL 1", 110f, Place.Top(0f, -250f, 900f, 150f), Palette.UiGold);
        var features = new FeatureRow(menu.Area("Features", Place.Fill));
        var screens = run.Popups.Area("Screens", Place.Fill).Add<MenuScreens>();
        AudioPart.SwitchButtons(audio, menu, Place.TopLeft(40f, -430f, 150f, 330f));
        AudioPart.Blockers(audio, features);

        var start = StartPanel(run, menu, pause.Stick);
        pause.InRun.Menu = menu;
        player.Controller.StartButtonUi = start;
        // The stick sleeps under the menu (keys included) until PLAY wakes it.
        pause.Stick.SetActive(false);
        ads.Manager.StartMenu = start;

        var end = run.B.Object("LevelEnd");
        var next = end.Add<NextLl>(n => n.TimeAst = LevelEndDelay);
        var reload = end.Add<LvlNr>(n =>
        {
            n.TimeAst = LevelEndDelay;
            n.Lvl = levelText.GetComponent<UiText>();
        });
        return new MenuRig(menu, levelText, start, features, screens, new LevelEnd(next, reload));
    }

    /// The big play button: it puts the menu away and hands the screen to the joystick.
    static SceneObject StartPanel(RunRoots run, SceneObject menu, SceneObject stick)
    {
        var panel = run.Menu.Area("StartPanel", Place.BottomBand(700f));
        var play = panel.Chunky("Play", "PLAY", Place.Bottom(0f, 290f, 640f, 200f), Palette.UiButtonGreen, 110f, Icons.Play);
        // Clear of the banner strip along the bottom.
        panel.Label("Hint", "Hold and drag to run", 60f, Place.Bottom(0f, ScreenKit.BannerStrip + 15f, 1000f, 80f), Palette.UiText);
        play.OnClick(panel, p => p.SetActive(false));
        play.OnClick(menu, m => m.SetActive(false));
        play.OnClick(stick, c => c.SetActive(true));
        return panel;
    }
}

/// The between-runs menu: its panel and level label, the start panel, the feature buttons, the
/// one-screen-at-a-time switch and the level-end pair.
public sealed record MenuRig(SceneObject Panel, SceneObject LevelText, SceneObject StartPanel, FeatureRow Features,
    MenuScreens Screens, LevelEnd LevelEnd);

/// The level-end pair on one object: <see cref="Next"/> advances "LVL", <see cref="Reload"/>
/// reloads the run scene; level-end buttons and adverts press both.
public sealed record LevelEnd(NextLl Next, LvlNr Reload);
