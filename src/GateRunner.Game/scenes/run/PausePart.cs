namespace GateRunner.Scenes.Run;

/// The joystick and the pause panel.
public static class PausePart
{
    public static void Build(RunContext ctx)
    {
        _ = ctx;
    }
}
