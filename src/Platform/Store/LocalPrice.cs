namespace RunBrawl.Platform.Store;

/// <summary>A price in the player's currency: its ISO code, the amount, and the text a store shows for it.</summary>
public sealed record LocalPrice(string CurrencyCode, decimal Amount, string Text);
