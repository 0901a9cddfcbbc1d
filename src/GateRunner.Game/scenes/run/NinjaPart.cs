namespace GateRunner.Scenes.Run;

/// The ninja posts, each a complete fight, and the fight UI.
public static class NinjaPart
{
    public static void Build(RunContext ctx)
    {
        _ = ctx;
    }
}
