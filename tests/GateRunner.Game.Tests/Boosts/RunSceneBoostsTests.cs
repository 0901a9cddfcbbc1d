/*
 * Seeds a save with level 1, ten bananas and 600 seconds on two boost timers, loads the real run
 * scene over it, and follows the boosts to the gates, the banana count and the badges.
 */
using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Run.Gates;
using GateRunner.Scenes;

namespace GateRunner.Game.Tests.TimedBoosts;

/// The boosts in the real run scene: saved boosts reach the first level's gates, the
/// bananas and the HUD.
public class RunSceneBoostsTests
{
    [Fact]
    public void Saved_size_and_banana_boosts_double_the_first_levels_grow_gates_and_bananas_and_show_on_the_hud()
    {
        var host = GameHost.WithScene(GameScenes.Run, beforeLoad: h =>
        {
            // The save is written before the load, so the gates are built with the boosts already
            // running.
            h.Prefs.SetInt("LVL", 1);
            h.Prefs.SetInt("NrFinal", 10);
            h.Prefs.SetFloat("timer2Boosts", 600f);
            h.Prefs.SetFloat("timer4Boosts", 600f);
        });
        host.Step();
        var scene = host.World.Scenes.Active!;

        var sizes = scene.Find("GateRows")!.GetComponentsInChildren<GrowGate>(includeInactive: true).Select(g => g.Size).ToList();
        Assert.NotEmpty(sizes);
        Assert.All(sizes, size => Assert.Equal(2, size));

        var inventory = scene.Find("Player")!.GetComponent<PlayerInventory>()!;
        inventory.BananaCollected();
        // One banana counts double: 10 + 2 = 12.
        Assert.Equal(12, host.Prefs.GetInt("NrFinal"));

        var badges = scene.Find("BoostBadges")!;
        Assert.Equal("Badge2 Badge4", string.Join(" ", badges.Transform.Children.Where(c => c.Object.ActiveSelf).Select(c => c.Object.Name)));
        host.Step(60);
        // 600 seconds would read 10:00; 9:58 shows the timer running down as frames pass.
        Assert.Equal("9:58", UiDriver.Find(host.World, "BoostBadges/Badge4/Time").GetComponent<Text>()!.Value);
    }
}
