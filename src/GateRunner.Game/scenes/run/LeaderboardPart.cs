using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Ui;
using GateRunner.Services.Leaderboard;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Scenes.Run;

/// The leaderboard screen and the name entry: the board's button in the feature row opens the
/// top ten, the player's own place and trophy total, and the monthly season's countdown; the
/// name panel opens by itself while the player has no display name, the season's prize panel
/// once a month's top ten is announced.
public static class LeaderboardPart
{
    /// The leaderboard service's project; the host builds its service with it.
    public const string ProjectId = "GateRunnerLocal";

    /// Seconds after the scene starts before the name panel may open by itself; it then
    /// waits for the menu, so it never pops over an intro, a run or a result.
    public const float NamePanelDelay = 6f;

    // Matched anywhere in a name, so each must be unlikely inside an innocent word.
    static readonly string[] BannedWords =
        ["idiot", "stupid", "moron", "dumb", "noob", "sucks", "damn", "poop", "admin", "moderator", "official", "gaterunner"];

    const int Rows = 10;
    const float RowTop = 115f, RowPitch = 96f, RowHeight = 88f, RowInset = 60f, TextSize = 52f;

    /// The board's screen, the name panel and the client; the finish sends trophies through the client.
    public static LeaderBoardManager Build(MenuHub hub)
    {
        var manager = hub.B.Object("LeaderBoardManager").Add<LeaderBoardManager>(m =>
        {
            m.TimpCinematic1 = NamePanelDelay;
            m.originalColors = Palette.UiPanelLight;
            m.yourColor = Palette.UiButtonGreen;
            m.BannedWords = [.. BannedWords];
            m.banner = hub.Banner;
            m.Menu = hub.MenuPanel;
            // The same list the screens switch fills, so screens built later count too.
            m.Covers = hub.Screens.Screens;
        });
        manager.offline = hub.Offline;
        hub.Offline.leaderBoardManager = manager;
        var board = BuildBoard(hub, manager);
        BuildSeason(hub, manager, board);
        BuildNamePanel(hub, manager);
        return manager;
    }

    static SceneObject BuildBoard(MenuHub hub, LeaderBoardManager m)
    {
        var screen = hub.Screen("Leaderboard", "LEADERBOARD", Icons.Trophy, caption: "RANKS");
        screen.Opener.Find("Icon")!.GetComponent<Image>()!.Colour = Palette.UiGold;
        var board = screen.Content;
        m.YourTrofee = board.Counter("YourTrofee", Icons.Trophy, "", Place.Top(0f, -10f, 520f, 90f), 66f, Palette.UiGold)
            .Find("Text")!.GetComponent<Text>();

        for (int k = 0; k < Rows; k++)
        {
            // Shown once the board answers with someone in that place.
            var row = board.Panel($"Row{k + 1}", Place.Row(RowTop + k * RowPitch, RowHeight, RowInset), m.originalColors).Inactive();
            row.Label("Place", (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), TextSize, Place.Left(20f, 0f, 100f, RowHeight));
            m.Name.Add(RowText(row, "Name", Place.Inset(140f, 0f, 300f, 0f), TextAnchor.MiddleLeft));
            TrophyIcon(row);
            m.TrofeeNr.Add(RowText(row, "Trophies", Place.Right(-20f, 0f, 190f, RowHeight), TextAnchor.MiddleRight));
            m.images.Add(row.GetComponent<Image>()!);
        }

        float ownTop = RowTop + (Rows - 1) * RowPitch + RowHeight + 25f;
        var own = board.Panel("Pos11", Place.Row(ownTop, RowHeight, RowInset), m.yourColor).Inactive();
        m.Pos11 = own;
        m.position11 = RowText(own, "Place", Place.Left(20f, 0f, 100f, RowHeight), TextAnchor.MiddleCenter);
        m.NamePos11 = RowText(own, "Name", Place.Inset(140f, 0f, 300f, 0f), TextAnchor.MiddleLeft);
        TrophyIcon(own);
        m.TrefeeNrPos11 = RowText(own, "Trophies", Place.Right(-20f, 0f, 190f, RowHeight), TextAnchor.MiddleRight);

        m.NoConnection = board.Label("NoConnection", "No connection: the board fills in once you are back online.", 44f,
            Place.Row(ownTop + RowHeight + 10f, 90f, RowInset), Palette.UiButtonRed).Inactive();

        board.Button("NameButton", "Your name", Place.Bottom(-250f, 10f, 440f, 110f), colour: Palette.UiButtonBlue)
            .OnClick(m, x => x.EnterName());
        return board;
    }

