using GateRunner.Core.State;
using GateRunner.Platform.Objects;

namespace GateRunner.LevelMode;

/// Opens and closes the menu's level labels from buttons: the level number and the level
/// map, or the name label in a secret zone and on the endless special level.
public sealed class InchideLvlAfisare : Behaviour
{
    public SceneObject? LvlNr;
    public SceneObject? LvlAfisare;
    public SceneObject? LvlNrSpecial;
    public LvlTematicaUpdate? lvlTematicaUpdate;

    public void Deschide()
    {
        var prefs = World.Prefs;
        if (prefs.GetInt(SaveKeys.SecretLevel) == 1)
        {
            LvlNrSpecial?.SetActive(true);
        }
        else
        {
            LvlNr?.SetActive(true);
            LvlAfisare?.SetActive(true);
        }
        // Past the campaign: no numbered level to show, the map and the special name instead.
        if (lvlTematicaUpdate is not null && prefs.GetInt(SaveKeys.Level) > 10 * lvlTematicaUpdate.Fundaluri.Count)
        {
            LvlAfisare?.SetActive(true);
            LvlNrSpecial?.SetActive(true);
            LvlNr?.SetActive(false);
        }
    }

    public void Inchide()
    {
        LvlNr?.SetActive(false);
        LvlAfisare?.SetActive(false);
        LvlNrSpecial?.SetActive(false);
    }
}
