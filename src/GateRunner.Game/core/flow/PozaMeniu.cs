using GateRunner.Core.State;
using GateRunner.Platform.Objects;

namespace GateRunner.Core.Flow;

/// The start scene's loading picture, chosen from the level band when the scene loads
/// (before the loader clears "ZCopaci"). Each picture is a trio: picture, top and bottom piece.
public sealed class PozaMeniu : Behaviour
{
    public List<SceneObject> Poza = new(), Sus = new(), Jos = new();                 // one per theme
    public List<SceneObject> PozaSec = new(), SusSec = new(), JosSec = new();        // one per secret zone
    public SceneObject? PozaUltimLvl, SusUltimLvl, JosUltimLvl;                      // the endless special level
    public SceneObject? PozaZCopaci, SusZCopaci, JosZCopaci;                         // the farm
    public int Lvl = 1;
    public int LvlSecret;

    protected override void Awake()
    {
        foreach (var list in new[] { Poza, Sus, Jos, PozaSec, SusSec, JosSec })
            foreach (var o in list) o?.SetActive(false);

        var prefs = World.Prefs;
        if (prefs.GetInt(SaveKeys.Level) > 0) Lvl = prefs.GetInt(SaveKeys.Level);

        if (prefs.GetInt(SaveKeys.OpenFarm) != 0)
        {
            Show(PozaZCopaci, SusZCopaci, JosZCopaci);
            return;
        }

        if (prefs.GetInt(SaveKeys.SecretLevel) != 0)
        {
            if (prefs.GetInt(SaveKeys.Zone1) == 1) LvlSecret = 1;
            if (prefs.GetInt(SaveKeys.Zone2) == 1) LvlSecret = 2;
            if (prefs.GetInt(SaveKeys.Zone3) == 1) LvlSecret = 3;
            if (LvlSecret >= 1 && LvlSecret <= PozaSec.Count) ShowEntry(PozaSec, SusSec, JosSec, LvlSecret - 1);
            return;
        }

        for (int b = 1; b <= Poza.Count; b++)
        {
            if (Lvl >= 10 * b - 9 && Lvl <= 10 * b) ShowEntry(Poza, Sus, Jos, b - 1);
            if (Poza.Count * 10 < Lvl) Show(PozaUltimLvl, SusUltimLvl, JosUltimLvl);
        }
        if (Lvl <= 1) ShowEntry(Poza, Sus, Jos, 0);
    }

    // A trio whose lists were left short in the scene shows what it has.
    static void ShowEntry(List<SceneObject> picture, List<SceneObject> top, List<SceneObject> bottom, int index) =>
        Show(At(picture, index), At(top, index), At(bottom, index));

    static SceneObject? At(List<SceneObject> list, int index) => index >= 0 && index < list.Count ? list[index] : null;

    static void Show(SceneObject? picture, SceneObject? top, SceneObject? bottom)
    {
        picture?.SetActive(true);
        top?.SetActive(true);
        bottom?.SetActive(true);
    }
}
