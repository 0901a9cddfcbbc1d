using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Services.Ads;

namespace GateRunner.Core.Player;

/// The player's size is its health: the uniform local scale of the player object. Every
/// gate, pickup, hazard, podium step and fight changes and tests it through here, so the
/// thresholds and the death sequence are the same everywhere.
public static class PlayerSize
{
    /// The death threshold every size user defaults to: at or below it a gate, hazard or
    /// step ends the run; a fight ends it only strictly below.
    public const float Min = 0.31f;

    /// The over-size threshold of the grow gates, the surprise gate and the green banana.
    public const float Max = 1.1f;

    public const float Full = 1f;

    /// The small size a bonus portal gives.
    public const float Small = 0.6f;

    /// The size as the tests read it (the x component).
    public static float Of(SceneObject player) => player.Transform.LocalScale.X;

    /// Growth rule: add <paramref name="step"/> (signed for the surprise gate) while the
    /// result stays below full size; a step that would reach full size or more gives exactly
    /// full size, also from above it.
    public static void Grow(SceneObject player, float step)
    {
        var s = player.Transform.LocalScale;
        player.Transform.LocalScale = s.X + step < Full ? s + new Vector3(step) : new Vector3(Full);
    }

    /// Shrink by <paramref name="step"/>; there is no lower bound.
    public static void Shrink(SceneObject player, float step) =>
        player.Transform.LocalScale -= new Vector3(step);

    public static void Set(SceneObject player, float size) =>
        player.Transform.LocalScale = new Vector3(size);

    /// At <paramref name="max"/> or more the player is set back to full size.
    public static void OverSizeReset(SceneObject player, float max = Max)
    {
        if (Of(player) >= max) Set(player, Full);
    }

    /// At <paramref name="min"/> or less the run ends with the full death sequence; true when it did.
    /// <paramref name="killer"/> names the cause on the panel.
    public static bool DeathTest(SceneObject player, float min, SceneObject? gameOverPanel, Banner? banner, Behaviour? killer = null)
    {
        if (Of(player) > min) return false;
        Kill(player, gameOverPanel, banner, killer);
        return true;
    }

    /// The neutral gate's form: the banner stays visible.
    public static bool DeathTestKeepBanner(SceneObject player, float min, SceneObject? gameOverPanel, Behaviour? killer = null)
    {
        if (Of(player) > min) return false;
        if (killer is not null) GameOverMessage.Because(gameOverPanel, killer);
        gameOverPanel?.SetActive(true);
        StopRun(player);
        Fall(player);
        return true;
    }

    /// The podium's form: the run is already stopped and the result panel, not the game-over
    /// panel, follows. At <paramref name="min"/> or less (read on y) the banner hides, the
    /// character drops out of the physics, the step's own animator stops and the character
    /// falls in its animator's pose; true when it fell.
    public static bool PodiumDeathTest(SceneObject player, float min, Animator? stepAnimator, Animator? characterAnimator,
        Banner? banner)
    {
        if (player.Transform.LocalScale.Y > min) return false;
        banner?.HideBannerAd();
        if (player.GetComponent<CapsuleCollider>() is { } capsule) capsule.Enabled = false;
        if (stepAnimator is not null) stepAnimator.Enabled = false;
        characterAnimator?.SetBool("isRunning", false);
        characterAnimator?.SetBool("moare", true);
        return true;
    }

    /// The fights' test: only a size strictly below <paramref name="min"/> loses.
    public static bool IsBelow(SceneObject player, float min) => Of(player) < min;

    /// The death sequence: show the game-over panel, hide the banner, stop the run, fall.
    /// It sets fixed values only, so running it again changes nothing. <paramref name="killer"/>
    /// names the cause on the panel.
    public static void Kill(SceneObject player, SceneObject? gameOverPanel, Banner? banner, Behaviour? killer = null)
    {
        if (killer is not null) GameOverMessage.Because(gameOverPanel, killer);
        gameOverPanel?.SetActive(true);
        banner?.HideBannerAd();
        StopRun(player);
        Fall(player);
    }

    /// The zombie trap's form: the fall comes first and the stop after it; the trap shows
    /// its panel and hides the banner itself, after its own delay. No size is tested.
    public static void FallThenStop(SceneObject player)
    {
        Fall(player);
        StopRun(player);
    }

    /// Both speeds to 0, then the controller off.
    public static void StopRun(SceneObject player)
    {
        if (player.GetComponent<PlayerController>() is not { } controller) return;
        controller._moveSpeed = 0f;
        controller._SwipeSpeed = 0f;
        controller.Enabled = false;
    }

    /// The fall pose: "isRunning" off, then "moare" on.
    public static void Fall(SceneObject player)
    {
        if (player.GetComponent<Animator>() is not { } animator) return;
        animator.SetBool("isRunning", false);
        animator.SetBool("moare", true);
    }
}
