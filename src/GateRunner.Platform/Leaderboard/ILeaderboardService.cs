namespace GateRunner.Platform.Leaderboard;

/// The hosted leaderboard service contract the game needs.
public interface ILeaderboardService
{
}

/// A leaderboard that is never reachable.
public sealed class NullLeaderboardService : ILeaderboardService
{
}
