using System.Globalization;
using GateRunner.Platform.Time;

namespace GateRunner.Rewards.Codes;

/// The cooldown of a zone, mount or companion code: the first calendar day it may be used
/// again, kept as "yyyy-MM-dd" and counted from local midnight.
public static class CodeCooldown
{
    public const double Day = 86400;

    /// The day after <paramref name="now"/>'s date, or a week after it for a weekly code.
    public static string NextDay(DateTime now, bool weekly) => DateTexts.Day(now.Date.AddDays(weekly ? 7 : 1));

    /// Seconds from <paramref name="now"/> to the start of the saved day, 0 or more; a missing,
    /// too short or unreadable text is no cooldown.
    public static double SecondsLeft(string saved, DateTime now)
    {
        if (saved.Length < 2 || !DateTexts.TryReadDay(saved, out var next)) return 0;
        return Math.Max(0, (next - now).TotalSeconds);
    }

    /// What a refused code says: a daily code always "1 Day"; a weekly one the days left,
    /// a part day counting whole, at most "7 Days".
    public static string Label(double secondsLeft, bool weekly)
    {
        if (!weekly) return "1 Day";
        int days = (int)Math.Clamp(Math.Ceiling(secondsLeft / Day), 1, 7);
        return days == 1 ? "1 Day" : days.ToString(CultureInfo.InvariantCulture) + " Days";
    }
}
