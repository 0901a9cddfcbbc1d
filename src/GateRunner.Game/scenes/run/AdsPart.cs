namespace GateRunner.Scenes.Run;

/// The banner advert and the advertising set-up.
public static class AdsPart
{
    public static void Build(RunContext ctx)
    {
        _ = ctx;
    }
}
