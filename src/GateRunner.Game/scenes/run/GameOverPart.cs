using GateRunner.Core.Flow;
using GateRunner.Core.Player;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Run.Fights;
using GateRunner.Run.Hazards;
using GateRunner.Run.Pickups;
using GateRunner.Run.Zones;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Ui;
using GateRunner.Services.Ads;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Scenes.Run;

/// The game-over panel every killer shows: the run is lost, retry plays the level again.
public static class GameOverPart
{
    /// What the panel says for a run ended by the shrink gates, and for any killer without words of its own.
    public const string TooSmall = "Too small to go on!";

    /// What ended the run, by the killer's component: one line for each cause.
    public static readonly IReadOnlyDictionary<string, string> Causes = new Dictionary<string, string>
    {
        [nameof(Tepi)] = "Caught on the spikes!",
        [nameof(BilaTepi)] = "Flattened by a spiked ball!",
        [nameof(BananaRosu)] = "A red banana shrank you away!",
        [nameof(AsteroiziMoare)] = "Hit by a meteor!",
        [nameof(AiFoll)] = "The ninja knocked you out!",
        [nameof(NjaSupremAiFoll)] = "Burnt by the supreme ninja!",
        [nameof(ZombieManager)] = "The zombies got you!",
    };

    public static GameOverPanel Build(RunRoots run, AdsRig ads)
    {
        var panel = run.Popups.Window("GameOver", "GAME OVER", TooSmall, Place.Center(0f, 0f, 900f, 720f)).Inactive();
        panel.Add<GameOverMessage>(m =>
        {
            m.Message = Panels.WindowOf(panel).Find("Body")!.GetComponent<Text>();
            m.Default = TooSmall;
            m.Causes = new Dictionary<string, string>(Causes, StringComparer.Ordinal);
        });
        var change = panel.Add<ChangeScene>();
        Panels.WindowOf(panel).Chunky("Retry", "TRY AGAIN", Place.Bottom(0f, 60f, 640f, 190f), Palette.UiButtonGreen, 84f)
            .OnClick(change, c => c.MoveToScene(GameScenes.Run));
        return new GameOverPanel(panel, ads.Banner);
    }
}

/// What every part that can end the run needs: the panel it shows and the banner it hides.
public sealed record GameOverPanel(SceneObject Panel, Banner Banner);
