using GateRunner.Core.State;
using GateRunner.LevelMode;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Tasks;

namespace GateRunner.Core.Flow;

/// The level counter's advance at the level end. It keeps within the campaign (10 levels
/// per theme backdrop), so it stops at the endless special level just past it, and it
/// does not advance after a secret zone. Pressed with <see cref="LvlNr"/>; both wait the
/// same time so "LVL" is saved in the frame the reload is asked for.
public sealed class NextLl : Behaviour
{
    public int Lvl = 1;
    public float TimeAst = 3.5f;
    public LvlTematicaUpdate? lvlTematicaUpdate;
    public bool Next;                   // the short delay (level skipped by advert)

    bool i;                             // pressed already in this scene

    protected override void Start()
    {
        if (World.Prefs.GetInt(SaveKeys.Level) > 0) Lvl = World.Prefs.GetInt(SaveKeys.Level);
    }

    public void Press()
    {
        if (i) return;
        i = true;
        StartTask(Advance(Next ? 1f : TimeAst));
    }

    IEnumerator<Wait?> Advance(float delay)
    {
        yield return Wait.Seconds(delay);
        if (lvlTematicaUpdate is null)
            World.Log.Warning("NextLl: no level-mode switch, so no campaign length; the level stays");
        else if (lvlTematicaUpdate.Fundaluri.Count * 10 >= Lvl && World.Prefs.GetInt(SaveKeys.SecretLevel) == 0)
        {
            Lvl++;
            World.Prefs.SetInt(SaveKeys.Level, Lvl);
        }
        // After the advance: the level's trophies stay paid until it is behind the player, and
        // the endless special level, replayed under the same number, pays on every pass.
        World.Prefs.DeleteKey(SaveKeys.TrophiesPaid);
    }
}
