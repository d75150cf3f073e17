namespace RunBrawl.Platform.Store;

/// <summary>How the simulated store answers a purchase or a restore.</summary>
public enum StoreMode
{
    /// <summary>Purchases go through; a restore gives back what the record holds.</summary>
    Ok,

    /// <summary>The player closes the store's sheet: nothing is bought or restored.</summary>
    Cancel,

    /// <summary>The store cannot be reached: nothing is bought or restored.</summary>
    Fail,
}
