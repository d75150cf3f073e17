namespace RunBrawl.Platform.Store;

/// <summary>How the store answered a request.</summary>
public enum StoreOutcome
{
    /// <summary>The item was bought and is now in the store's record.</summary>
    Purchased,

    /// <summary>The record holds the item: it is the player's again.</summary>
    Restored,

    /// <summary>A restore found no purchase of the item in the record.</summary>
    NothingToRestore,

    /// <summary>The player closed the store's sheet.</summary>
    Cancelled,

    /// <summary>The store could not complete the request.</summary>
    Failed,
}
