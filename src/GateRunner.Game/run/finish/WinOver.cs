using GateRunner.Audio;
using GateRunner.Core.Player;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Services.Ads;

namespace GateRunner.Run.Finish;

/// A podium step: every entry costs the character size, and a character that has become
/// too small falls here, which ends the level on this step.
public sealed class WinOver : Behaviour
{
    public const float StepCost = 0.04f;

    public Animator? myAnimationController;
    public Animator? myAnimationPlayerController;
    public SceneObject? player;
    public float min = PlayerSize.Min;
    public FinalWinPad? finalWinPad;
    public Banner? banner;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        Sound.PlayEffect(this);
        var character = player ?? other.Object;
        PlayerSize.Shrink(character, StepCost);
        if (PlayerSize.PodiumDeathTest(character, min, myAnimationController, myAnimationPlayerController, banner))
            finalWinPad?.WinOverIDK();
    }
}
