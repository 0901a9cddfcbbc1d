namespace GateRunner.Scenes.Run;

/// The menu between runs: start panel, level label and the level-end pair.
public static class MenuPart
{
    public static void Build(RunContext ctx)
    {
        _ = ctx;
    }
}
