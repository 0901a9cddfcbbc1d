using GateRunner.Core.Ui;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Unplaced.Menu;

/// A selection row whose save key the scene names, so any number of rows can share the rule.
public sealed class RamaToate : Behaviour
{
    public List<Image?> images = new();
    public int y;
    public string NameRama = "";

    protected override void Start() => y = SelectionRow.Restore(World.Prefs, NameRama, images);

    public void ButtonClicked(int buttonIndex) => SelectionRow.Choose(World.Prefs, NameRama, images, buttonIndex, ref y);
}
