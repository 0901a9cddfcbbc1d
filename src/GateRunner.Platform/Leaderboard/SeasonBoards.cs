using GateRunner.Platform.Time;

namespace GateRunner.Platform.Leaderboard;

public partial interface ILeaderboardService
{
    /// Rows of one season's board (a calendar month, "yyyy-MM"), as <see cref="GetLeaderboard"/>
    /// gives the current season's. A past season's board no longer changes, so a prize for a
    /// month can be judged after that month has ended. A season nobody played has no rows.
    void GetSeasonLeaderboard(string statisticName, string season, int startPosition, int maxCount,
        Action<IReadOnlyList<LeaderboardEntry>> onResult, Action<LeaderboardError> onError);
}

public sealed partial class NullLeaderboardService
{
    public void GetSeasonLeaderboard(string statisticName, string season, int startPosition, int maxCount,
        Action<IReadOnlyList<LeaderboardEntry>> onResult, Action<LeaderboardError> onError) => Fail(onError);
}

public sealed partial class LocalLeaderboardService
{
    public void GetSeasonLeaderboard(string statisticName, string season, int startPosition, int maxCount,
        Action<IReadOnlyList<LeaderboardEntry>> onResult, Action<LeaderboardError> onError) =>
        Run(needsLogin: true, () => SeasonTop(statisticName, season, startPosition, maxCount), onResult, onError);

    IReadOnlyList<LeaderboardEntry> SeasonTop(string statisticName, string season, int startPosition, int maxCount)
    {
        if (LeaderboardRules.CheckRows(statisticName, startPosition, maxCount) is { } bad) throw new Refusal(bad);
        if (!DateTexts.TryReadMonth(season, out var month) || DateTexts.Month(month) != season)
            throw new Refusal(new(LeaderboardErrorCode.InvalidArgument, "a season is a month written yyyy-MM"));
        if (season == CurrentSeason) EnsureSeeded(season, statisticName);
        return ReadBoard(season, statisticName, startPosition, maxCount);
    }
}

public sealed partial class ScriptedLeaderboardService
{
    readonly Dictionary<string, Dictionary<string, List<LeaderboardEntry>>> _endedSeasons = new(StringComparer.Ordinal);

    /// The month turns: every board as it stands is kept as <paramref name="season"/>'s, and
    /// the boards start again empty. A season that was never ended reads as the running one
    /// (the fake knows no calendar).
    public ScriptedLeaderboardService EndSeason(string season)
    {
        var boards = new Dictionary<string, List<LeaderboardEntry>>(StringComparer.Ordinal);
        foreach (var statistic in _players.Values.SelectMany(p => p.Stats.Keys).Distinct())
            boards[statistic] = Board(statistic);
        _endedSeasons[season] = boards;
        foreach (var player in _players.Values) player.Stats.Clear();
        return this;
    }

    public void GetSeasonLeaderboard(string statisticName, string season, int startPosition, int maxCount,
        Action<IReadOnlyList<LeaderboardEntry>> onResult, Action<LeaderboardError> onError)
    {
        Calls.Add($"GetSeasonLeaderboard({statisticName}, {season}, {startPosition}, {maxCount})");
        Run<IReadOnlyList<LeaderboardEntry>>(LeaderboardOperation.GetSeasonLeaderboard, needsLogin: true, () =>
        {
            if (LeaderboardRules.CheckRows(statisticName, startPosition, maxCount) is { } bad) return (null, bad);
            var board = _endedSeasons.TryGetValue(season, out var boards)
                ? boards.GetValueOrDefault(statisticName) ?? new List<LeaderboardEntry>()
                : Board(statisticName);
            return (board.Skip(startPosition).Take(maxCount).ToList(), null);
        }, onResult, onError);
    }
}
