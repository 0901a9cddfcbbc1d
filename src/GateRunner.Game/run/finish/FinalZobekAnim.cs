using GateRunner.Core.State;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Tasks;

namespace GateRunner.Run.Finish;

/// The character's finish animations, by the kind of level: animation 2 where the bonus
/// items are out, animation 1 where the bananas are out or in the first two secret zones.
/// Both can play at once. The second animator's bools stay on.
public sealed class FinalZobekAnim : Behaviour
{
    public Animator? Zobek;
    public Animator? ParZobek;
    public string Anim1 = "", Anim2 = "";
    public string ParAnim1 = "", ParAnim2 = "";
    public SceneObject? Bananas, BonusItemes;
    public float TimpAnim1, TimpAnim2;
    public string StopAnim1 = "";
    public string StopPrAnim2 = "";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        Set(Zobek, StopAnim1, false);
        Set(ParZobek, StopPrAnim2, false);
        if (BonusItemes is { ActiveInHierarchy: true }) Play(Anim2, ParAnim2, TimpAnim2);
        var prefs = World.Prefs;
        if (Bananas is { ActiveInHierarchy: true } || prefs.GetInt(SaveKeys.Zone2) == 1 || prefs.GetInt(SaveKeys.Zone1) == 1)
            Play(Anim1, ParAnim1, TimpAnim1);
    }

    void Play(string anim, string parAnim, float seconds)
    {
        Set(Zobek, anim, true);
        Set(ParZobek, parAnim, true);
        StartTask(StopLater(anim, seconds));
    }

    IEnumerator<Wait?> StopLater(string anim, float seconds)
    {
        yield return Wait.Seconds(seconds);
        Set(Zobek, anim, false);
    }

    static void Set(Animator? animator, string name, bool value)
    {
        if (name.Length > 0) animator?.SetBool(name, value);
    }
}
