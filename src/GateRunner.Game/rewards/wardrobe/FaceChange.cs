/*
 * Start shows the saved face and a click swaps and saves it, with the length of Faces deciding
 * which indices are valid for both lists.
 */
using GateRunner.Core.State;
using GateRunner.Platform.Objects;

namespace GateRunner.Rewards.Wardrobe;

/// The face row: each variant is a face on two models at once.
public sealed class FaceChange : Behaviour
{
    public const string Key = SaveKeys.Face;

    public List<SceneObject?> Faces = new();
    public List<SceneObject?> Faces2 = new();
    public int y;

    IEnumerable<IReadOnlyList<SceneObject?>> Lists => [Faces, Faces2];

    protected override void Start()
    {
        y = Variants.Saved(World.Prefs, Key, Faces.Count);
        Variants.Show(Lists, y);
    }

    public void ButtonClicked(int buttonIndex)
    {
        Variants.Choose(Lists, Faces.Count, buttonIndex);
        // Choose has already run, so an index outside the row hides the faces but leaves y and the
        // save unchanged.
        if (buttonIndex < 0 || buttonIndex >= Faces.Count) return;
        y = buttonIndex;
        World.Prefs.SetInt(Key, buttonIndex);
    }
}
