using GateRunner.Platform.Objects;
using GateRunner.Scenes.Templates;
using GateRunner.Services.Ads;

namespace GateRunner.Scenes.Run;

/// Pickup templates, the hand-laid bananas of the lanes, and a few special pickups on the
/// showcase stretch until the generators place them.
public static class PickupsPart
{
    public static void Build(RunContext ctx)
    {
        var pickups = PickupTemplates.Build(ctx.Templates, ctx.GameOverPanel, ctx.BannerObject?.GetComponent<Banner>());
        ctx.PickupTemplates = pickups;

        var lanes = ctx.Track.Child("BananaLanes");
        BananaLanes.Build(lanes, pickups.Banana);
        ctx.BananaLanes = lanes;
        if (ctx.BananaAll is { } all) Branches.Join(lanes, all);

        // Between banana groups and clear of the gate rows.
        if (ctx.TrackShowcase is not { } showcase) return;
        GatesPart.Place(ctx, showcase, pickups.Gems, -2f, 102f);
        GatesPart.Place(ctx, showcase, pickups.BananaGold, 0f, 102f);
        GatesPart.Place(ctx, showcase, pickups.Gems, 2f, 102f);
        GatesPart.Place(ctx, showcase, pickups.BananaVerde, -2f, 118f);
        GatesPart.Place(ctx, showcase, pickups.BananaRosu, 0f, 118f);
        GatesPart.Place(ctx, showcase, pickups.Gems, 2f, 118f);
    }
}
