using GateRunner.Core.Ui;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Rewards.Wardrobe;

/// The frames of a row's buttons: the chosen one lit, the others grey.
public sealed class RamaHatsMulti : Behaviour
{
    public string Salvare = "";
    public List<Image?> images = new();
    public int y;

    protected override void Start() => y = Math.Max(0, SelectionRow.Restore(World.Prefs, Salvare, images));

    public void ButtonClicked(int buttonIndex) => SelectionRow.Choose(World.Prefs, Salvare, images, buttonIndex, ref y);
}
