using GateRunner.Platform.Leaderboard;

namespace GateRunner.Services.Leaderboard;

public sealed partial class LeaderBoardManager
{
    /// Asks for the top ten of one season ("yyyy-MM"): a month's prizes are judged on that
    /// month's board, which the service keeps as it stood when the month ended. Rows go to
    /// <paramref name="onRows"/>; a failure only reaches the log, like every board error.
    public void GetSeasonLeaderboard(string season, Action<IReadOnlyList<LeaderboardEntry>> onRows) =>
        World.Leaderboard.GetSeasonLeaderboard(Statistic, season, 0, TopRows, onRows, OnError);
}
