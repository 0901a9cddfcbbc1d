using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Tasks;
using GateRunner.Platform.Ui;

namespace GateRunner.Core.Flow;

/// The level label, and the reload of the run scene at the level end (paired with
/// <see cref="NextLl"/>, which saves the next level in the same frame).
public sealed class LvlNr : Behaviour
{
    public Text? Lvl;
    public int Lvll = 1;
    public float TimeAst = 3.5f;
    public bool Next;                   // the short delay (level skipped by advert)

    bool i;                             // pressed already in this scene

    protected override void Start()
    {
        if (World.Prefs.GetInt(SaveKeys.Level) > 0) Lvll = World.Prefs.GetInt(SaveKeys.Level);
        if (Lvl is not null) Lvl.Value = "LEVEL " + Lvll;
    }

    public void Presss()
    {
        if (i) return;
        i = true;
        StartTask(Reload(Next ? 1f : TimeAst));
    }

    /// Back to level 1 at the next scene load.
    public void Resett() => World.Prefs.DeleteKey(SaveKeys.Level);

    IEnumerator<Wait?> Reload(float delay)
    {
        yield return Wait.Seconds(delay);
        World.Scenes.LoadScene("Menu");
    }
}
