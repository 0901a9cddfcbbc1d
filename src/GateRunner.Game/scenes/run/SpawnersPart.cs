namespace GateRunner.Scenes.Run;

/// Random gate spawners and the four-lane block's content.
public static class SpawnersPart
{
    public static void Build(RunContext ctx)
    {
        _ = ctx;
    }
}
