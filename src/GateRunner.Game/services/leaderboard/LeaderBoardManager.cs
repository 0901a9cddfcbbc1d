using GateRunner.Platform.Objects;

namespace GateRunner.Services.Leaderboard;

/// The leaderboard client.
public sealed class LeaderBoardManager : Behaviour
{
    /// Logs in to the leaderboard once the device is online.
    public void Internet()
    {
    }
}
