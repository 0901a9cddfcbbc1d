namespace GateRunner.Scenes.Run;

/// The size-gate templates and, until the generator lays them out, a hand-placed row.
public static class GatesPart
{
    public static void Build(RunContext ctx)
    {
        _ = ctx;
    }
}
