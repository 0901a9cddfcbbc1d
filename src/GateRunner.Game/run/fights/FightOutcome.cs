using GateRunner.Core.Player;
using GateRunner.Platform.Objects;
using GateRunner.Services.Ads;

namespace GateRunner.Run.Fights;

/// How a ninja fight ends for the runner, the same for both ninjas: at the fight camera's snap a
/// runner still at <c>min</c> or above runs on, a smaller one loses.
public static class FightOutcome
{
    /// Forward speed after a won fight.
    public const float ResumeSpeed = 6f;

    /// True when the run goes on: the controller back on, the stick shown and the forward
    /// speed <see cref="ResumeSpeed"/>. Otherwise the runner loses (<see cref="PlayerSize.Kill"/>).
    public static bool Resume(SceneObject player, float min, PlayerController? controller, SceneObject? stick,
        SceneObject? gameOverPanel, Banner? banner, Behaviour? ninja = null)
    {
        if (PlayerSize.IsBelow(player, min))
        {
            PlayerSize.Kill(player, gameOverPanel, banner, ninja);
            return false;
        }
        if (player.GetComponent<PlayerController>() is { } own) own.Enabled = true;
        stick?.SetActive(true);
        if (controller is not null) controller._moveSpeed = ResumeSpeed;
        return true;
    }
}
