using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;

namespace GateRunner.Scenes.Run;

/// The HUD counters and the currency holder on the player.
public static class HudPart
{
    public static void Build(RunContext ctx)
    {
        var inventory = ctx.Player.Add<PlayerInventory>();
        ctx.Inventory = inventory;
        ctx.Counters = Counters(ctx.Hud, "Counters", inventory);
        ctx.MenuCounters = Counters(ctx.Menu, "MenuCounters", inventory);
    }

    /// A banana counter at the top left and a gem counter at the top right, each label
    /// showing its balance from the store at start and every change the inventory raises.
    static SceneObject Counters(SceneObject canvas, string name, PlayerInventory inventory)
    {
        var row = canvas.Area(name, Place.TopBand(170f));
        var bananas = row.Counter("BananaCounter", Icons.Banana, "0", Place.TopLeft(40f, -40f, 420f, 110f), textSize: 84f);
        var bananaLabel = bananas.Find("Text")!.Add<InventoryUI>();
        inventory.OnBananaCollected.AddListener(bananaLabel, (ui, inv) => ui.UpdateBananaText(inv));

        var gems = row.Counter("GemsCounter", Icons.Gem, "0", Place.TopRight(-40f, -40f, 420f, 110f), textSize: 84f);
        var gemsLabel = gems.Find("Text")!.Add<GemsUI>();
        inventory.OnGemsCollected.AddListener(gemsLabel, (ui, inv) => ui.UpdateGemsText(inv));
        return row;
    }
}
