namespace GateRunner.Scenes.Run;

/// The player: body, figure, controller and animator.
public static class PlayerPart
{
    public static void Build(RunContext ctx)
    {
        _ = ctx;
    }
}
