using GateRunner.Desktop.Ui;
using GateRunner.Platform.Storage;
using Raylib_cs;

namespace GateRunner.Desktop;

/// One line across the top of every screen while the save cannot be written (a full disk, a
/// read-only file or folder): the game plays on from memory, and the player should know that
/// quitting now loses what happened since. It goes once the save catches up.
public static class SaveNotice
{
    public const string Text = "your progress cannot be saved right now";

    // Between the counters of the top bar and the screen titles below them.
    public static readonly Rectangle Strip = new(120, 196, 840, 64);

    public static void Build(IStoreStatus store, UiDrawList ui)
    {
        if (store.IsSaving) return;
        ui.Rect(Strip, new Color(150, 24, 36, 235), 32, new Color(255, 255, 255, 200), 3);
        ui.Text(Strip, Text, new TextStyle(34, new Color(255, 255, 255, 255)));
    }
}
