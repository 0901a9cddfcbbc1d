using System.Numerics;
using GateRunner.Platform.Objects;

namespace GateRunner.Unplaced.Flow;

/// A leftover game-over handler: shows its panel when its object sits at scale 0.8.
public sealed class GameOver : Behaviour
{
    public SceneObject? UiObject;

    public void GameOvers(int ignored)
    {
        _ = ignored;
        if (Vector3.DistanceSquared(Transform.LocalScale, new Vector3(0.8f)) < 1e-10f) UiObject?.SetActive(true);
    }
}
