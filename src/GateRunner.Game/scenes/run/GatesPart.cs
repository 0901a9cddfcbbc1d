using GateRunner.Platform.Objects;
using GateRunner.Scenes.Templates;
using GateRunner.Services.Ads;

namespace GateRunner.Scenes.Run;

/// The size-gate templates, the bonus level's portal pair, and where the gate rows stand.
public static class GatesPart
{
    /// A gate's centre off the centre line: the two slots of a row leave a 0.3 gap between
    /// them, so a small player can thread a deadly pair and a big one cannot.
    public const float SlotX = 1.65f;

    /// Where the bonus level's portals stand.
    public const float PortalsZ = 30f;

    /// Row 1 to 10 of gate slots, between banana groups 2·row − 1 and 2·row.
    public static float RowZ(int row) => 14f + 16f * (row - 1);

    public static void Build(RunContext ctx)
    {
        var gates = GateTemplates.Build(ctx.Templates, ctx.GameOverPanel, ctx.BannerObject?.GetComponent<Banner>());
        ctx.GateTemplates = gates;

        var portals = ctx.Track.Child("BonusPortals").At(0f, 0f, PortalsZ).Inactive();
        BonusPortals.Build(portals, SlotX);
        ctx.BonusPortals = portals;
        if (ctx.BonusLvl is { } bonus) Branches.Join(portals, bonus);
    }

    /// A copy of the template standing at (x, 0, z) under <paramref name="parent"/>.
    public static SceneObject Place(RunContext ctx, SceneObject parent, SceneObject template, float x, float z) =>
        ctx.World.Instantiate(template, parent).At(x, 0f, z);
}
