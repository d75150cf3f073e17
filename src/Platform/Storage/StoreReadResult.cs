namespace RunBrawl.Platform.Storage;

/// <summary>What reading one save file gave: nothing (missing), a failure reason, or values plus any dropped entries.</summary>
internal sealed class StoreReadResult
{
    private StoreReadResult(StoreValues? values, string? failure, IReadOnlyList<StoreBadEntry> badEntries)
    {
        Values = values;
        Failure = failure;
        BadEntries = badEntries;
    }

    public static StoreReadResult Missing { get; } = new(null, null, []);

    /// <summary>The values that were read; null when the file is missing or unusable as a whole.</summary>
    public StoreValues? Values { get; }

    /// <summary>Why the file as a whole is unusable; null when it is missing or was read.</summary>
    public string? Failure { get; }

    /// <summary>Values dropped from an otherwise readable file.</summary>
    public IReadOnlyList<StoreBadEntry> BadEntries { get; }

    public bool IsMissing => Values is null && Failure is null;

    public static StoreReadResult Failed(string reason) => new(null, reason, []);

    public static StoreReadResult Read(StoreValues values, IReadOnlyList<StoreBadEntry> badEntries) =>
        new(values, null, badEntries);
}
