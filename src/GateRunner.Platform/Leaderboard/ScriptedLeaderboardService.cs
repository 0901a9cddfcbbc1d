/*
 * Answers the leaderboard calls from dictionaries, so a test can set up players, queue failures
 * and then read what was called and stored. Each call is written to Calls, then goes through Run,
 * which picks an error (offline, queued failure, not logged in) or runs the call's lambda, and
 * posts the outcome to the dispatcher. The lambdas return a pair of result and error instead of
 * throwing. Boards are not stored: Board sorts the players' values afresh for each read.
 */
using GateRunner.Platform.Device;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Leaderboard;

/// The leaderboard for tests: one board per statistic in memory, the service's rules
/// (login first, names, no negative values, the best value kept, ranking, offline), failures a test queues per
/// operation, and every call recorded in <see cref="Calls"/> ("Login(id, True)",
/// "UpdatePlayerStatistics(PlatformScore, 12)", "GetLeaderboard(PlatformScore, 0, 10)", ...).
/// New accounts get the ids "PLAYER1", "PLAYER2", ... in order.
public sealed partial class ScriptedLeaderboardService(IDevice? device = null) : ILeaderboardService, IWorldService
{
    sealed class Player(string id)
    {
        public string Id { get; } = id;
        public string Name { get; set; } = "";
        /// <summary>
        /// Best value per statistic, with the number of the write that set it; the lower number
        /// wins a tie.
        /// </summary>
        public Dictionary<string, (int Value, long Reached)> Stats { get; } = new(StringComparer.Ordinal);
    }

    readonly ServiceDispatcher _dispatcher = new("scripted leaderboard");
    /// <summary>
    /// By player id: accounts made by a login as well as players put in by AddPlayer, who have no
    /// entry in _accounts.
    /// </summary>
    readonly Dictionary<string, Player> _players = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> _accounts = new(StringComparer.Ordinal);
    readonly Dictionary<LeaderboardOperation, Queue<LeaderboardError>> _failures = new();
    long _sequence;

    public List<string> Calls { get; } = new();

    /// Fails every call as the service does without a network (the device, when given, is asked too).
    public bool Offline { get; set; }

    public string? PlayerId { get; private set; }

    public void AttachTo(World world) => _dispatcher.AttachTo(world);

    /// Puts a player on the board of <paramref name="statisticName"/> (in call order for equal scores).
    public ScriptedLeaderboardService AddPlayer(string displayName, int score, string? playerId = null, string statisticName = "PlatformScore")
    {
        // Without an id given, the first player added to an empty service as Zobek gets P001ZOBEK.
        // Name and score skip the rules, so a test can set up what a call would refuse.
        var player = new Player(playerId ?? $"P{_players.Count + 1:D3}{LeaderboardRules.NameKey(displayName)}") { Name = displayName };
        // An id used before is replaced along with its values on other statistics.
        _players[player.Id] = player;
        player.Stats[statisticName] = (score, ++_sequence);
        return this;
    }

    /// The next call of <paramref name="operation"/> fails with this error (queue several for several calls).
    public ScriptedLeaderboardService FailNext(LeaderboardOperation operation, LeaderboardErrorCode code = LeaderboardErrorCode.ServiceUnavailable, string message = "scripted failure")
    {
        if (!_failures.TryGetValue(operation, out var queue)) _failures[operation] = queue = new();
        queue.Enqueue(new LeaderboardError(code, message));
        return this;
    }

    public string DisplayNameOf(string playerId) => _players.TryGetValue(playerId, out var p) ? p.Name : "";

    /// <summary>
    /// Null means no score at all, which a stored 0 is not.
    /// </summary>
    public int? ValueOf(string playerId, string statisticName = "PlatformScore") =>
        _players.TryGetValue(playerId, out var p) && p.Stats.TryGetValue(statisticName, out var s) ? s.Value : null;

    public void LoginWithCustomId(string customId, bool createAccount, Action<LoginResult> onResult, Action<LeaderboardError> onError)
    {
        // Recorded before any check, so calls that fail are in the list too.
        Calls.Add($"Login({customId}, {createAccount})");
        Run(LeaderboardOperation.Login, needsLogin: false, () =>
        {
            if (string.IsNullOrEmpty(customId)) return (null, new(LeaderboardErrorCode.InvalidArgument, "no custom id"));
            if (_accounts.TryGetValue(customId, out var id))
            {
                PlayerId = id;
                return (new LoginResult(id, false, _players[id].Name), null);
            }
            if (!createAccount) return (null, new(LeaderboardErrorCode.AccountNotFound, "no account for this id"));
            // Counts accounts only, so the first login gets PLAYER1 even after AddPlayer has
            // filled the board.
            id = $"PLAYER{_accounts.Count + 1}";
            _accounts[customId] = id;
            _players[id] = new Player(id);
            PlayerId = id;
            return (new LoginResult(id, true), null);
        }, onResult, onError);
    }

