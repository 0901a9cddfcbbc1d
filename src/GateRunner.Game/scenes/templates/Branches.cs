using GateRunner.Platform.Objects;

namespace GateRunner.Scenes.Templates;

/// Track pieces that belong to one scene branch (the bonus level's, a secret zone's
/// backdrop...) are built apart and inactive; joining hands them to the branch, whose own
/// activity then decides whether they are there.
public static class Branches
{
    public static void Join(SceneObject piece, SceneObject branch)
    {
        piece.Transform.SetParent(branch.Transform, keepWorld: true);
        piece.SetActive(true);
    }
}
