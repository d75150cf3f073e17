using System.Globalization;

namespace RunBrawl.Platform.Store;

/// <summary>How a region writes an amount of its currency: the symbol, where it goes, the decimals and their mark.</summary>
public sealed record CurrencyStyle(string Code, string Symbol, int Decimals, bool SymbolAfter, bool DecimalComma)
{
    private static readonly CurrencyStyle s_dollars = new("USD", "$", 2, false, false);
    private static readonly CurrencyStyle s_foreignDollars = new("USD", "US$", 2, false, false);
    private static readonly CurrencyStyle s_euroAfter = new("EUR", "\u00a0\u20ac", 2, true, true);
    private static readonly CurrencyStyle s_euroBefore = new("EUR", "\u20ac", 2, false, false);

    private static readonly Dictionary<string, CurrencyStyle> s_byRegion = new(StringComparer.Ordinal)
    {
        ["US"] = s_dollars,
        ["DE"] = s_euroAfter,
        ["FR"] = s_euroAfter,
        ["ES"] = s_euroAfter,
        ["IT"] = s_euroAfter,
        ["AT"] = s_euroAfter,
        ["BE"] = s_euroAfter,
        ["NL"] = s_euroAfter,
        ["FI"] = s_euroAfter,
        ["PT"] = s_euroAfter,
        ["IE"] = s_euroBefore,
        ["GB"] = new("GBP", "\u00a3", 2, false, false),
        ["JP"] = new("JPY", "\u00a5", 0, false, false),
        ["CA"] = new("CAD", "$", 2, false, false),
        ["AU"] = new("AUD", "$", 2, false, false),
        ["CH"] = new("CHF", "CHF\u00a0", 2, false, false),
        ["SE"] = new("SEK", "\u00a0kr", 2, true, true),
    };

    /// <summary>The style of <paramref name="region"/> (two letters, any case); a region we do not price for pays in US dollars.</summary>
    public static CurrencyStyle ForRegion(string region) =>
        s_byRegion.TryGetValue(region.Trim().ToUpperInvariant(), out var style) ? style : s_foreignDollars;

    /// <summary>The amount as a store of that region shows it: "$2.99", "2,99 €", "¥480".</summary>
    public string Format(decimal amount)
    {
        string digits = Math.Round(amount, Decimals, MidpointRounding.AwayFromZero)
            .ToString("F" + Decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        if (DecimalComma)
        {
            digits = digits.Replace('.', ',');
        }
        return SymbolAfter ? digits + Symbol : Symbol + digits;
    }
}
