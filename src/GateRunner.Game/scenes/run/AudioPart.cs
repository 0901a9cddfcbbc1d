namespace GateRunner.Scenes.Run;

/// Sound and music switches, the music source and the online check.
public static class AudioPart
{
    public static void Build(RunContext ctx)
    {
        _ = ctx;
    }
}
