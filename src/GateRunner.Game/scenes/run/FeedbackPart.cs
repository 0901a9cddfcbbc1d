namespace GateRunner.Scenes.Run;

/// Counter pulses, currency pops and flying icons.
public static class FeedbackPart
{
    public static void Build(RunContext ctx)
    {
        _ = ctx;
    }
}
