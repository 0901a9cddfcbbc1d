namespace GateRunner.Scenes.Run;

/// The HUD counters and the currency holder on the player.
public static class HudPart
{
    public static void Build(RunContext ctx)
    {
        _ = ctx;
    }
}
