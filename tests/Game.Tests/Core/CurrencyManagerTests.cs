/*
 * Pins down what the static CurrencyManager returns for money texts, durations, offline seconds
 * and the count-down step. The constructor hooks its static DiagnosticLog to a list and Dispose
 * unhooks it, so a test can also assert which lines were logged or that none were. The two data
 * tables feed paired tests, one run under the machine's culture and one through
 * WithForeignCulture, so a format that leans on regional settings fails in the second. Offline is
 * different, because it is expected to parse dates with the current culture.
 */
using System.Globalization;
using RunBrawl.Game.Core;
using RunBrawl.Platform.Runtime;

namespace RunBrawl.Game.Tests.Core;

/// <summary>Checks the money and duration texts, elapsed offline time and the count-down step.</summary>
public sealed class CurrencyManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this list starts empty
    /// without being cleared.
    /// </summary>
    private readonly List<string> _log = new();

    public CurrencyManagerTests()
    {
        CurrencyManager.DiagnosticLog = _log.Add;
    }

    public void Dispose()
    {
        // The hook is static and outlives the test; left in place, it would keep sending later
        // messages to this test's list.
        CurrencyManager.DiagnosticLog = null;
    }

    /// <summary>
    /// Exact halves go to the even neighbour: 12.5 gives 12, 13.5 gives 14, and 1250 is 1.25
    /// thousand, hence 1,2K. One decimal is shown below a quotient of 100 and none from there on,
    /// so 123456 gives 123K. The suffix is settled before rounding, which is why 999999 reads 1000K
    /// and not 1M. Negative amounts are not abbreviated.
    /// </summary>
    public static TheoryData<double, string> ConvertCases => new()
    {
        { 0, "0" },
        { 7.5, "8" },
        { 12.5, "12" },
        { 13.5, "14" },
        { 150, "150" },
        { 999.4, "999" },
        { 999.5, "1000" },
        { 1000, "1K" },
        { 1234, "1,2K" },
        { 1250, "1,2K" },
        { 1999, "2K" },
        { 15000, "15K" },
        { 99940, "99,9K" },
        { 99960, "100K" },
        { 123456, "123K" },
        { 999999, "1000K" },
        { 1000000, "1M" },
        { 2500000, "2,5M" },
        { 1e9, "1B" },
        { 3.7e12, "3,7T" },
        { 1e15, "1aa" },
        { 4.2e16, "42aa" },
        { 1e90, "1az" },
        { 5e92, "500az" },
        { -2500, "-2500" },
        { -0.4, "0" },
        { double.NegativeInfinity, "-Infinity" },
    };

    /// <summary>
    /// The compact form shows at most two units, starting at the largest, so 3725 loses its 5
    /// seconds. A zero second part is dropped but its space stays, as in "1m ". The clock form
    /// gains an hours field at 3600 and a days field at 86400.
    /// </summary>
    public static TheoryData<int, string, string> TimeCases => new()
    {
        { 0, "0s", "00:00" },
        { 45, "45s", "00:45" },
        { 60, "1m ", "01:00" },
        { 125, "2m 5s", "02:05" },
        { 3599, "59m 59s", "59:59" },
        { 3600, "1h ", "01:00:00" },
        { 3725, "1h 2m", "01:02:05" },
        { 86399, "23h 59m", "23:59:59" },
        { 86400, "1d ", "01:00:00:00" },
        { 90061, "1d 1h", "01:01:01:01" },
        { 8640000, "100d ", "100:00:00:00" },
        // Parts truncate toward zero and keep the sign of the input.
        { -125, "-5s", "-02:-05" },
    };

    [Theory]
    [MemberData(nameof(ConvertCases))]
    public void Convert_abbreviates_with_comma_mark_and_logs_nothing(double input, string expected)
    {
        Assert.Equal(expected, CurrencyManager.Convert(input));
        Assert.Empty(_log);
    }

    [Theory]
    [MemberData(nameof(ConvertCases))]
    public void Convert_ignores_the_players_regional_settings(double input, string expected)
    {
        WithForeignCulture(() => Assert.Equal(expected, CurrencyManager.Convert(input)));
    }

    [Fact]
    public void Suffix_table_runs_K_M_B_T_then_aa_to_az_one_per_power_of_a_thousand()
    {
        // Thirty suffixes are expected: four single letters, then aa to az. Entry i stands for
        // 1000 to the power i + 1, so K is 1e3, aa at index 4 is 1e15 and az at index 29 is 1e90.
        var expected = new List<string> { "K", "M", "B", "T" };
        for (char letter = 'a'; letter <= 'z'; letter++)
        {
            expected.Add("a" + letter);
        }
        Assert.Equal(expected, CurrencyManager.format);

        for (int i = 0; i < CurrencyManager.format.Count; i++)
        {
            Assert.Equal("1,5" + CurrencyManager.format[i], CurrencyManager.Convert(1.5 * Math.Pow(1000, i + 1)));
        }
    }

    /// <summary>
    /// Past the last suffix the amount is still divided by 1e90 but printed without a suffix:
    /// 1.5e95 becomes 150000. The logged line repeats the returned text, and comparing the whole
    /// list also rules out a second line.
    /// </summary>
    [Theory]
    [InlineData(1e93, "1000")]
    [InlineData(1.5e95, "150000")]
    [InlineData(double.PositiveInfinity, "Infinity")]
    [InlineData(double.NaN, "NaN")]
    public void Convert_beyond_the_table_shows_the_raw_quotient_and_logs_one_line(double input, string expected)
    {
        Assert.Equal(expected, CurrencyManager.Convert(input));
        Assert.Equal(new[] { "offline: " + expected }, _log);
    }

    [Fact]
    public void Convert_overflow_quotient_with_a_fraction_gets_a_comma_mark()
    {
        Assert.Equal("1234,5", CurrencyManager.Convert(1.2345e93));
        Assert.Equal(new[] { "offline: 1234,5" }, _log);
    }

    [Theory]
    [MemberData(nameof(TimeCases))]
    public void Durations_print_compact_and_clock_forms(int second, string compact, string clock)
    {
        Assert.Equal(compact, CurrencyManager.ConvertTime(second));
        Assert.Equal(clock, CurrencyManager.ConvertTime2(second));
    }

    [Theory]
    [MemberData(nameof(TimeCases))]
    public void Durations_ignore_the_players_regional_settings(int second, string compact, string clock)
    {
        WithForeignCulture(() =>
        {
            Assert.Equal(compact, CurrencyManager.ConvertTime(second));
            Assert.Equal(clock, CurrencyManager.ConvertTime2(second));
        });
    }

    /// <summary>
    /// A fixed end point keeps the elapsed-time results independent of when the tests run.
    /// </summary>
    private static readonly DateTime Now = new(2024, 4, 3, 12, 0, 0, DateTimeKind.Local);

    [Fact]
    public void Offline_of_empty_text_is_zero_without_a_log_line()
    {
        Assert.Equal(0, CurrencyManager.Offline("", Now));
        Assert.Equal(0, CurrencyManager.Offline(""));
        Assert.Empty(_log);
    }

    [Fact]
    public void Offline_reads_back_a_time_written_in_the_current_culture()
    {
        // Now has no fraction of a second, so the default text, which stops at whole seconds,
        // loses nothing and the result is exactly 90.
        string stored = Now.AddSeconds(-90).ToString(CultureInfo.CurrentCulture);

        Assert.Equal(90, CurrencyManager.Offline(stored, Now));
        Assert.Empty(_log);
    }

    /// <summary>
    /// The three halves show the rounding: 89.5 and 90.5 seconds both give 90, while 91.5 gives 92.
    /// A stored time after Now gives a negative count, and spans too long for an int stop at its
    /// limits instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData("2024-04-03T11:58:30", 90)]
    [InlineData("2024-04-03T11:58:30.5", 90)]
    [InlineData("2024-04-03T11:58:29.5", 90)]
    [InlineData("2024-04-03T11:58:28.5", 92)]
    [InlineData("2024-04-03T12:00:30", -30)]
    [InlineData("0001-01-01T00:00:00", int.MaxValue)]
    [InlineData("9999-12-31T23:59:59", int.MinValue)]
    public void Offline_rounds_half_to_even_and_saturates(string stored, int expected)
    {
        Assert.Equal(expected, CurrencyManager.Offline(stored, Now));
    }

    [Fact]
    public void Offline_without_a_given_time_measures_against_the_engines_local_clock()
    {
        // Nine in the morning at UTC+2, whatever the machine's own clock and zone say.
        var start = new DateTimeOffset(2024, 4, 3, 9, 0, 0, TimeSpan.FromHours(2));
        // The engine is not handed to Offline, which finds its clock through shared state, so it
        // must be built before the calls below.
        var engine = new Engine(new EngineOptions { WallClockStart = start });
        engine.Tick(30);

        // The clock started at 09:00:00 and was ticked on by 30 seconds, so 08:00:00 lies 3600 +
        // 30 seconds back.
        Assert.Equal(3630, CurrencyManager.Offline("2024-04-03T08:00:00"));
        Assert.Equal(int.MaxValue, CurrencyManager.Offline("0001-01-01T00:00:00"));
    }

    [Fact]
    public void Offline_parses_with_the_current_cultures_day_month_order()
    {
        // Day first: 3 April, 90 seconds before Now; read month first it would be 4 March.
        WithForeignCulture(() => Assert.Equal(90, CurrencyManager.Offline("03.04.2024 11:58:30", Now)));
    }

    /// <summary>
    /// A single space counts as unreadable and is logged, unlike the empty text, which gives zero
    /// silently.
    /// </summary>
    [Theory]
    [InlineData("yesterday")]
    [InlineData("2024-13-45 99:99")]
    [InlineData(" ")]
    public void Offline_of_unreadable_text_is_zero_with_one_log_line(string stored)
    {
        Assert.Equal(0, CurrencyManager.Offline(stored, Now));
        Assert.Equal(new[] { "offline: cannot read the date \"" + stored + "\"" }, _log);
    }

    /// <summary>
    /// The smaller argument picks the step: up to 10 gives 1, up to 100 gives 5, up to 1000 gives
    /// 50, and above that 500. With 5000 and 80, the total of 80 decides, giving 5. Zero or less
    /// gives 0 when the total is the smaller, but 1 when the amount is, as with -5 and 0.
    /// </summary>
    [Theory]
    [InlineData(5, 1000, 1f)]
    [InlineData(50, 1000, 5f)]
    [InlineData(500, 1000, 50f)]
    [InlineData(5000, 10000, 500f)]
    [InlineData(5000, 0, 0f)]
    [InlineData(5000, 80, 5f)]
    [InlineData(10, 10, 1f)]
    [InlineData(11, 11, 5f)]
    [InlineData(100, 1000, 5f)]
    [InlineData(101, 1000, 50f)]
    [InlineData(1000, 1000, 50f)]
    [InlineData(1001, 5000, 500f)]
    [InlineData(0, 1000, 1f)]
    [InlineData(-5, 0, 1f)]
    [InlineData(5000, -3, 0f)]
    [InlineData(5000, 1000, 50f)]
    public void ReduceMoney_steps_by_the_smaller_of_amount_and_total(double reduce, double total, float expected)
    {
        Assert.Equal(expected, CurrencyManager.ReduceMoney(reduce, total));
    }

    // A culture with a different decimal mark, minus sign and day-first dates shows any use of the current culture.
    private static void WithForeignCulture(Action check)
    {
        // InvariantCulture itself is read-only; its clone can be changed.
        var foreign = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        foreign.NumberFormat.NumberDecimalSeparator = "#";
        foreign.NumberFormat.NegativeSign = "~";
        foreign.DateTimeFormat.DateSeparator = ".";
        foreign.DateTimeFormat.ShortDatePattern = "dd.MM.yyyy";
        foreign.DateTimeFormat.LongTimePattern = "HH:mm:ss";

        CultureInfo previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = foreign;
        try
        {
            check();
        }
        finally
        {
            // Restoring in the finally block keeps a failed assertion from leaving the odd culture
            // behind for whatever runs next.
            CultureInfo.CurrentCulture = previous;
        }
    }
}
