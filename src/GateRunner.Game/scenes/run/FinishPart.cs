namespace GateRunner.Scenes.Run;

/// The finish: approach, podium, result panel and finish camera.
public static class FinishPart
{
    public static void Build(RunContext ctx)
    {
        _ = ctx;
    }
}
