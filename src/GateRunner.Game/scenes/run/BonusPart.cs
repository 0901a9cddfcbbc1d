namespace GateRunner.Scenes.Run;

/// The bonus level's own content and its filler.
public static class BonusPart
{
    public static void Build(RunContext ctx)
    {
        _ = ctx;
    }
}
