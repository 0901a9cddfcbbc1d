namespace GateRunner.Scenes.Run;

/// The leaderboard screen and the name entry.
public static class LeaderboardPart
{
    public static void Build(RunContext ctx)
    {
        _ = ctx;
    }
}
