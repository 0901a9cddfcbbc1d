using GateRunner.Platform.Objects;

namespace GateRunner.Core.Flow;

/// A leftover restart handler.
public sealed class GameOverScreen : Behaviour
{
    public void RestartButton() => World.Scenes.LoadScene("Level 1");
}
