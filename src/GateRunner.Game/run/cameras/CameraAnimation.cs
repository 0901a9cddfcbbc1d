using GateRunner.Core.State;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Tasks;

namespace GateRunner.Run.Cameras;

/// A camera animation zone: the player's first entry plays the camera animator's bool
/// <see cref="AnimName"/> for <see cref="TimeAnim"/> seconds, optionally clearing others.
public sealed class CameraAnimation : Behaviour
{
    public SceneObject? Obj;
    public float TimeAnim = 2f;
    public Animator? Camera;
    public int NrAnim;
    public string AnimName = "";

    int i;

    /// 1: the zone also clears the bools in <see cref="InchideAnim"/>.
    public int VreiInchideAnim;
    public List<string> InchideAnim = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player") || i != 0) return;
        Camera?.SetBool(AnimName, true);
        if (VreiInchideAnim == 1)
            foreach (var name in InchideAnim) Camera?.SetBool(name, false);
        if (World.Prefs.GetInt(SaveKeys.EffectsOff) == 0) GetComponent<AudioSource>()?.Play();
        i = 1;
        StartTask(DupaAnim());
    }

    IEnumerator<Wait?> DupaAnim()
    {
        yield return Wait.Seconds(TimeAnim);
        Camera?.SetBool(AnimName, false);
    }
}
