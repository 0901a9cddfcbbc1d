using GateRunner.Run.Cameras;
using GateRunner.Scenes.Templates;
using GateRunner.Services.Ads;

namespace GateRunner.Scenes.Run;

/// Hazard templates for the generators.
public static class HazardsPart
{
    public static void Build(RunContext ctx)
    {
        var hazards = HazardTemplates.Build(ctx.Templates, ctx.GameOverPanel, ctx.BannerObject?.GetComponent<Banner>(),
            ctx.MainCamera?.GetComponent<CutremurCamera>());
        ctx.HazardTemplates = hazards;
    }
}
