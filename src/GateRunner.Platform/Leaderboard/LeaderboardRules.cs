namespace GateRunner.Platform.Leaderboard;

/// The service-side rules both stand-ins keep.
public static class LeaderboardRules
{
    public const int MinNameLength = 3;
    public const int MaxNameLength = 12;
    public const int MaxRows = 100;

    /// 3 to 12 ASCII letters or digits, the rule of the game's own name field: letters of
    /// other scripts and full-width forms that look like a Latin rival's are refused.
    public static bool IsValidDisplayName(string? name) =>
        name is { Length: >= MinNameLength and <= MaxNameLength } && name.All(char.IsAsciiLetterOrDigit);

    /// Two names that differ only in letter case have the same key.
    public static string NameKey(string name) => name.ToUpperInvariant();

    internal static readonly LeaderboardError BadName = new(LeaderboardErrorCode.InvalidDisplayName,
        $"a display name is {MinNameLength} to {MaxNameLength} ASCII letters or digits");

    internal static LeaderboardError? CheckStatistic(string? statisticName) =>
        string.IsNullOrWhiteSpace(statisticName) ? new LeaderboardError(LeaderboardErrorCode.InvalidArgument, "no statistic name") : null;

    internal static LeaderboardError? CheckRows(string? statisticName, int startPosition, int maxCount) =>
        CheckStatistic(statisticName)
        ?? (startPosition < 0 ? new LeaderboardError(LeaderboardErrorCode.InvalidArgument, "the start position is negative") : null)
        ?? (maxCount is < 1 or > MaxRows ? new LeaderboardError(LeaderboardErrorCode.InvalidArgument, $"the row count must be 1 to {MaxRows}") : null);

    /// The first index of a window of <paramref name="maxCount"/> rows of <paramref name="total"/>
    /// that holds <paramref name="index"/>, as near the middle as the board allows
    /// (with an even count, one more row above than below).
    internal static int WindowStart(int index, int total, int maxCount) =>
        Math.Clamp(index - maxCount / 2, 0, Math.Max(0, total - maxCount));
}

/// A configured rival of the local service: on every board of every season.
public sealed record RivalPlayer(string DisplayName, int Score);

public sealed record LeaderboardOptions
{
    /// The service's project; data of other projects in the same file stays apart.
    public string ProjectId { get; init; } = "GateRunnerLocal";

    /// Players already on each board, so a new season is not empty. Their names are
    /// taken: nobody else may use them.
    public IReadOnlyList<RivalPlayer> Rivals { get; init; } = DefaultRivals;

    /// This installation, as the service tells devices apart (the host's data folder, say):
    /// accounts made here keep it, so a name that an earlier account of the same installation
    /// held (before its device id was lost) is free for the new one. Null: no such link.
    public string? DeviceKey { get; init; }

    public static IReadOnlyList<RivalPlayer> DefaultRivals { get; } =
    [
        new("Zobek", 1250),
        new("Velkor", 980),
        new("BananaKing", 760),
        new("NinjaRosu", 540),
        new("Gemma", 320),
        new("Alergator", 150),
    ];
}
