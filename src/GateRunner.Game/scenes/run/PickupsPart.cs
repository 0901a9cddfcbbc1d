namespace GateRunner.Scenes.Run;

/// Pickup templates and the hand-laid bananas of the lanes.
public static class PickupsPart
{
    public static void Build(RunContext ctx)
    {
        _ = ctx;
    }
}
