namespace RunBrawl.Platform.Store;

/// <summary>One answer of the store: which request it closes, for which item, how it went and the store's words for it.</summary>
/// <param name="Sequence">The request's number in this launch, from 1.</param>
public sealed record StoreAnswer(long Sequence, StoreRequestKind Kind, string ProductId, StoreOutcome Outcome, string Message)
{
    /// <summary>True when the item is the player's after this answer.</summary>
    public bool Grants => Outcome is StoreOutcome.Purchased or StoreOutcome.Restored;
}
