using GateRunner.Core.State;
using GateRunner.Platform.Objects;

namespace GateRunner.Farm;

/// The flag that makes the next pass through the start scene open the farm: set by the way
/// in, cleared by the way out and when the game quits.
public sealed class VerfScenaBox : Behaviour
{
    public void Intra() => World.Prefs.SetInt(SaveKeys.OpenFarm, 1);

    public void Iese() => World.Prefs.SetInt(SaveKeys.OpenFarm, 0);

    protected override void OnApplicationQuit()
    {
        Iese();
        World.Prefs.Save();
    }
}
