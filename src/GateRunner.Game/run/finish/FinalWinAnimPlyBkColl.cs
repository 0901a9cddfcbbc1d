using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Tasks;

namespace GateRunner.Run.Finish;

/// The first arrival swaps the character's and the second animator's pose (entry 0) for the
/// win animation (entry 1); the character's win animation ends after <see cref="TimeAnim"/>,
/// the second animator's stays on.
public sealed class FinalWinAnimPlyBkColl : Behaviour
{
    public float TimeAnim = 6f;
    public Animator? Playerr;
    public Animator? ParPlayer;
    public List<string> AnimNamePly = new();
    public List<string> AnimNameParPly = new();
    public int i;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player") || i != 0) return;
        Set(ParPlayer, AnimNameParPly, 0, false);
        Set(Playerr, AnimNamePly, 0, false);
        Set(ParPlayer, AnimNameParPly, 1, true);
        Set(Playerr, AnimNamePly, 1, true);
        i = 1;
        StartTask(EndWin());
    }

    IEnumerator<Wait?> EndWin()
    {
        yield return Wait.Seconds(TimeAnim);
        Set(Playerr, AnimNamePly, 1, false);
    }

    static void Set(Animator? animator, List<string> names, int entry, bool value)
    {
        if (entry < names.Count && names[entry].Length > 0) animator?.SetBool(names[entry], value);
    }
}
