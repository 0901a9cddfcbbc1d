using GateRunner.Platform.Objects;
using GateRunner.Scenes.Templates;
using GateRunner.Services.Ads;

namespace GateRunner.Scenes.Run;

/// The size-gate templates, the bonus level's portal pair and, until the generator lays the
/// track out, hand-placed rows that show every gate.
public static class GatesPart
{
    /// A gate's centre off the centre line: the two slots of a row leave a 0.3 gap between
    /// them, so a small player can thread a deadly pair and a big one cannot.
    public const float SlotX = 1.65f;

    /// Where the bonus level's portals stand.
    public const float PortalsZ = 30f;

    public static float RowZ(int row) => 14f + 16f * (row - 1);

    public static void Build(RunContext ctx)
    {
        var gates = GateTemplates.Build(ctx.Templates, ctx.GameOverPanel, ctx.BannerObject?.GetComponent<Banner>());
        ctx.GateTemplates = gates;

        var portals = ctx.Track.Child("BonusPortals").At(0f, 0f, PortalsZ).Inactive();
        BonusPortals.Build(portals, SlotX);
        ctx.BonusPortals = portals;
        if (ctx.BonusLvl is { } bonus) Branches.Join(portals, bonus);

        // Grow gates on the left, shrinkers on the right: running the right lane from the
        // start size ends the run at the sixth row.
        var showcase = (ctx.LvlNormal ?? ctx.Track).Child("TrackShowcase");
        ctx.TrackShowcase = showcase;
        SceneObject[,] rows =
        {
            { gates.Door10, gates.DoorMin10 },
            { gates.DoorX2, gates.DoorMin20 },
            { gates.DoorSurprise, gates.DoorImp3 },
            { gates.Door30, gates.DoorImp2 },
            { gates.DoorX3, gates.DoorImp1 },
            { gates.Door20, gates.DoorMin30 },
        };
        for (int r = 0; r < rows.GetLength(0); r++)
        {
            Place(ctx, showcase, rows[r, 0], -SlotX, RowZ(r + 1));
            Place(ctx, showcase, rows[r, 1], SlotX, RowZ(r + 1));
        }
    }

    /// A copy of the template standing at (x, 0, z) under <paramref name="parent"/>.
    public static SceneObject Place(RunContext ctx, SceneObject parent, SceneObject template, float x, float z) =>
        ctx.World.Instantiate(template, parent).At(x, 0f, z);
}
