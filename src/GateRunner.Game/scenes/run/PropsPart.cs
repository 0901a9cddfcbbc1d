namespace GateRunner.Scenes.Run;

/// Track props, trigger zones and effects that make a level livelier.
public static class PropsPart
{
    public static void Build(RunContext ctx)
    {
        _ = ctx;
    }
}
