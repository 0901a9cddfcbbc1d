using GateRunner.Platform.Objects;

namespace GateRunner.Rewards.Wardrobe;

/// Opens the panel of the pending choice and keeps the choice under its key; a panel
/// marked 1 in <see cref="Nr"/> closes by itself.
public sealed class HatsButtonChange : Behaviour
{
    public string NameSave = "";
    public List<SceneObject?> Panel = new();
    public List<int> Nr = new();
    public InchideDupaCeSeTermina? inchideDupaCeSeTermina;
    public int y;

    protected override void Start()
    {
        Variants.HideAll(Panel);
        y = World.Prefs.GetInt(NameSave);
    }

    public void GetY(int i) => y = i;

    /// A pending index without a panel opens nothing and is not saved.
    public void ButtonClicked()
    {
        if (y < 0 || y >= Panel.Count) return;
        Panel[y]?.SetActive(true);
        if (y < Nr.Count && Nr[y] == 1) inchideDupaCeSeTermina?.DaStart();
        World.Prefs.SetInt(NameSave, y);
    }
}
