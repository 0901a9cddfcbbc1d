using System.Globalization;
using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Time;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Rewards.Daily;

/// A stand-alone 24-hour countdown with a start button. It saves the moment it ends, so
/// every start works out the time left from the clock: a scene reload does not reset it,
/// closing the game does not stop it and a killed game loses nothing.
public sealed class RealTimer : Behaviour
{
    public static readonly TimeSpan Length = TimeSpan.FromHours(24);

    public Text? timerText;
    public TimeSpan timeRemaining;
    public bool timerRunning;

    protected override void Start()
    {
        timerRunning = World.Prefs.GetInt(SaveKeys.CountdownRunning) == 1;
        timeRemaining = Length;
        if (timerRunning)
        {
            if (DateTexts.TryReadLocalDateTime(World.Prefs.GetString(SaveKeys.CountdownEnd), out var end))
            {
                var left = end - DateTexts.LocalNow(World.Clock);
                // A clock set back cannot stretch the countdown past its length.
                timeRemaining = left > Length ? Length : left;
            }
            else SaveEnd();
        }
        UpdateTimerDisplay();
        if (timeRemaining <= TimeSpan.Zero) Stop();
    }

    protected override void Update()
    {
        if (!timerRunning) return;
        timeRemaining -= TimeSpan.FromSeconds(Time.UnscaledDelta);
        UpdateTimerDisplay();
        if (timeRemaining <= TimeSpan.Zero) Stop();
    }

    /// A fresh 24-hour countdown.
    public void StartTimer()
    {
        timerRunning = true;
        timeRemaining = Length;
        World.Prefs.SetInt(SaveKeys.CountdownRunning, 1);
        SaveEnd();
        UpdateTimerDisplay();
    }

    /// Hours, minutes and seconds of the time left, two digits each; a whole day reads "00:00:00".
    public void UpdateTimerDisplay() =>
        timerText?.Value = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}",
            timeRemaining.Hours, timeRemaining.Minutes, timeRemaining.Seconds);

    void SaveEnd() =>
        World.Prefs.SetString(SaveKeys.CountdownEnd, DateTexts.LocalDateTime(DateTexts.LocalNow(World.Clock) + timeRemaining));

    void Stop()
    {
        timerRunning = false;
        World.Prefs.SetInt(SaveKeys.CountdownRunning, 0);
        timeRemaining = TimeSpan.Zero;
        UpdateTimerDisplay();
    }
}
