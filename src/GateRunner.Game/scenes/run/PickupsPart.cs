using GateRunner.Platform.Objects;
using GateRunner.Scenes.Templates;
using GateRunner.Services.Ads;

namespace GateRunner.Scenes.Run;

/// Pickup templates and the hand-laid bananas of the lanes.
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
    }
}
