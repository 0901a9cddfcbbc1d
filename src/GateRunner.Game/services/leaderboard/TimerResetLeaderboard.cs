using System.Globalization;
using GateRunner.Core.Flow;
using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Platform.Device;
using GateRunner.Platform.Leaderboard;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Tasks;
using GateRunner.Platform.Time;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Services.Leaderboard;

/// The board's monthly season: a countdown to 00:00 local time on the 1st of next month,
/// then a gem prize for each of the top ten of the month the player entered. The place is
/// the row holding the player's own board id, on that month's board as it ended, so no
/// display name (anyone may pick one) and no later month decides it. An announced prize
/// waits in the save until claimed, and a claim pays once.
public sealed class TimerResetLeaderboard : Behaviour
{
    public int _daysLeft, _hoursLeft, _minutesLeft, _secondsLeft;
    public TimeSpan remainingTime;
    public double i;                    // seconds left; 0 or less once the countdown has ended
    public DateTime now;
    public DateTime endOfMonth;
    public bool YouEnterThisMonth;
    public DateTime YouEnter;

    public SceneObject? RewardUI;
    public Text? NrGems;
    public Text? TextYourLVLRewardUI;
    public SceneObject? Gems;
    public Text? TimerText;
    public SceneObject? TotGems;

    public PlayerInventory? playerInventory;
    public AnimatiiInterfata? animatiiInterfata;
    public GemsPop? gemsPop;
    public Offline? offline;
    public LeaderBoardManager? leaderBoardManager;

    public int y;                       // the end of the countdown was tried in this scene
    public bool ix;                     // the first counting frame's month test ran

    /// Gems for places 1 to 10.
    public static readonly int[] Prizes = [5000, 4000, 3000, 1000, 750, 700, 650, 600, 550, 500];

    public const string TimerFormat = "{0}d {1}h {2}m {3}s";

    bool _nowTaken;                     // the countdown step ran in this scene, so `now` holds
    bool _shown;                        // the timer text holds the figures above
    bool _claimed;                      // nothing is announced after a claim in this scene
    IReadOnlyList<LeaderboardEntry>? _seasonRows;   // the judged month's board, as last answered

    protected override void Start()
    {
        var prefs = World.Prefs;
        YouEnterThisMonth = prefs.GetInt(SaveKeys.YouEnterThisMonth) == 1;
        Gems?.SetActive(false);
        if (!YouEnterThisMonth || EntryMonth() is null) RecordEntry();

        if (prefs.GetInt(SaveKeys.MdlyI) == 0 || i > 0) Countdown();
        else if (Online) StartTask(BrumEMox2());

        YouEnter = EntryMonth() ?? YouEnter;
        if (_nowTaken && EntryIsPast() && Online) StartTask(BrumEMox3());
    }

    protected override void Update()
    {
        if (i > 0)
        {
            // Real time: a paused game does not hold back the month.
            i -= Time.UnscaledDelta;
            double left = Math.Max(0, i);
            int days = (int)(left / 86400), hours = (int)(left / 3600) % 24, minutes = (int)(left / 60) % 60, seconds = (int)(left % 60);
            // The text is made anew only when a figure changes, and only while it shows: once a
            // second on the board's screen, never during a run.
            if (days != _daysLeft || hours != _hoursLeft || minutes != _minutesLeft || seconds != _secondsLeft) _shown = false;
            (_daysLeft, _hoursLeft, _minutesLeft, _secondsLeft) = (days, hours, minutes, seconds);
            if (!_shown && TimerText is { Object.ActiveInHierarchy: true })
            {
                TimerText.Value = string.Format(CultureInfo.InvariantCulture, TimerFormat, _daysLeft, _hoursLeft, _minutesLeft, _secondsLeft);
                _shown = true;
            }
            if (!ix)
            {
                ix = true;
                if (EntryIsPast())
                {
                    if (Online) StartTask(BrumEMox3());
                    else ix = false;        // tried again every frame until the connection is up
                }
            }
        }
        else if (Online && y == 0)
        {
            i = 0;
            Announce();
            y++;
        }
    }

    /// The claim button: pays the place's gems once and starts the next season.
    public void Press()
    {
        RewardUI?.SetActive(false);
        if (_claimed || World.Prefs.GetInt(SaveKeys.MondReward) != 1) return;

        // Nothing pending may announce the paid prize again.
        _claimed = true;
        StopAllTasks();
        y = 1;
        Countdown();
        if (Place() is { } place && playerInventory is { } inventory)
        {
            inventory.ValueSecretGems = Prizes[place - 1];
            inventory.GemsSecretMenu();
            animatiiInterfata?.GemsPuls();
            TotGems?.SetActive(true);
            TotGems?.GetComponentInChildren<Text>()?.Value = "+" + Prizes[place - 1].ToString(CultureInfo.InvariantCulture);
            gemsPop?.DaPaly();
        }
        ClearSeason();
    }

