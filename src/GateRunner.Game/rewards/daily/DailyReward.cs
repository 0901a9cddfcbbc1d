using System.Globalization;
using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Time;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Rewards.Daily;

/// The 24-hour cycle of the daily wheel spin. With no cycle running the daily-spin button,
/// its attention marks and pop-up show; while one runs the advert-spin side shows instead,
/// with the "h:m:s" countdown. The cycle starts at <see cref="GetReward"/> and is restored
/// from "NowDailyReward" when the component starts; a clock set back never locks the spin
/// for more than a day, and a start time that cannot be read counts as none.
public sealed class DailyReward : Behaviour
{
    public const double CycleSeconds = 86400;

    public SceneObject? Button;
    public SceneObject? ButtonAds;
    public SceneObject? Attention, Attention2;
    public SceneObject? popUp;
    public Text? TimerText;
    public bool isTimerRunning;
    public TimeSpan remainingTime;
    public DateTime now, now2;
    public double i;                     // seconds left in the cycle; 0 when none runs
    public int _hoursLeft, _minutesLeft, _secondsLeft;
    public int y;                        // the expiry step has run for the current cycle
    public DailyAdsMore? dailyAdsMore;

    protected override void Start()
    {
        isTimerRunning = false;
        string saved = World.Prefs.GetString(SaveKeys.DailyCycleStart);
        if (saved.Length >= 2 && DateTexts.TryReadLocalDateTime(saved, out var start))
        {
            now2 = DateTexts.LocalNow(World.Clock);
            now = start;
            remainingTime = now.AddDays(1) - now2;
            i = Math.Min(remainingTime.TotalSeconds, CycleSeconds);
            if (i <= 0) i = 0;
            else isTimerRunning = true;
        }
        Reward();
    }

    /// Shows the daily-spin side while no cycle runs, the advert-spin side while one does.
    public void Reward()
    {
        bool available = !isTimerRunning;
        Button?.SetActive(available);
        Attention?.SetActive(available);
        Attention2?.SetActive(available);
        popUp?.SetActive(available);
        ButtonAds?.SetActive(!available);
    }

    protected override void Update()
    {
        if (i > 0)
        {
            // A wall-clock cycle: a paused game does not stop it.
            i -= Time.UnscaledDelta;
            _hoursLeft = (int)(i / 3600) % 24;
            _minutesLeft = (int)(i / 60) % 60;
            _secondsLeft = (int)(i % 60);
            TimerText?.Value = string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}", _hoursLeft, _minutesLeft, _secondsLeft);
        }
        else if (y == 0)
        {
            i = 0;
            y = 1;
            isTimerRunning = false;
            Reward();
            TimerText?.Value = "00:00:00";
        }
    }

    /// Starts a new 24-hour cycle (after each daily spin) and clears the extra-spin counter's
    /// saved count and limit flag.
    public void GetReward()
    {
        now = DateTexts.LocalNow(World.Clock);
        i = CycleSeconds;
        isTimerRunning = true;
        // A new cycle ends with its own expiry step, also when an earlier one already ran.
        y = 0;
        World.Prefs.SetString(SaveKeys.DailyCycleStart, DateTexts.LocalDateTime(now));
        Reward();
        if (dailyAdsMore is { } more)
        {
            World.Prefs.SetInt(more.SaveAdsNr, 0);
            World.Prefs.SetInt(more.itemName, 0);
        }
    }
}
