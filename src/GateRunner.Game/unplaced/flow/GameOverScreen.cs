/*
 * Loads the scene "Level 1" when RestartButton is called, whatever scene is active.
 */
using GateRunner.Platform.Objects;

namespace GateRunner.Unplaced.Flow;

/// A leftover restart handler.
public sealed class GameOverScreen : Behaviour
{
    public void RestartButton() => World.Scenes.LoadScene("Level 1");
}
