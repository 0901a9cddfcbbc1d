using GateRunner.Platform.Objects;

namespace GateRunner.Core.Player;

/// The pause button (and with it the Escape key, which lives on the button) shows only in a
/// run: not over the menu, an intro, the game-over panel or the level's result. Decided after
/// each frame's changes, so the frame drawn and the next frame's input agree.
public sealed class PauseInRun : Behaviour
{
    public SceneObject? Button;

    /// The between-runs menu: while it shows, there is no run to pause.
    public SceneObject? Menu;

    /// What ends or stands in for the run: intros, the game-over panel, the result panel.
    public List<SceneObject> NotARun = new();

    protected override void LateUpdate()
    {
        if (Button is null) return;
        bool inRun = Menu is not { ActiveInHierarchy: true };
        foreach (var o in NotARun)
            if (o is { Exists: true, ActiveInHierarchy: true }) inRun = false;
        if (Button.ActiveSelf != inRun) Button.SetActive(inRun);
    }
}
