/*
 * Builds a small scene by hand around the leaderboard client, so that tests can drive it without
 * the full game scenes. The constructor creates the host, starts the adverts, runs the caller's
 * arrange step and then loads the scene; Build runs inside that load and fills the properties. The
 * host is not stepped here, so a test can still change saved keys or the board before the first
 * frame. Tests then submit names and read the results back from the rows, the panel and the
 * recorded calls.
 */
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Services.Ads;
using GateRunner.Services.Leaderboard;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.Services;

/// A leaderboard client with its ten rows, the extra row, the name panel and a banner.
/// <c>arrange</c> runs before the scene is built (saved keys, rivals, the network).
public sealed class LeaderboardFixture
{
    /// <summary>
    /// Must differ from Own, because OwnRows finds the player's row by colour alone.
    /// </summary>
    public static readonly Colour Plain = Colour.FromHex("#30384A");
    public static readonly Colour Own = Colour.FromHex("#2ECC71");
    /// <summary>
    /// Seconds, handed to the client as TimpCinematic1; tests step to either side of it, such as
    /// 1.9 and then 2.1.
    /// </summary>
    public const float PanelDelay = 2f;

    public HeadlessHost Host { get; }
    public LeaderBoardManager M { get; private set; } = null!;
    public Banner Banner { get; private set; } = null!;
    public SceneObject NamePanel { get; private set; } = null!;
    public SceneObject Retry { get; private set; } = null!;
    public SceneObject Pos11 { get; private set; } = null!;
    public SceneObject NoConnection { get; private set; } = null!;
    public InputField Field { get; private set; } = null!;

    /// <param name="services">Swaps a service of the host (another leaderboard, say).</param>
    public LeaderboardFixture(Action<HeadlessHost>? arrange = null, Func<WorldServices, WorldServices>? services = null)
    {
        Host = new HeadlessHost(configure: services);
        Host.Ads.StartInitialized();
        arrange?.Invoke(Host);
        // Comes last, so that what arrange saved, added or switched off is in place when the
        // client wakes.
        Host.Load(Build);
    }

    void Build(SceneBuilder b)
    {
        Banner = b.Object("Banner").Add<Banner>(x => x.andoroidAdUnitId = "Banner_Test");
        NamePanel = b.Object("EnterYourName").Inactive();
        // A child of the panel with its own switch, so tests can read whether the message is on
        // apart from whether the panel is open.
        Retry = b.Object("ReintroduceTextul", NamePanel).Inactive();
        Retry.AddComponent<Text>();
        Field = b.Object("NameField", NamePanel).Add<InputField>();
        Pos11 = b.Object("Pos11").Inactive();
        NoConnection = b.Object("NoConnection").Inactive();
        M = b.Object("LeaderBoardManager").Add<LeaderBoardManager>(m =>
        {
            m.EnterYourName = NamePanel;
            m.ReintroduceTextul = Retry;
            m.inputField = Field;
            m.TimpCinematic1 = PanelDelay;
            m.originalColors = Plain;
            m.yourColor = Own;
            m.banner = Banner;
            m.BannedWords = ["idiot", "stupid"];
            m.NoConnection = NoConnection;
            m.Pos11 = Pos11;
            // The three lists are filled in step, so index k means the same row in each; k = 0 is
            // the object Row1, the first place.
            for (int k = 0; k < 10; k++)
            {
                var row = b.Object($"Row{k + 1}");
                m.images.Add(row.Add<Image>(i => i.Colour = Plain));
                m.Name.Add(b.Object("Name", row).Add<Text>());
                m.TrofeeNr.Add(b.Object("Trophies", row).Add<Text>());
            }
            m.NamePos11 = b.Object("Name", Pos11).Add<Text>();
            m.TrefeeNrPos11 = b.Object("Trophies", Pos11).Add<Text>();
            m.position11 = b.Object("Place", Pos11).Add<Text>();
            m.YourTrofee = b.Object("YourTrofee").Add<Text>();
        });
    }

    /// Puts the logged-in player on the service's board under <paramref name="name"/>, as
    /// earlier sessions would have, and saves the same name and total on the device.
    public void PlayerStands(string name, int trophies)
    {
        Host.Prefs.SetString("YourName", name);
        Host.Prefs.SetInt("Trofee", trophies);
        Host.Leaderboard.UpdateDisplayName(name, _ => { }, _ => { });
        // A total of 0 sends no score, which leaves the player named but without a place on the
        // board.
        if (trophies > 0) Host.Leaderboard.UpdatePlayerStatistics("PlatformScore", trophies, () => { }, _ => { });
    }

    public void Submit(string name)
    {
        // Sets the text in one go, not by key presses, so spaces and symbols reach the client's
        // own check.
        Field.Text = name;
        M.SubmitNameButton();
    }

    /// <summary>
    /// Runs afresh on each read, so it shows the rows as they are then, not as they were at an
    /// earlier fill.
    /// </summary>
    public IEnumerable<string> Names => M.Name.Select(t => t.Value);
    public IEnumerable<string> Trophies => M.TrofeeNr.Select(t => t.Value);

    /// The rows drawn in the player's colour.
    public IEnumerable<int> OwnRows => M.images.Select((img, k) => (img, k)).Where(x => x.img.Colour == Own).Select(x => x.k);

    /// What the refusal message says.
    public string Why => Retry.GetComponent<Text>()!.Value;

    /// <summary>
    /// Include the opening bracket in the prefix: without it, GetLeaderboard would also count
    /// GetLeaderboardAroundPlayer.
    /// </summary>
    public int CallsOf(string prefix) => Host.Leaderboard.Calls.Count(c => c.StartsWith(prefix, StringComparison.Ordinal));
}
