namespace GateRunner.Scenes.Run;

/// Level modes and themes: the mode switch, the branches, backdrops, the level map and the intro cinematics.
public static class LevelModePart
{
    public static void Build(RunContext ctx)
    {
        _ = ctx;
    }
}
