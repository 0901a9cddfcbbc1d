using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Leaderboard;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Time;
using GateRunner.Services.Leaderboard;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.Season;

/// The board's client, the season component, the player's inventory and the gem pop, on a
/// wall clock that starts at <c>localStart</c> in <c>zone</c> (UTC unless told). The scene is
/// built by <see cref="Load"/>, and again by each later call, as a new scene start.
public sealed class SeasonFixture
{
    public HeadlessHost Host { get; }
    public ManualTimeProvider Clock { get; }
    public TimerResetLeaderboard T { get; private set; } = null!;
    public LeaderBoardManager M { get; private set; } = null!;
    public PlayerInventory Inventory { get; private set; } = null!;
    public SceneObject RewardUI { get; private set; } = null!;
    public SceneObject GemsPicture { get; private set; } = null!;
    public SceneObject TotGems { get; private set; } = null!;
    public Text NrGems { get; private set; } = null!;
    public Text PlaceText { get; private set; } = null!;
    public Text TimerText { get; private set; } = null!;

    public SeasonFixture(DateTime localStart, TimeZoneInfo? zone = null)
    {
        zone ??= TimeZoneInfo.Utc;
        var clock = new ManualTimeProvider(new DateTimeOffset(localStart, zone.GetUtcOffset(localStart)), zone);
        Clock = clock;
        Host = new HeadlessHost(configure: s => s with { Clock = clock });
        Host.Prefs.SetString("YourName", "Runner");      // no name panel in the way
    }

    public ScriptedLeaderboardService Board => Host.Leaderboard;

    /// Puts this device's account on the running board with <paramref name="score"/>; the
    /// id is the one its logins get.
    public string PlayerStands(int score, string name = "Runner")
    {
        Board.LoginWithCustomId(Host.Device.UniqueIdentifier, true, _ => { }, _ => { });
        Board.UpdateDisplayName(name, _ => { }, _ => { });
        Board.UpdatePlayerStatistics("PlatformScore", score, () => { }, _ => { });
        Host.Prefs.SetString("YourName", name);
        Host.Prefs.SetString("PlayerId", Board.PlayerId!);     // as an earlier login wrote it
        return Board.PlayerId!;
    }

    /// Rivals with the scores given, each under a name of its own.
    public void Rivals(params int[] scores)
    {
        for (int k = 0; k < scores.Length; k++) Board.AddPlayer($"Rival{k + 1}", scores[k], playerId: $"R{k + 1}");
    }

    public void Load() => Host.Load(Build);

    /// Frames and the wall clock move on together.
    public void Run(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / HeadlessHost.FrameSeconds - 1e-9);
        for (int k = 0; k < frames; k++)
        {
            Clock.Advance(TimeSpan.FromSeconds(HeadlessHost.FrameSeconds));
            Host.Step();
        }
    }

    void Build(SceneBuilder b)
    {
        Inventory = b.Object("Player").Add<PlayerInventory>();
        var pulse = b.Object("Pulse").Add<AnimatiiInterfata>();
        TotGems = b.Object("TotGems").Inactive();
        var pop = b.Object("GemsPop").Add<GemsPop>(p => p.TotGems = TotGems);
        M = b.Object("LeaderBoardManager").Add<LeaderBoardManager>();
        RewardUI = b.Object("RewardUI").Inactive();
        GemsPicture = b.Object("Gems", RewardUI);
        NrGems = b.Object("NrGems", RewardUI).Add<Text>();
        PlaceText = b.Object("TextYourLVLRewardUI", RewardUI).Add<Text>();
        TimerText = b.Object("TimerText").Add<Text>();
        T = b.Object("TimerResetLeaderboard").Add<TimerResetLeaderboard>(t =>
        {
            t.RewardUI = RewardUI;
            t.Gems = GemsPicture;
            t.NrGems = NrGems;
            t.TextYourLVLRewardUI = PlaceText;
            t.TimerText = TimerText;
            t.TotGems = TotGems;
            t.playerInventory = Inventory;
            t.animatiiInterfata = pulse;
            t.gemsPop = pop;
            t.leaderBoardManager = M;
        });
    }

    public int GemsBalance => Host.Prefs.GetInt("GemsManager1");
    public int SeasonReads => Board.Calls.Count(c => c.StartsWith("GetSeasonLeaderboard(", StringComparison.Ordinal));

    /// The four season keys, for one assertion.
    public (int MondReward, int MdlyI, int Entered, string EnterDate) SeasonKeys =>
        (Host.Prefs.GetInt(SaveKeys.MondReward), Host.Prefs.GetInt(SaveKeys.MdlyI),
         Host.Prefs.GetInt(SaveKeys.YouEnterThisMonth), Host.Prefs.GetString(SaveKeys.YouEnterDate));

    public void SetEntry(string month)
    {
        Host.Prefs.SetInt(SaveKeys.YouEnterThisMonth, 1);
        Host.Prefs.SetString(SaveKeys.YouEnterDate, month);
    }

    public void SetWaiting()
    {
        Host.Prefs.SetInt(SaveKeys.MondReward, 1);
        Host.Prefs.SetInt(SaveKeys.MdlyI, 1);
    }
}
