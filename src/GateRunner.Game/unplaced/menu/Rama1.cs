using GateRunner.Core.Ui;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Unplaced.Menu;

/// A selection row of the menu, kept under "Rama2".
public sealed class Rama1 : Behaviour
{
    public List<Image?> images = new();
    public int y;

    const string Key = "Rama2";

    protected override void Start() => y = SelectionRow.Restore(World.Prefs, Key, images);

    public void ButtonClicked(int buttonIndex) => SelectionRow.Choose(World.Prefs, Key, images, buttonIndex, ref y);
}
