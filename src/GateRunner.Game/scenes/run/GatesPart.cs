using GateRunner.Platform.Objects;
using GateRunner.Scenes.Templates;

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

    public static GateTemplates Build(RunRoots run, GameOverPanel gameOver, LevelBranches level)
    {
        var gates = GateTemplates.Build(run.Templates, gameOver.Panel, gameOver.Banner);
        var portals = run.Track.Child("BonusPortals").At(0f, 0f, PortalsZ).Inactive();
        BonusPortals.Build(portals, SlotX);
        Branches.Join(portals, level.BonusLvl);
        return gates;
    }

    /// A copy of the template standing at (x, 0, z) under <paramref name="parent"/>.
    public static SceneObject Place(RunRoots run, SceneObject parent, SceneObject template, float x, float z) =>
        run.World.Instantiate(template, parent).At(x, 0f, z);
}
