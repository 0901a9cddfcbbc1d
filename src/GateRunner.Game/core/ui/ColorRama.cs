using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Core.Ui;

/// The colour row of the menu: one highlighted swatch, kept under "Rama1".
public sealed class ColorRama : Behaviour
{
    public List<Image?> images = new();
    public int y;


    protected override void Start() => y = SelectionRow.Restore(World.Prefs, SaveKeys.ColourRow, images);

    public void ButtonClicked(int buttonIndex) => SelectionRow.Choose(World.Prefs, SaveKeys.ColourRow, images, buttonIndex, ref y);
}
