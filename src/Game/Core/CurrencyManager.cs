using System.Collections.ObjectModel;
using System.Globalization;
using RunBrawl.Platform.Runtime;

namespace RunBrawl.Game.Core;

/// <summary>Turns money amounts and durations into the short texts the screens show.</summary>
public static class CurrencyManager
{
    private const int SuffixCount = 30;

    /// <summary>Suffix per power of a thousand: "K", "M", "B", "T", then "aa" to "az".</summary>
    public static readonly ReadOnlyCollection<string> format = Array.AsReadOnly(BuildSuffixes());

    /// <summary>Receives diagnostic lines; the level scene points it at the engine log. Null writes nothing.</summary>
    public static Action<string>? DiagnosticLog { get; set; }

    /// <summary>Money text: whole below a thousand, else one decimal under 100 of a unit plus the unit's suffix ("1,2K").</summary>
    public static string Convert(double input)
    {
        if (input < 1000)
        {
            double whole = Math.Round(input, MidpointRounding.ToEven);
            // Keep "-0" off the screen for small negative amounts.
            if (whole == 0)
            {
                whole = 0;
            }
            return Print(whole);
        }

        double quotient = input;
        for (int i = 0; i < SuffixCount; i++)
        {
            quotient = input / Math.Pow(1000, i + 1);
            if (quotient < 1000)
            {
                double shown = quotient < 100
                    ? Math.Round(quotient * 10, MidpointRounding.ToEven) / 10
                    : Math.Round(quotient, MidpointRounding.ToEven);
                return WithCommaMark(Print(shown) + format[i]);
            }
        }

        // Beyond "az" (or infinity, NaN): show the raw quotient so the screen still says something.
        string overflow = WithCommaMark(Print(quotient));
        DiagnosticLog?.Invoke("offline: " + overflow);
        return overflow;
    }

    /// <summary>Compact duration showing the two largest units ("2m 5s", "1h ").</summary>
    public static string ConvertTime(int second)
    {
        int days = second / 86400;
        int hours = second % 86400 / 3600;
        int minutes = second % 3600 / 60;
        int seconds = second % 60;

        if (second >= 86400)
        {
            return TwoUnits(days, 'd', hours, 'h');
        }
        if (second % 86400 >= 3600)
        {
            return TwoUnits(hours, 'h', minutes, 'm');
        }
        if (second % 3600 >= 60)
        {
            return TwoUnits(minutes, 'm', seconds, 's');
        }
        return string.Create(CultureInfo.InvariantCulture, $"{seconds}s");
    }

    /// <summary>Clock-form duration ("02:05", "01:02:05", "01:00:00:00").</summary>
    public static string ConvertTime2(int second)
    {
        int days = second / 86400;
        int hours = second % 86400 / 3600;
        int minutes = second % 3600 / 60;
        int seconds = second % 60;

        if (second >= 86400)
        {
            return string.Create(CultureInfo.InvariantCulture, $"{days:D2}:{hours:D2}:{minutes:D2}:{seconds:D2}");
        }
        if (second % 86400 < 3600)
        {
            return string.Create(CultureInfo.InvariantCulture, $"{minutes:D2}:{seconds:D2}");
        }
        return string.Create(CultureInfo.InvariantCulture, $"{hours:D2}:{minutes:D2}:{seconds:D2}");
    }

    /// <summary>
    /// Whole seconds from the stored local date-time to the local time of the engine's wall clock; 0 when nothing
    /// (or nothing readable) is stored.
    /// </summary>
    public static int Offline(string dateTime)
    {
        if (string.IsNullOrEmpty(dateTime))
        {
            return 0;
        }
        var clock = Engine.Current?.WallClock ?? throw new InvalidOperationException("No engine is running, so there is no clock to measure against.");
        return Offline(dateTime, clock.Now.DateTime);
    }

    /// <summary>Whole seconds from the stored local date-time to <paramref name="now"/>, saturated to the int range.</summary>
    public static int Offline(string dateTime, DateTime now)
    {
        if (string.IsNullOrEmpty(dateTime))
        {
            return 0;
        }
        // A damaged stored text must not take the game down: treat it as no stored time.
        if (!DateTime.TryParse(dateTime, CultureInfo.CurrentCulture, DateTimeStyles.None, out DateTime stored))
        {
            DiagnosticLog?.Invoke("offline: cannot read the date " + RunBrawl.Platform.Diagnostics.OutsideText.Quote(dateTime));
            return 0;
        }

        double elapsed = Math.Round((now - stored).TotalSeconds, MidpointRounding.ToEven);
        return (int)Math.Clamp(elapsed, int.MinValue, int.MaxValue);
    }

    /// <summary>Step by which a money display counts down while <paramref name="_moneyReduce"/> is taken off.</summary>
    public static float ReduceMoney(double _moneyReduce, double _totalMoney)
    {
        if (_moneyReduce <= _totalMoney)
        {
            return StepFor(_moneyReduce);
        }
        return _totalMoney <= 0 ? 0 : StepFor(_totalMoney);
    }

    private static float StepFor(double amount)
    {
        if (amount <= 10)
        {
            return 1;
        }
        if (amount <= 100)
        {
            return 5;
        }
        return amount <= 1000 ? 50 : 500;
    }

    // The blank after the larger unit stays even when the smaller one is dropped.
    private static string TwoUnits(int larger, char largerUnit, int smaller, char smallerUnit) =>
        smaller >= 1
            ? string.Create(CultureInfo.InvariantCulture, $"{larger}{largerUnit} {smaller}{smallerUnit}")
            : string.Create(CultureInfo.InvariantCulture, $"{larger}{largerUnit} ");

    private static string[] BuildSuffixes()
    {
        var suffixes = new string[SuffixCount];
        suffixes[0] = "K";
        suffixes[1] = "M";
        suffixes[2] = "B";
        suffixes[3] = "T";
        for (int letter = 0; letter < SuffixCount - 4; letter++)
        {
            suffixes[4 + letter] = "a" + (char)('a' + letter);
        }
        return suffixes;
    }

    private static string Print(double value) => value.ToString("G15", CultureInfo.InvariantCulture);

    // Abbreviated texts always use a comma mark, whatever the player's regional settings.
    private static string WithCommaMark(string text) => text.Replace('.', ',');
}
