using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Scenes.Ui;

namespace GateRunner.Scenes.Run;

/// The HUD counters and the currency holder on the player.
public static class HudPart
{
    public static void Build(RunContext ctx)
    {
        var inventory = ctx.Player.Add<PlayerInventory>();
        ctx.Inventory = inventory;
        ctx.Counters = ScreenKit.BalanceCounters(ctx.Hud, "Counters", inventory);
        ctx.MenuCounters = ScreenKit.BalanceCounters(ctx.Menu, "MenuCounters", inventory);
    }
}
