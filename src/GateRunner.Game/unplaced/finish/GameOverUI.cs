using GateRunner.Platform.Objects;

namespace GateRunner.Unplaced.Finish;

/// Shows its game-over object when the shared death event is raised, while enabled.
public sealed class GameOverUI : Behaviour
{
    public SceneObject? GameOver;

    protected override void OnEnable() => GameOver2.OnPlayerDeath += EnableGameOver;

    protected override void OnDisable() => GameOver2.OnPlayerDeath -= EnableGameOver;

    public void EnableGameOver() => GameOver?.SetActive(true);
}
