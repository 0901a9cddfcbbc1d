/*
 * Checks that dates are written and read as Gregorian text with ASCII digits, whatever culture the
 * thread runs under. Tests switch the culture with a CultureScope, which is disposed when the
 * method ends, and then compare the written text and the values read back. Tests of the current
 * time use a manual clock with a custom zone, so the results do not depend on the machine's clock
 * or time zone.
 */
using GateRunner.Platform.Tests.Hosting;
using GateRunner.Platform.Time;

namespace GateRunner.Platform.Tests.Time;

public class DateTextsTests
{
    /// <summary>
    /// Has no fraction of a second, so it survives the round trip through text that stops at
    /// seconds.
    /// </summary>
    static readonly DateTime Moment = new(2026, 12, 31, 23, 59, 58);

    [Theory]
    [InlineData("th-TH", "2569-12-31")]   // Buddhist calendar
    [InlineData("fa-IR", "1405-10-10")]   // Persian calendar
    [InlineData("ar-SA", "1448-07-22")]   // Hijri calendar
    [InlineData("de-DE", "2026-12-31")]
    [InlineData("en-US", "2026-12-31")]
    public void Texts_are_gregorian_and_invariant_and_read_back_under_any_culture(string culture, string cultureOwnDay)
    {
        using var _ = new CultureScope(culture);
        // Proves that the culture is really in force; without it the checks below could pass under
        // a plain Gregorian culture.
        Assert.Equal(cultureOwnDay, Moment.ToString("yyyy-MM-dd"));   // what a careless write would store
        Assert.Equal("2026-12-31", DateTexts.Day(Moment));
        Assert.Equal("2026-12", DateTexts.Month(Moment));
        Assert.Equal("2026-12-31 23:59:58", DateTexts.LocalDateTime(Moment));

        Assert.Equal(Moment.Date, DateTexts.ReadDay("2026-12-31"));
        Assert.Equal(new DateTime(2026, 12, 1), DateTexts.ReadMonth("2026-12"));
        Assert.Equal(Moment, DateTexts.ReadLocalDateTime(DateTexts.LocalDateTime(Moment)));
    }

    /// <summary>
    /// Covers missing text, dates that do not exist, other layouts, stray spaces, non-ASCII digits
    /// and hour 24. Each case must be refused by all three readers, without an exception.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("x")]
    [InlineData("garbage")]
    [InlineData("2026-13-01")]
    [InlineData("2026-02-30")]
    [InlineData("31.12.2026")]
    [InlineData("12/31/2026 11:59:58 PM")]
    [InlineData(" 2026-12-31")]
    [InlineData("2026-12-31 ")]
    [InlineData("٢٠٢٦-١٢-٣١")]
    [InlineData("2026-12-31 24:00:00")]
    public void Unreadable_text_reads_as_missing(string? text)
    {
        Assert.False(DateTexts.TryReadDay(text, out _));
        Assert.False(DateTexts.TryReadMonth(text, out _));
        Assert.False(DateTexts.TryReadLocalDateTime(text, out _));
        Assert.Null(DateTexts.ReadLocalDateTime(text));
    }

    [Fact]
    public void Each_reader_takes_only_its_own_form()
    {
        // A month is not a day with a part missing, and a longer text is not cut down to fit a
        // shorter form.
        Assert.False(DateTexts.TryReadDay("2026-12", out _));
        Assert.False(DateTexts.TryReadMonth("2026-12-31", out _));
        Assert.False(DateTexts.TryReadLocalDateTime("2026-12-31", out _));
        Assert.False(DateTexts.TryReadDay("2026-12-31 23:59:58", out _));
    }

    [Fact]
    public void Now_is_the_local_time_of_the_clocks_zone()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("Bucharest-ish", TimeSpan.FromHours(2), "UTC+2", "UTC+2");
        // 22:30 UTC on 31 January is 00:30 on 1 February two hours east, so the day and the month
        // both differ from the UTC ones.
        var clock = new ManualTimeProvider(new DateTimeOffset(2026, 1, 31, 22, 30, 0, TimeSpan.Zero), zone);
        using var _ = new CultureScope("fa-IR");
        Assert.Equal(new DateTime(2026, 2, 1, 0, 30, 0), DateTexts.LocalNow(clock));
        Assert.Equal(DateTimeKind.Unspecified, DateTexts.LocalNow(clock).Kind);
        Assert.Equal("2026-02-01", DateTexts.Today(clock));
        Assert.Equal("2026-02", DateTexts.ThisMonth(clock));
        Assert.Equal("2026-02-01 00:30:00", DateTexts.Now(clock));
    }

    [Fact]
    public void A_manual_clock_started_or_set_with_an_offset_gives_the_same_moment_in_its_zone()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("UTC+14", TimeSpan.FromHours(14), "UTC+14", "UTC+14");
        // Midnight at +14 is 10:00 UTC on the day before; the clock reports it with a zero offset,
        // and the zone brings it back to midnight.
        var clock = new ManualTimeProvider(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.FromHours(14)), zone);
        Assert.Equal(new DateTime(2026, 1, 1, 0, 0, 0), DateTexts.LocalNow(clock));
        Assert.Equal(TimeSpan.Zero, clock.GetUtcNow().Offset);
        // 09:00 at -5 is 14:00 UTC, and 14 hours more gives 04:00 on the next day.
        clock.Set(new DateTimeOffset(2026, 3, 1, 9, 0, 0, TimeSpan.FromHours(-5)));
        Assert.Equal(new DateTime(2026, 3, 2, 4, 0, 0), DateTexts.LocalNow(clock));
    }

    [Fact]
    public void Fractions_of_a_second_are_dropped_on_writing()
    {
        // A tenth of a millisecond short of the next second: rounding would give 12:00:01,
        // dropping the fraction gives 12:00:00.
        var t = new DateTime(2026, 1, 15, 12, 0, 0).AddMilliseconds(999.9);
        Assert.Equal(new DateTime(2026, 1, 15, 12, 0, 0), DateTexts.ReadLocalDateTime(DateTexts.LocalDateTime(t)));
    }
}
