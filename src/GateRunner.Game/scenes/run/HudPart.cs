using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Scenes.Ui;

namespace GateRunner.Scenes.Run;

/// The HUD counters and the currency holder on the player.
public static class HudPart
{
    public static HudRoots Build(RunRoots run, PlayerRig player)
    {
        var inventory = player.Object.Add<PlayerInventory>();
        return new HudRoots(inventory, ScreenKit.BalanceCounters(run.Hud, "Counters", inventory),
            ScreenKit.BalanceCounters(run.Menu, "MenuCounters", inventory));
    }
}

/// The inventory and the banana and gem counters of the HUD and of the menu.
public sealed record HudRoots(PlayerInventory Inventory, SceneObject Counters, SceneObject MenuCounters);
