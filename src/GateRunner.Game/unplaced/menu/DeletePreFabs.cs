using GateRunner.Core.State;
using GateRunner.Platform.Objects;

namespace GateRunner.Unplaced.Menu;

/// A developer's button: forgets the saved banana balance.
public sealed class DeletePreFabs : Behaviour
{
    public void ApasaMa() => World.Prefs.DeleteKey(SaveKeys.Bananas);
}
