using GateRunner.Platform.Input;
using GateRunner.Platform.Objects;

namespace GateRunner.Core.Player;

/// Escape works the pause button on a keyboard: it pauses while its button shows, and
/// resumes while the pause panel is open.
public sealed class PauseKey : Behaviour
{
    public PouseMenu? Menu;
    public SceneObject? Panel;

    protected override void Update()
    {
        var input = World.Input;
        if (!input.GetKeyDown(Key.Escape) || input.KeyboardCaptured) return;
        if (Panel is { ActiveInHierarchy: true })
        {
            Panel.SetActive(false);
            Menu?.ResumeGame();
        }
        else
        {
            Panel?.SetActive(true);
            Menu?.PauseGame();
        }
    }
}
