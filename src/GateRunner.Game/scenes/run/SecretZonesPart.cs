namespace GateRunner.Scenes.Run;

/// The secret zones' own track content (meteor shower, zombie trap).
public static class SecretZonesPart
{
    public static void Build(RunContext ctx)
    {
        _ = ctx;
    }
}
