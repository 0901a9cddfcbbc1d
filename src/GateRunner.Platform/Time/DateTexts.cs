using System.Globalization;

namespace GateRunner.Platform.Time;

/// Every date the game keeps in its save is text, written and read here only, so a
/// change of the player's regional format (a Buddhist or Persian calendar, other digits
/// or separators) never changes what is written or breaks what was written before.
/// Always the invariant culture and the Gregorian calendar; unreadable text reads as
/// missing, never as an exception.
///
/// Local times are the wall-clock time of the clock's <see cref="TimeProvider.LocalTimeZone"/>,
/// kept as <see cref="DateTime"/> values of kind <see cref="DateTimeKind.Unspecified"/>.
public static class DateTexts
{
    /// A calendar day: cooldowns and day resets.
    public const string DayFormat = "yyyy-MM-dd";

    /// A calendar month: the leaderboard season.
    public const string MonthFormat = "yyyy-MM";

    /// A local moment for real-time timers, to the second: "2026-01-15 12:00:00". Fixed
    /// digits, 24-hour clock, no offset; it sorts as it reads and round-trips exactly at
    /// whole seconds (fractions are dropped on writing).
    public const string LocalDateTimeFormat = "yyyy-MM-dd HH:mm:ss";

    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// The clock's current local wall-clock time.
    public static DateTime LocalNow(TimeProvider clock) =>
        DateTime.SpecifyKind(clock.GetLocalNow().DateTime, DateTimeKind.Unspecified);

    public static string Day(DateTime date) => date.ToString(DayFormat, Invariant);

    public static string Month(DateTime date) => date.ToString(MonthFormat, Invariant);

    public static string LocalDateTime(DateTime local) => local.ToString(LocalDateTimeFormat, Invariant);

    /// Today's local date as "yyyy-MM-dd".
    public static string Today(TimeProvider clock) => Day(LocalNow(clock));

    /// This local month as "yyyy-MM".
    public static string ThisMonth(TimeProvider clock) => Month(LocalNow(clock));

    /// The local time now as <see cref="LocalDateTimeFormat"/>.
    public static string Now(TimeProvider clock) => LocalDateTime(LocalNow(clock));

    /// Reads "yyyy-MM-dd" as midnight at the start of that day.
    public static bool TryReadDay(string? text, out DateTime day) => TryRead(text, DayFormat, out day);

    /// Reads "yyyy-MM" as midnight at the start of the 1st of that month.
    public static bool TryReadMonth(string? text, out DateTime firstOfMonth) => TryRead(text, MonthFormat, out firstOfMonth);

    /// Reads a local time written by <see cref="LocalDateTime"/>.
    public static bool TryReadLocalDateTime(string? text, out DateTime local) => TryRead(text, LocalDateTimeFormat, out local);

    public static DateTime? ReadDay(string? text) => TryReadDay(text, out var d) ? d : null;

    public static DateTime? ReadMonth(string? text) => TryReadMonth(text, out var d) ? d : null;

    public static DateTime? ReadLocalDateTime(string? text) => TryReadLocalDateTime(text, out var d) ? d : null;

    static bool TryRead(string? text, string format, out DateTime value)
    {
        if (text is not null && DateTime.TryParseExact(text, format, Invariant, DateTimeStyles.None, out value))
        {
            value = DateTime.SpecifyKind(value, DateTimeKind.Unspecified);
            return true;
        }
        value = default;
        return false;
    }
}
