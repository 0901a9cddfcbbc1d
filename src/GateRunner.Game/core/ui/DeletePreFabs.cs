using GateRunner.Platform.Objects;

namespace GateRunner.Core.Ui;

/// A developer's button: forgets the saved banana balance.
public sealed class DeletePreFabs : Behaviour
{
    public void ApasaMa() => World.Prefs.DeleteKey("NrFinal");
}
