using System.Globalization;
using GateRunner.Core.Flow;
using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Platform.Device;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Leaderboard;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Tasks;
using GateRunner.Platform.Ui;
using GateRunner.Services.Ads;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Services.Leaderboard;

/// The game's client of the hosted leaderboard: logs the device in, shows the top ten of the
/// trophy statistic and the player's own place, lets the player choose a display name and
/// uploads the trophy total at each level end. Every answer arrives on a later frame; a
/// failure is only written to the developer log.
public sealed partial class LeaderBoardManager : Behaviour
{
    public SceneObject? EnterYourName;
    public InputField? inputField;
    public SceneObject? ReintroduceTextul;
    public float TimpCinematic1;

    // The ten rows, row 0 at the top: names, trophies and backgrounds.
    public new List<Text> Name = new();
    public List<Text> TrofeeNr = new();
    public List<Image> images = new();
    public Colour originalColors;
    public Colour yourColor;

    // The extra row that shows the player below the ten.
    public SceneObject? Pos11;
    public Text? NamePos11;
    public Text? TrefeeNrPos11;
    public Text? position11;

    public Text? YourTrofee;
    public Banner? banner;

    /// Plain lower-case words that no display name may contain, in any letter case.
    public List<string> BannedWords = new();

    /// The board's "no connection" note: shown while the board cannot be reached.
    public SceneObject? NoConnection;

    /// The between-runs menu, and what may cover it (the menu's screens): the name panel
    /// opens by itself only while the menu shows uncovered, never over a run, a fight, a
    /// result panel or an intro.
    public SceneObject? Menu;
    public List<SceneObject> Covers = new();

    bool iX;                    // the player opened the name panel
    bool accountUnnamed;        // the board's account has no name, whatever the save holds
    bool loginPending;          // a login is on its way: a second one would only repeat its answer
    TimedTask? _prompt;         // the wait for the menu before the name panel opens by itself

    const string Statistic = "PlatformScore";
    const int TopRows = 10;

    protected override void Awake()
    {
        if (!Online)
        {
            NoConnection?.SetActive(true);
            return;
        }
        Login();
        ShowOwnTrophies();
    }

    protected override void Start()
    {
        if (Online && HasNoName) AskOnTheMenu();
    }

    /// The connection is up: log in again, show the trophy total and, while the player has
    /// no name, open the name panel after a while.
    public void Internet()
    {
        Login();
        ShowOwnTrophies();
        if (HasNoName) AskOnTheMenu();
    }

    /// Uploads the new trophy total; the caller learns nothing of the outcome.
    public void SendLeaderboard(int score) =>
        World.Leaderboard.UpdatePlayerStatistics(Statistic, score, OnLeaderboardUpdate, OnError);

    /// Asks for the top ten; the answer fills the rows.
    public void GetLeaderboard() =>
        World.Leaderboard.GetLeaderboard(Statistic, 0, TopRows, OnLeaderboardGet, OnError);

    /// Opens the name panel: to choose a name, or to change the one the board shows, which
    /// the field then starts from.
    public void EnterName()
    {
        iX = true;
        var saved = World.Prefs.GetString(SaveKeys.PlayerName);
        if (inputField is not null && inputField.Text.Length == 0 && saved.Length > 2) inputField.Text = saved;
        ReintroduceTextul?.SetActive(false);
        EnterYourName?.SetActive(true);
    }

    /// Sends the typed name to the service. The name is kept on this device only once the
    /// service has taken it, so a refused or failed name is asked for again.
    public void SubmitNameButton()
    {
        var name = inputField?.Text ?? "";
        if (WhyRefused(name) is { } why)
        {
            AskForAnotherName(why);
            return;
        }
        World.Leaderboard.UpdateDisplayName(name, OnDisplayNameUpdate, OnDisplayNameError);
    }

    /// The run core's online flag; without one (a fixture) the device's reachability answers.
    public Offline? offline;

    bool Online => offline is { Exists: true } o ? o.Internet : World.Device.Reachability != Reachability.None;

