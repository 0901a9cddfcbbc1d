using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Core.Player;

/// The game-over panel's line about what ended the run. Whatever shows the panel names
/// itself first (<see cref="Because"/>); the words for each killer, by its component's type
/// name, are scene data, and a killer without words of its own gets <see cref="Default"/>.
public sealed class GameOverMessage : Behaviour
{
    public Text? Message;
    public string Default = "";
    public Dictionary<string, string> Causes = new(StringComparer.Ordinal);

    /// Tells the panel <paramref name="gameOverPanel"/> (if it carries a message) who ended the run.
    public static void Because(SceneObject? gameOverPanel, Behaviour killer) =>
        gameOverPanel?.GetComponent<GameOverMessage>()?.Tell(killer.GetType().Name);

    public void Tell(string killer)
    {
        if (Message is not null) Message.Value = Causes.TryGetValue(killer, out var words) ? words : Default;
    }
}
