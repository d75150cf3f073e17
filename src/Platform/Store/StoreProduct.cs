namespace RunBrawl.Platform.Store;

/// <summary>An item the store sells once (a non-consumable), with its price in the player's currency.</summary>
public sealed record StoreProduct(string Id, string Title, LocalPrice Price);