    // A new account (a lost device id, a board file set aside) has no name even where the
    // save still holds the old one: the player is asked again.
    bool HasNoName => accountUnnamed || World.Prefs.GetString(SaveKeys.PlayerName).Length <= 2;

    int OwnTrophies => World.Prefs.GetInt(SaveKeys.Trophies);

    // The start of the scene asks twice (this component's wake and the online check); one
    // login answers both.
    void Login()
    {
        if (loginPending) return;
        loginPending = true;
        World.Leaderboard.LoginWithCustomId(World.Device.UniqueIdentifier, createAccount: true, OnLoginSuccess, OnLoginError);
    }

    void ShowOwnTrophies() => YourTrofee?.Value = Trophies(OwnTrophies);

    bool MenuShows
    {
        get
        {
            if (Menu is null) return true;
            if (!Menu.ActiveInHierarchy) return false;
            foreach (var cover in Covers)
                if (cover is { Exists: true, ActiveInHierarchy: true }) return false;
            return true;
        }
    }

    bool PanelOpen => EnterYourName is { ActiveInHierarchy: true };

    // One wait at a time, however many starts, logins and retries ask.
    void AskOnTheMenu()
    {
        if (_prompt is { IsRunning: true }) return;
        _prompt = StartTask(ApareEntreYourName());
    }

    IEnumerator<Wait?> ApareEntreYourName()
    {
        yield return Wait.Seconds(TimpCinematic1);
        // A name accepted or a panel opened during the wait needs no panel.
        yield return Wait.Until(() => MenuShows || iX || !HasNoName);
        if (!iX && HasNoName) EnterYourName?.SetActive(true);
    }

    const string RuleText = "Use 3 to 12 letters or digits, with no spaces.";
    const string BannedText = "That name can't be used. Try another one.";
    const string TakenText = "That name is taken. Try another one.";
    const string UnreachableText = "The board can't be reached now. Try again later.";

    // The panel says why: the player can do something about every one of these.
    void AskForAnotherName(string why)
    {
        if (ReintroduceTextul?.GetComponent<Text>() is { } label) label.Value = why;
        ReintroduceTextul?.SetActive(true);
        EnterYourName?.SetActive(true);
    }

    void OnLoginSuccess(LoginResult result)
    {
        loginPending = false;
        World.Log.Debug("Successful login/account create!");
        World.Prefs.SetString(SaveKeys.PlayerId, result.PlayerId);
        NoConnection?.SetActive(false);
        AgreeOnName(result.DisplayName);
        GetLeaderboard();
    }

    // The board's account holds the name the service took; the save only remembers it.
    void AgreeOnName(string accountName)
    {
        var saved = World.Prefs.GetString(SaveKeys.PlayerName);
        bool wasUnnamed = accountUnnamed;
        accountUnnamed = accountName.Length == 0;
        if (!accountUnnamed)
        {
            // A save started afresh meets the name its board account kept.
            if (saved.Length <= 2) World.Prefs.SetString(SaveKeys.PlayerName, accountName);
            return;
        }
        if (saved.Length <= 2 || wasUnnamed) return;      // already asked for, at the start
        // The former name is offered again: the service lets this installation take it back.
        if (inputField is not null && inputField.Text.Length == 0) inputField.Text = saved;
        AskOnTheMenu();
    }

    void OnLeaderboardGet(IReadOnlyList<LeaderboardEntry> rows)
    {
        NoConnection?.SetActive(false);
        int trophies = OwnTrophies;
        string ownName = World.Prefs.GetString(SaveKeys.PlayerName);
        for (int k = 0; k < rows.Count; k++)
        {
            var row = rows[k];
            ShowRow(k, true);
            SetText(Name, k, row.DisplayName);
            SetText(TrofeeNr, k, Trophies(row.StatValue));
            if (trophies < row.StatValue)
            {
                // The row stands above the player: show the player below the ten.
                Pos11?.SetActive(true);
                TrefeeNrPos11?.Value = Trophies(trophies);
                NamePos11?.Value = ownName;
                Tint(k, originalColors);
                World.Leaderboard.GetLeaderboardAroundPlayer(Statistic, 1, OnLeaderboardAroundPlayerGet, OnError);
            }
            else if (trophies == row.StatValue && ownName == row.DisplayName)
            {
                SetText(Name, k, ownName);
                SetText(TrofeeNr, k, Trophies(trophies));
                Pos11?.SetActive(false);
                Tint(k, yourColor);
            }
            else
            {
                // Every row is recoloured, so the highlight does not stay where the player was.
                Tint(k, originalColors);
            }
            World.Log.Debug($"{row.Position} {row.PlayerId} {row.StatValue}");
        }
        // A shorter board than last time leaves no old rows behind.
        int shown = Math.Max(Name.Count, Math.Max(TrofeeNr.Count, images.Count));
        for (int k = rows.Count; k < shown; k++)
        {
            SetText(Name, k, "");
            SetText(TrofeeNr, k, "");
            Tint(k, originalColors);
            ShowRow(k, false);
        }
    }

