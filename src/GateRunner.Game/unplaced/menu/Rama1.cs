/*
 * Delegates a row of images to SelectionRow: Start takes y from Restore, and ButtonClicked passes
 * y by reference to Choose, both under the same save key.
 */
using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Unplaced.Menu;

/// A selection row of the menu, kept under "Rama2".
public sealed class Rama1 : Behaviour
{
    public List<Image?> images = new();
    public int y;


    protected override void Start() => y = SelectionRow.Restore(World.Prefs, SaveKeys.MenuRow2, images);

    public void ButtonClicked(int buttonIndex) => SelectionRow.Choose(World.Prefs, SaveKeys.MenuRow2, images, buttonIndex, ref y);
}
