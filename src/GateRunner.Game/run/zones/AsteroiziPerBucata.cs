using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Tasks;

namespace GateRunner.Run.Zones;

/// One meteor's cycle: it rides the holder for <see cref="Time"/> seconds, falls (the bool
/// <see cref="NumeAnim"/>) for <see cref="TimpAnim"/> seconds where it was let go, then goes
/// back to its rest point on the holder, again and again until <see cref="LaFinal"/>.
public sealed class AsteroiziPerBucata : Behaviour
{
    public SceneObject? Meteorit;

    /// The meteor's parent while it falls, so it stops riding the holder.
    public Transform? MeteoritiParent;

    /// The holder: the meteor's parent while it waits.
    public Transform? MeteoritiZboara;
    public Animator? MeteoritAnim;
    public string NumeAnim = "";

    /// Seconds the meteor rides before it falls. Zero would turn the cycle over every frame.
    public new float Time;

    /// Seconds the fall lasts.
    public float TimpAnim;
    public Transform? MeteoritPos;

    /// 0: start a new cycle; 1: a cycle runs, or the meteor is stopped for good.
    public int q;

    protected override void Start()
    {
        ToRest();
        MeteoritAnim?.SetBool(NumeAnim, false);
    }

    protected override void Update()
    {
        if (q != 0) return;
        StartTask(BrumEMox());
        q = 1;
    }

    /// Stops this meteor where it is, for good.
    public void LaFinal()
    {
        StopAllTasks();
        q = 1;
        MeteoritAnim?.SetBool(NumeAnim, false);
    }

    IEnumerator<Wait?> BrumEMox()
    {
        yield return Wait.Seconds(Time);
        if (Meteorit is { Exists: true } meteor && MeteoritiParent is not null)
            meteor.Transform.SetParent(MeteoritiParent, keepWorld: true);
        MeteoritAnim?.SetBool(NumeAnim, true);
        StartTask(BrumEMox2());
    }

    IEnumerator<Wait?> BrumEMox2()
    {
        yield return Wait.Seconds(TimpAnim);
        MeteoritAnim?.SetBool(NumeAnim, false);
        ToRest();
        q = 0;
    }

    void ToRest()
    {
        if (Meteorit is not { Exists: true } meteor) return;
        if (MeteoritiZboara is not null) meteor.Transform.SetParent(MeteoritiZboara, keepWorld: true);
        if (MeteoritPos is not null) meteor.Transform.Position = MeteoritPos.Position;
    }
}
