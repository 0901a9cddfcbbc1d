using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Farm;

/// The lock on the menu's farm button: closed until the player reaches level
/// <see cref="LvlNrUnBlock"/> (a missing level reads 0, so a fresh save is locked).
public sealed class UnLockFarming : Behaviour
{
    public SceneObject? UnLockF;          // the lock overlay
    public int LvlNrUnBlock = 10;
    public Button? FarZoneButt;

    protected override void Start()
    {
        bool locked = World.Prefs.GetInt(SaveKeys.Level) < LvlNrUnBlock;
        UnLockF?.SetActive(locked);
        FarZoneButt?.Interactable = !locked;
    }
}
