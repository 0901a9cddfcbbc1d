namespace GateRunner.Scenes.Run;

/// The normal-level generator with its rows, slots, block anchors and templates.
public static class GeneratorPart
{
    public static void Build(RunContext ctx)
    {
        _ = ctx;
    }
}
