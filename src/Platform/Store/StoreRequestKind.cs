namespace RunBrawl.Platform.Store;

/// <summary>What a store request asked for.</summary>
public enum StoreRequestKind
{
    Purchase,
    Restore,
}
