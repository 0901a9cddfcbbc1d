using GateRunner.Core.Player;
using GateRunner.Scenes.Templates;
using GateRunner.Services.Ads;

namespace GateRunner.Scenes.Run;

/// Hazard templates for the generators and, until they lay the track, one of each on the
/// showcase stretch past the hand-placed gate rows.
public static class HazardsPart
{
    public static void Build(RunContext ctx)
    {
        var hazards = HazardTemplates.Build(ctx.Templates, ctx.GameOverPanel, ctx.BannerObject?.GetComponent<Banner>(),
            ctx.MainCamera?.GetComponent<CutremurCamera>());
        ctx.HazardTemplates = hazards;

        if (ctx.TrackShowcase is not { } showcase) return;
        GatesPart.Place(ctx, showcase, hazards.BilaCuTepi, 0f, GatesPart.RowZ(7));
        GatesPart.Place(ctx, showcase, hazards.Wall, -GatesPart.SlotX, GatesPart.RowZ(8));
        GatesPart.Place(ctx, showcase, hazards.Tepi, GatesPart.SlotX, GatesPart.RowZ(8));
        GatesPart.Place(ctx, showcase, hazards.Boom, -GatesPart.SlotX, GatesPart.RowZ(9));
        GatesPart.Place(ctx, showcase, hazards.Wall2, GatesPart.SlotX, GatesPart.RowZ(9));
    }
}
