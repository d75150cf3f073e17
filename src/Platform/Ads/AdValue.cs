namespace RunBrawl.Platform.Ads;

/// <summary>What an ad earned: <paramref name="Value"/> in micros of <paramref name="CurrencyCode"/> (1 USD = 1,000,000).</summary>
public sealed record AdValue(long Value, string CurrencyCode);
