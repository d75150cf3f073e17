namespace RunBrawl.Platform.Store;

/// <summary>One price in every currency the store sells in, as store price tiers are set (not a conversion).</summary>
public sealed class PriceTier
{
    private readonly Dictionary<string, decimal> _amounts;

    public PriceTier(decimal dollars, IReadOnlyDictionary<string, decimal> otherCurrencies)
    {
        ArgumentNullException.ThrowIfNull(otherCurrencies);
        _amounts = new Dictionary<string, decimal>(otherCurrencies, StringComparer.Ordinal) { ["USD"] = dollars };
    }

    /// <summary>The usual small one-off purchase: 2.99 in dollars and euros.</summary>
    public static PriceTier Small { get; } = new(2.99m, new Dictionary<string, decimal>
    {
        ["EUR"] = 2.99m,
        ["GBP"] = 2.49m,
        ["JPY"] = 480m,
        ["CAD"] = 3.99m,
        ["AUD"] = 4.49m,
        ["CHF"] = 3.00m,
        ["SEK"] = 35.00m,
    });

    /// <summary>The price for a player of <paramref name="region"/>; a currency the tier lacks falls back to dollars.</summary>
    public LocalPrice For(string region)
    {
        var style = CurrencyStyle.ForRegion(region);
        if (!_amounts.TryGetValue(style.Code, out decimal amount))
        {
            style = CurrencyStyle.ForRegion(StoreRegion.Fallback);
            amount = _amounts["USD"];
        }
        return new LocalPrice(style.Code, amount, style.Format(amount));
    }
}
