using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Leaderboard;

/// The hosted leaderboard service the game calls. Every call ends in exactly one of its two
/// callbacks, on the main thread at the start of a later frame, in the order the calls
/// were made; a callback bound to a destroyed component is dropped. Every call but the
/// login fails until a login has succeeded.
///
/// Positions are the service's: 0 for the top row. <see cref="LeaderboardEntry.Place"/> is
/// the same position counted from 1.
public partial interface ILeaderboardService
{
    /// Logs in with the caller's own id; with <paramref name="createAccount"/> a missing
    /// account is made. The result carries the account's display name.
    void LoginWithCustomId(string customId, bool createAccount, Action<LoginResult> onResult, Action<LeaderboardError> onError);

    /// Sets the player's value of a statistic in the current season. Negative values are refused.
    void UpdatePlayerStatistics(string statisticName, int value, Action onResult, Action<LeaderboardError> onError);

    /// Rows from <paramref name="startPosition"/> (0 = the top), at most <paramref name="maxCount"/> (1 to 100).
    void GetLeaderboard(string statisticName, int startPosition, int maxCount, Action<IReadOnlyList<LeaderboardEntry>> onResult, Action<LeaderboardError> onError);

    /// At most <paramref name="maxCount"/> rows around the player, the player's own among
    /// them (with 1, only the player's). A player without a value stands below everyone, at 0.
    void GetLeaderboardAroundPlayer(string statisticName, int maxCount, Action<IReadOnlyList<LeaderboardEntry>> onResult, Action<LeaderboardError> onError);

    /// Sets the player's display name: 3 to 12 ASCII letters or digits, not held by another
    /// player in any letter case. The result is the name as stored.
    void UpdateDisplayName(string displayName, Action<string> onResult, Action<LeaderboardError> onError);
}

/// The logged-in player's profile: <see cref="DisplayName"/> is "" while the account has none
/// (a new account, or one that never took a name).
public sealed record LoginResult(string PlayerId, bool NewlyCreated, string DisplayName = "");

/// One row of a board, in rank order: higher value first, and on equal values whoever
/// reached the value first. <see cref="DisplayName"/> is "" for a player without one.
public sealed record LeaderboardEntry(string DisplayName, string PlayerId, int Position, int StatValue)
{
    /// The position counted from 1 (1 = the top).
    public int Place => Position + 1;
}

public enum LeaderboardErrorCode
{
    Unknown,
    /// The device has no network.
    ConnectionError,
    /// A call other than the login before a login succeeded.
    NotLoggedIn,
    /// No account for the custom id, and none was to be made.
    AccountNotFound,
    InvalidArgument,
    InvalidDisplayName,
    NameNotAvailable,
    /// A statistic value the service does not take (negative).
    InvalidStatisticValue,
    /// The service could not do its work (its storage failed).
    ServiceUnavailable,
    /// The service has no project id configured.
    ProjectNotConfigured,
}

public sealed record LeaderboardError(LeaderboardErrorCode Code, string Message)
{
    /// The text a client writes to its log.
    public string Report => $"{Code}: {Message}";

    public override string ToString() => Report;
}

/// The operations, as scripted fakes name them.
public enum LeaderboardOperation { Login, UpdateStatistics, GetLeaderboard, GetLeaderboardAroundPlayer, UpdateDisplayName, GetSeasonLeaderboard }

/// A leaderboard that is never reachable: every call fails.
public sealed partial class NullLeaderboardService : ILeaderboardService, IWorldService
{
    readonly ServiceDispatcher _dispatcher = new("leaderboard");
    static readonly LeaderboardError Unreachable = new(LeaderboardErrorCode.ServiceUnavailable, "no leaderboard service on this host");

    public void AttachTo(World world) => _dispatcher.AttachTo(world);

    public void LoginWithCustomId(string customId, bool createAccount, Action<LoginResult> onResult, Action<LeaderboardError> onError) => Fail(onError);
    public void UpdatePlayerStatistics(string statisticName, int value, Action onResult, Action<LeaderboardError> onError) => Fail(onError);
    public void GetLeaderboard(string statisticName, int startPosition, int maxCount, Action<IReadOnlyList<LeaderboardEntry>> onResult, Action<LeaderboardError> onError) => Fail(onError);
    public void GetLeaderboardAroundPlayer(string statisticName, int maxCount, Action<IReadOnlyList<LeaderboardEntry>> onResult, Action<LeaderboardError> onError) => Fail(onError);
    public void UpdateDisplayName(string displayName, Action<string> onResult, Action<LeaderboardError> onError) => Fail(onError);

    void Fail(Action<LeaderboardError> onError) => _dispatcher.Post(() => ServiceDispatcher.Notify(onError, Unreachable));
}
