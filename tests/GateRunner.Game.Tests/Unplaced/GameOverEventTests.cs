/*
 * Checks that GameOver2 reports a death through a shared event and that GameOverUI answers by
 * showing its panel. One test walks through the states in order, so each call depends on the
 * scale, panel and listener left by the lines before it.
 */
using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Unplaced.Finish;

namespace GateRunner.Game.Tests.Unplaced;

/// The shared death event of the old game-over pair. The event is shared by every world, so
/// it is only raised from this class.
public class GameOverEventTests
{
    [Fact]
    public void The_game_over_shows_while_its_listener_is_enabled_and_only_for_a_size_of_0_8()
    {
        var host = GameHost.Create();
        GameOver2 check = null!;
        GameOverUI ui = null!;
        SceneObject panel = null!, player = null!;
        host.Load(b =>
        {
            player = b.Object("Player").Inactive();
            panel = b.Object("GameOver").Inactive();
            check = b.Object("Check").Scaled(0.7f).Add<GameOver2>(g => g.Player = player);
            ui = b.Object("Ui").Add<GameOverUI>(u => u.GameOver = panel);
        });
        host.Step();
        Assert.True(player.ActiveSelf);

        check.GameOvers(0.1f);
        Assert.False(panel.ActiveSelf);
        // The amount passed in is subtracted from PlayerSize1 even though the scale of 0.7 raised
        // no event.
        Assert.Equal(-0.1f, check.PlayerSize1, 5);

        check.Transform.LocalScale = new Vector3(0.8f);
        check.GameOvers(0.1f);
        Assert.True(panel.ActiveSelf);
        Assert.Contains(host.Log.Lines, l => l.Message == "You are dead");

        panel.SetActive(false);
        ui.Enabled = false;
        check.GameOvers(0.1f);
        Assert.False(panel.ActiveSelf);

        ui.Enabled = true;
        check.GameOvers(0.1f);
        Assert.True(panel.ActiveSelf);
        // Switches the listener off at the end, so it is not left answering the shared event.
        ui.Object.SetActive(false);
    }
}