    public void UpdatePlayerStatistics(string statisticName, int value, Action onResult, Action<LeaderboardError> onError)
    {
        Calls.Add($"UpdatePlayerStatistics({statisticName}, {value})");
        Run<bool>(LeaderboardOperation.UpdateStatistics, needsLogin: true, () =>
        {
            if (LeaderboardRules.CheckStatistic(statisticName) is { } bad) return (false, bad);
            if (value < 0) return (false, new(LeaderboardErrorCode.InvalidStatisticValue, "a statistic value cannot be negative"));
            // The board keeps the best value sent, as the hosted one does for the month.
            var stats = _players[PlayerId!].Stats;
            // An equal value keeps its old number and so its rank among ties: with 12 stored, 12
            // and 9 change nothing and 13 takes a new number.
            if (!stats.TryGetValue(statisticName, out var old) || old.Value < value) stats[statisticName] = (value, ++_sequence);
            return (true, null);
        }, _ => onResult(), onError, onResult.Target);
    }

    public void GetLeaderboard(string statisticName, int startPosition, int maxCount, Action<IReadOnlyList<LeaderboardEntry>> onResult, Action<LeaderboardError> onError)
    {
        Calls.Add($"GetLeaderboard({statisticName}, {startPosition}, {maxCount})");
        Run<IReadOnlyList<LeaderboardEntry>>(LeaderboardOperation.GetLeaderboard, needsLogin: true, () =>
        {
            if (LeaderboardRules.CheckRows(statisticName, startPosition, maxCount) is { } bad) return (null, bad);
            // Positions were set over the whole board, so they stay right after Skip; a start past
            // the end gives an empty list.
            return (Board(statisticName).Skip(startPosition).Take(maxCount).ToList(), null);
        }, onResult, onError);
    }

    public void GetLeaderboardAroundPlayer(string statisticName, int maxCount, Action<IReadOnlyList<LeaderboardEntry>> onResult, Action<LeaderboardError> onError)
    {
        Calls.Add($"GetLeaderboardAroundPlayer({statisticName}, {maxCount})");
        Run<IReadOnlyList<LeaderboardEntry>>(LeaderboardOperation.GetLeaderboardAroundPlayer, needsLogin: true, () =>
        {
            if (LeaderboardRules.CheckRows(statisticName, 0, maxCount) is { } bad) return (null, bad);
            var board = Board(statisticName);
            int index = board.FindIndex(r => r.PlayerId == PlayerId);
            if (index < 0)
            {
                // A player without a score goes last with value 0. Board built this list for the
                // call alone, so the added row does not reach stored state.
                board.Add(new LeaderboardEntry(_players[PlayerId!].Name, PlayerId!, board.Count, 0));
                index = board.Count - 1;
            }
            // On 3 rows with the player at index 2 and maxCount 2, the start is 2 - 1 = 1, within
            // the limit of 3 - 2 = 1, giving rows 1 and 2.
            int start = LeaderboardRules.WindowStart(index, board.Count, maxCount);
            return (board.GetRange(start, Math.Min(maxCount, board.Count - start)), null);
        }, onResult, onError);
    }

    public void UpdateDisplayName(string displayName, Action<string> onResult, Action<LeaderboardError> onError)
    {
        Calls.Add($"UpdateDisplayName({displayName})");
        Run(LeaderboardOperation.UpdateDisplayName, needsLogin: true, () =>
        {
            if (!LeaderboardRules.IsValidDisplayName(displayName)) return (null, LeaderboardRules.BadName);
            var key = LeaderboardRules.NameKey(displayName);
            // The player's own name is skipped, so a change of letter case passes. Players without
            // a name have an empty one and hold nothing.
            if (_players.Values.Any(p => p.Id != PlayerId && p.Name.Length > 0 && LeaderboardRules.NameKey(p.Name) == key))
                return (null, new(LeaderboardErrorCode.NameNotAvailable, "that display name is taken"));
            _players[PlayerId!].Name = displayName;
            return ((string?)displayName, (LeaderboardError?)null);
        }, onResult!, onError);
    }

    /// <summary>
    /// Ranks by value, then by who reached it first; the index after sorting is the position, from
    /// 0.
    /// </summary>
    List<LeaderboardEntry> Board(string statisticName) =>
        _players.Values
            .Where(p => p.Stats.ContainsKey(statisticName))
            .OrderByDescending(p => p.Stats[statisticName].Value)
            .ThenBy(p => p.Stats[statisticName].Reached)
            .Select((p, i) => new LeaderboardEntry(p.Name, p.Id, i, p.Stats[statisticName].Value))
            .ToList();

    /// <summary>
    /// Offline comes first and leaves queued failures in place for later calls. A queued failure
    /// comes before the login check and takes the place of the work, so no player or score changes.
    /// </summary>
    void Run<T>(LeaderboardOperation operation, bool needsLogin, Func<(T? Result, LeaderboardError? Error)> work,
        Action<T> onResult, Action<LeaderboardError> onError, object? resultTarget = null)
    {
        LeaderboardError? error;
        T? result = default;
        if (Offline || device?.Reachability == Reachability.None) error = new(LeaderboardErrorCode.ConnectionError, "the device is offline");
        else if (_failures.TryGetValue(operation, out var queue) && queue.TryDequeue(out var scripted)) error = scripted;
        else if (needsLogin && PlayerId is null) error = new(LeaderboardErrorCode.NotLoggedIn, "log in first");
        else (result, error) = work();
        // UpdatePlayerStatistics wraps its callback in a lambda and passes the real receiver as
        // resultTarget; for the others the delegate's own target is used.
        var target = resultTarget ?? onResult.Target;
        _dispatcher.Post(() =>
        {
            if (error is not null) ServiceDispatcher.Notify(onError, error);
            else if (ServiceDispatcher.IsAlive(target)) onResult(result!);
        });
    }
}