    void OnLeaderboardAroundPlayerGet(IReadOnlyList<LeaderboardEntry> rows)
    {
        foreach (var row in rows)
            position11?.Value = OwnTrophies <= 0 ? "???" : row.Place.ToString(CultureInfo.InvariantCulture);
    }

    void OnLeaderboardUpdate() => World.Log.Debug("Successfull leaderboard sent");

    void OnDisplayNameUpdate(string storedName)
    {
        World.Log.Debug("Update display name!");
        accountUnnamed = false;
        World.Prefs.SetString(SaveKeys.PlayerName, storedName);
        ReintroduceTextul?.SetActive(false);
        GetLeaderboard();
        EnterYourName?.SetActive(false);
        banner?.ShowBannerAd();
    }

    void OnDisplayNameError(LeaderboardError error)
    {
        OnError(error);
        string why = error.Code switch
        {
            LeaderboardErrorCode.NameNotAvailable => TakenText,
            LeaderboardErrorCode.InvalidDisplayName or LeaderboardErrorCode.InvalidArgument => RuleText,
            _ => UnreachableText,
        };
        // The answer can come after the player closed the panel and went on playing: it
        // waits for the menu then, as the first asking did.
        if (PanelOpen) AskForAnotherName(why);
        else if (HasNoName)
        {
            if (ReintroduceTextul?.GetComponent<Text>() is { } label) label.Value = why;
            ReintroduceTextul?.SetActive(true);
            iX = false;
            AskOnTheMenu();
        }
    }

    void OnLoginError(LeaderboardError error)
    {
        loginPending = false;
        OnError(error);
    }

    void OnError(LeaderboardError error)
    {
        World.Log.Warning("Error while loggin in /creating account!");
        World.Log.Warning(error.Report);
        if (error.Code == LeaderboardErrorCode.ConnectionError) NoConnection?.SetActive(true);
    }

    /// Null for 3 to 12 ASCII letters or digits with no banned word, else what the panel says.
    /// Only plain letters and digits go through: punctuation, quotes, spaces, control and
    /// zero-width characters, emoji and letters of other scripts that look like Latin ones are
    /// all refused. Banned words are matched by ordinal case folding, the same on every device
    /// whatever its language.
    string? WhyRefused(string name)
    {
        if (name.Length is < 3 or > 12) return RuleText;
        foreach (char c in name)
            if (!char.IsAsciiLetterOrDigit(c)) return RuleText;
        foreach (var word in BannedWords)
            if (!string.IsNullOrWhiteSpace(word) && name.Contains(word, StringComparison.OrdinalIgnoreCase)) return BannedText;
        return null;
    }

    // The run core's short-number format replaces this once it is wired in.
    static string Trophies(int value) => MoneyFormatter.FormatMoney(value);

    static void SetText(List<Text> labels, int index, string value)
    {
        if (index < labels.Count) labels[index]?.Value = value;
    }

    // A place nobody holds shows nothing at all, not an empty row with its trophy.
    void ShowRow(int index, bool shown)
    {
        if (index < images.Count && images[index] is { } row) row.Object.SetActive(shown);
    }

    void Tint(int index, Colour colour)
    {
        if (index < images.Count) images[index]?.Colour = colour;
    }
}