    void Countdown()
    {
        now = DateTexts.LocalNow(World.Clock);
        endOfMonth = new DateTime(now.Year, now.Month, 1).AddMonths(1);
        remainingTime = endOfMonth - now;
        i = remainingTime.TotalSeconds;
        _nowTaken = true;
    }

    IEnumerator<Wait?> BrumEMox2()
    {
        yield return Wait.Seconds(1);
        Announce();
    }

    IEnumerator<Wait?> BrumEMox3()
    {
        yield return Wait.Seconds(1);
        Announce();
    }

    /// Asks for the entered month's board; the answer decides whether a prize shows.
    void Announce()
    {
        if (_claimed || leaderBoardManager is not { Exists: true } board) return;
        if (EntryMonth() is not { } month) return;
        board.GetSeasonLeaderboard(DateTexts.Month(month), OnSeasonBoard);
    }

    void OnSeasonBoard(IReadOnlyList<LeaderboardEntry> rows)
    {
        if (_claimed) return;
        _seasonRows = rows;
        if (Place() is not { } place)
        {
            // A month that has ended without the player on its top ten has nothing to
            // claim: the next month's entry starts, so the season cannot stay stuck on it.
            if (EntryIsPastNow()) EndEntryWithoutPrize();
            return;
        }
        leaderBoardManager?.GetLeaderboard();
        RewardUI?.SetActive(true);
        Gems?.SetActive(true);
        NrGems?.Value = Prizes[place - 1].ToString(CultureInfo.InvariantCulture);
        TextYourLVLRewardUI?.Value = place.ToString(CultureInfo.InvariantCulture);
        World.Prefs.SetInt(SaveKeys.MondReward, 1);
        World.Prefs.SetInt(SaveKeys.MdlyI, 1);
    }

    /// The player's place (1 to 10) on the judged board, found by the player's board id.
    int? Place()
    {
        var id = World.Prefs.GetString(SaveKeys.PlayerId);
        if (id.Length == 0 || _seasonRows is not { } rows) return null;
        for (int k = 0; k < rows.Count && k < Prizes.Length; k++)
            if (rows[k].PlayerId == id) return k + 1;
        return null;
    }

    void EndEntryWithoutPrize()
    {
        bool waited = World.Prefs.GetInt(SaveKeys.MdlyI) == 1;
        ClearSeason();
        RecordEntry();
        YouEnter = EntryMonth() ?? YouEnter;
        if (waited && i <= 0) Countdown();
    }

    void ClearSeason()
    {
        var prefs = World.Prefs;
        prefs.SetInt(SaveKeys.MondReward, 0);
        prefs.SetInt(SaveKeys.MdlyI, 0);
        prefs.SetString(SaveKeys.YouEnterDate, "");
        prefs.SetInt(SaveKeys.YouEnterThisMonth, 0);
    }

    void RecordEntry()
    {
        YouEnterThisMonth = true;
        YouEnter = DateTexts.LocalNow(World.Clock);
        World.Prefs.SetInt(SaveKeys.YouEnterThisMonth, 1);
        World.Prefs.SetString(SaveKeys.YouEnterDate, DateTexts.Month(YouEnter));
    }

    /// The saved entry month; text that does not read as a month, or a month after this
    /// one (the clock went back), counts as no entry.
    DateTime? EntryMonth()
    {
        if (DateTexts.ReadMonth(World.Prefs.GetString(SaveKeys.YouEnterDate)) is not { } month) return null;
        var thisMonth = FirstOfMonth(DateTexts.LocalNow(World.Clock));
        return month > thisMonth ? null : month;
    }

    // Whole months compared, year first: December before January is a past month.
    bool EntryIsPast() => _nowTaken && EntryMonth() is { } month && month < FirstOfMonth(now);

    bool EntryIsPastNow() => EntryMonth() is { } month && month < FirstOfMonth(DateTexts.LocalNow(World.Clock));

    static DateTime FirstOfMonth(DateTime t) => new(t.Year, t.Month, 1);

    bool Online => offline is { Exists: true } o ? o.Internet : World.Device.Reachability != Reachability.None;
}
