using GateRunner.Core.Flow;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Ui;
using GateRunner.Services.Ads;

namespace GateRunner.Scenes.Run;

/// The game-over panel every killer shows: the run is lost, retry plays the level again.
public static class GameOverPart
{
    public static GameOverPanel Build(RunRoots run, AdsRig ads)
    {
        var panel = run.Popups.Window("GameOver", "GAME OVER", "Too small to go on!", Place.Center(0f, 0f, 900f, 720f)).Inactive();
        var change = panel.Add<ChangeScene>();
        Panels.WindowOf(panel).Chunky("Retry", "TRY AGAIN", Place.Bottom(0f, 60f, 640f, 190f), Palette.UiButtonGreen, 84f)
            .OnClick(change, c => c.MoveToScene(GameScenes.Run));
        return new GameOverPanel(panel, ads.Banner);
    }
}

/// What every part that can end the run needs: the panel it shows and the banner it hides.
public sealed record GameOverPanel(SceneObject Panel, Banner Banner);
