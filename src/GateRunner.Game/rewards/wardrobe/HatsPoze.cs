/*
 * Awake shows the saved picture, and a click shows another and saves it if the index is in range.
 */
using GateRunner.Platform.Objects;

namespace GateRunner.Rewards.Wardrobe;

/// A row of pictures showing the chosen variant, under its own key.
public sealed class HatsPoze : Behaviour
{
    public string SkinName = "";
    public List<SceneObject?> Poze = new();
    public int y;

    protected override void Awake()
    {
        // Show only switches an entry on, so pictures left active in the scene must be hidden
        // first.
        Variants.HideAll(Poze);
        y = Variants.Saved(World.Prefs, SkinName, Poze.Count);
        Variants.Show([Poze], y);
    }

    public void ButtonClicked(int buttonIndex)
    {
        Variants.Choose([Poze], Poze.Count, buttonIndex);
        if (buttonIndex < 0 || buttonIndex >= Poze.Count) return;
        y = buttonIndex;
        World.Prefs.SetInt(SkinName, buttonIndex);
    }
}