    /// The monthly season: its countdown beside the name button, and the prize panel over the
    /// board (and whatever else is open) once a month's top ten is announced.
    static void BuildSeason(MenuHub hub, LeaderBoardManager m, SceneObject board)
    {
        var clock = board.Panel("Season", Place.Bottom(250f, 10f, 460f, 110f), Palette.UiPanelLight);
        clock.Label("Caption", "SEASON ENDS IN", 30f, Place.Top(0f, -4f, 440f, 40f), Palette.UiGold);
        var timer = clock.Label("TimerText", "", 44f, Place.Bottom(0f, 6f, 440f, 60f)).GetComponent<Text>()!;

        var reward = hub.Popups.Panel("RewardUI", Place.Fill, Palette.UiShade).Inactive();
        var window = reward.Panel("Window", Place.Center(0f, 60f, 900f, 900f), Palette.UiPanel);
        window.Label("Title", "SEASON REWARD", 84f, Place.Top(0f, -40f, 860f, 120f), Palette.UiGold);
        window.Label("Caption", "Your place last season", 48f, Place.Top(0f, -170f, 860f, 70f));
        var place = window.Label("Place", "", 150f, Place.Top(0f, -250f, 400f, 170f), Palette.UiGold).GetComponent<Text>()!;
        var gems = window.Area("Gems", Place.Top(0f, -450f, 560f, 150f));
        gems.Decoration("Icon", Icons.Gem, Place.Left(0f, 0f, 150f, 150f), Palette.Gem);
        var prize = gems.Label("NrGems", "", 110f, Place.Inset(170f, 0f, 0f, 0f), Palette.UiText, TextAnchor.MiddleLeft).GetComponent<Text>()!;
        var claim = window.Chunky("Claim", "CLAIM", Place.Bottom(0f, 50f, 500f, 170f), Palette.UiButtonGreen, 80f);

        var season = hub.B.Object("TimerResetLeaderboard").Add<TimerResetLeaderboard>(t =>
        {
            t.RewardUI = reward;
            t.NrGems = prize;
            t.TextYourLVLRewardUI = place;
            t.Gems = gems;
            t.TimerText = timer;
            t.TotGems = hub.GemsPop.TotGems;
            t.playerInventory = hub.Inventory;
            t.animatiiInterfata = hub.Pulse;
            t.gemsPop = hub.GemsPop;
            t.offline = hub.Offline;
            t.leaderBoardManager = m;
        });
        claim.OnClick(season, t => t.Press());
    }

    static void BuildNamePanel(MenuHub hub, LeaderBoardManager m)
    {
        var panel = hub.Popups.Panel("EnterYourName", Place.Fill, Palette.UiShade).Inactive();
        var window = panel.Panel("Window", Place.Center(0f, 0f, 940f, 880f), Palette.UiPanel);
        window.Label("Title", "Choose your name", 80f, Place.Top(0f, -40f, 880f, 120f), Palette.UiGold);
        window.Label("Hint", "3 to 12 letters or digits", 48f, Place.Top(0f, -170f, 880f, 80f));
        m.inputField = window.InputField("NameField", Place.Center(0f, 40f, 800f, 140f), "Your name",
            ContentType.Alphanumeric, characterLimit: 12).GetComponent<InputField>();
        m.ReintroduceTextul = window.Label("ReintroduceTextul", "That name can't be used. Try another one.", 48f,
            Place.Center(0f, -110f, 860f, 110f), Palette.UiButtonRed).Inactive();
        window.Button("Submit", "OK", Place.Bottom(200f, 50f, 380f, 140f), colour: Palette.UiButtonGreen)
            .OnClick(m, x => x.SubmitNameButton());
        // Without a way out a service that keeps failing would lock the menu behind the panel.
        window.Button("Later", "Later", Place.Bottom(-200f, 50f, 380f, 140f), colour: Palette.UiButtonGrey)
            .OnClick(panel, p => p.SetActive(false));
        m.EnterYourName = panel;
    }

    static Text RowText(SceneObject row, string name, Place place, TextAnchor align) =>
        row.Label(name, "", TextSize, place, align: align).GetComponent<Text>()!;

    static void TrophyIcon(SceneObject row)
    {
        var icon = row.Panel("TrophyIcon", Place.Right(-220f, 0f, 70f, 70f), Palette.UiGold, Icons.Trophy);
        icon.GetComponent<Image>()!.RaycastTarget = false;
    }
}
