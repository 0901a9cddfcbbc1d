using System.Numerics;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;

namespace GateRunner.Unplaced.Finish;

/// An older game-over check: a size call that finds its object at 0.8 raises the shared
/// death event.
public sealed class GameOver2 : Behaviour
{
    public SceneObject? Player;
    public float PlayerSize1;

    /// Shared by every instance; <see cref="GameOverUI"/> listens while enabled.
    public static event Action? OnPlayerDeath;

    protected override void Start() => Player?.SetActive(true);

    public void GameOvers(float amount)
    {
        PlayerSize1 -= amount;
        if (Vector3.DistanceSquared(Transform.LocalScale, new Vector3(0.8f)) >= 1e-10f) return;
        World.Log.Debug("You are dead");
        OnPlayerDeath?.Invoke();
    }
}
