using GateRunner.Platform.Device;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Services.Leaderboard;

namespace GateRunner.Core.Flow;

/// The online gate and the game's one online flag, <see cref="Internet"/> (read by the
/// finish, the boosts and the leaderboard). The run and menu copy checks when it is created,
/// on retry and on leaving the shop; offline it shows its pop-up, the feature blockers and,
/// outside the shop, the no-connection message. Online, it starts the leaderboard login.
/// The farm's copy (<see cref="farming"/>) only shows or hides its pop-up.
/// Nothing is sent to test the connection: the device's reachability decides.
public sealed class Offline : Behaviour
{
    public SceneObject? YouDontHaveInternet;
    public SceneObject? OfflinePop;
    public SceneObject? BlockBananas, BlockGems, BlockBoost;
    public bool Internet = true;
    public SceneObject? Shop;               // while the shop shows, the message stays closed
    public bool farming;
    public LeaderBoardManager? leaderBoardManager;

    protected override void Awake() => CheckInternetConnection();

    /// The retry button; the farm's zones call it when the player leaves one.
    public void PressConection() => CheckInternetConnection();

    public void CheckInternetConnection() => Check(shopExit: false);

    /// The check made on leaving the shop: offline it never opens the message.
    public void CheckInternetConnectionSHOPExit() => Check(shopExit: true);

    /// Closes the pop-up only; the blockers and the flag stay.
    public void InchidePopUp() => OfflinePop?.SetActive(false);

    void Check(bool shopExit)
    {
        bool reachable = World.Device.Reachability is Reachability.Carrier or Reachability.LocalNetwork;
        if (farming)
        {
            OfflinePop?.SetActive(!reachable);
            return;
        }
        if (reachable)
        {
            YouDontHaveInternet?.SetActive(false);
            SetBlocked(false);
            Internet = true;
            if (leaderBoardManager is { Exists: true } board)
            {
                World.Log.Debug("Offline: online, leaderboard login");
                board.Internet();
            }
            return;
        }
        if (!shopExit && Shop is not { ActiveInHierarchy: true }) YouDontHaveInternet?.SetActive(true);
        SetBlocked(true);
        Internet = false;
    }

    void SetBlocked(bool on)
    {
        OfflinePop?.SetActive(on);
        BlockBananas?.SetActive(on);
        BlockGems?.SetActive(on);
        BlockBoost?.SetActive(on);
    }
}
