namespace GateRunner.Scenes.Run;

/// Hazard templates for the generator.
public static class HazardsPart
{
    public static void Build(RunContext ctx)
    {
        _ = ctx;
    }
}
