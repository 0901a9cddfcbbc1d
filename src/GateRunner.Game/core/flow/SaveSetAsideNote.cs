using GateRunner.Platform.Objects;
using GateRunner.Platform.Storage;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Core.Flow;

/// On the first screen of a start whose save could not be read: says that a new game has
/// begun and where the old file was kept, so fresh progress does not come as a silent loss.
/// Hidden on every other start.
public sealed class SaveSetAsideNote : Behaviour
{
    public Text? Label;

    protected override void Start()
    {
        var keptAs = (World.Prefs as IStoreStatus)?.SetAsideAs;
        if (keptAs is not null && Label is not null) Label.Value = Message(keptAs);
        Object.SetActive(keptAs is not null);
    }

    public static string Message(string keptAs) =>
        $"Your saved game could not be read, so a new one has begun. The old file is kept as {keptAs}.";
}
