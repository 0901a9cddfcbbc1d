using GateRunner.Platform.Objects;

namespace GateRunner.Scenes.Run;

/// What the run scene's parts share while it is built: the builder, the roots every part
/// hangs its objects under, and the components one part makes and another wires up.
/// Parts are built in the order <see cref="RunScene"/> lists them, so a part may use what an
/// earlier part put here and may fill in fields of earlier parts' components.
public sealed class RunContext(SceneBuilder builder)
{
    public SceneBuilder B { get; } = builder;
    public World World => B.World;
    public TemplateBuilder Templates => B.Templates;

    /// World roots.
    public SceneObject Track = null!;       // the road and everything laid along it
    public SceneObject Scenery = null!;     // theme backdrops beside the road

    /// Screen roots: the in-run HUD, the between-runs menu, and pop-ups over both.
    public SceneObject Hud = null!;
    public SceneObject Menu = null!;
    public SceneObject Popups = null!;

    /// The player object (tag "Player"), once the player part has built it.
    public SceneObject? Player;
}
