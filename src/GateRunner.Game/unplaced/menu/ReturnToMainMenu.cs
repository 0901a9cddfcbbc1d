using GateRunner.Platform.Objects;

namespace GateRunner.Unplaced.Menu;

/// A button back to the main-menu scene "Demo1".
public sealed class ReturnToMainMenu : Behaviour
{
    public void LoadMainMenu() => World.Scenes.LoadScene("Demo1");
}
