namespace RunBrawl.Platform.Storage;

/// <summary>What reading one save file gave: nothing (missing), a failure reason, or values plus any dropped entries.</summary>
internal sealed class StoreReadResult
{
    private StoreReadResult(
        StoreValues? values, string? failure, IReadOnlyList<StoreBadEntry> badEntries,
        IReadOnlyList<StoreDuplicate> duplicates, IReadOnlyList<string> layoutProblems)
    {
        Values = values;
        Failure = failure;
        BadEntries = badEntries;
        Duplicates = duplicates;
        LayoutProblems = layoutProblems;
    }

    public static StoreReadResult Missing { get; } = new(null, null, [], [], []);

    /// <summary>The values that were read; null when the file is missing or unusable as a whole.</summary>
    public StoreValues? Values { get; }

    /// <summary>Why the file as a whole is unusable; null when it is missing or was read.</summary>
    public string? Failure { get; }

    /// <summary>Values dropped from an otherwise readable file.</summary>
    public IReadOnlyList<StoreBadEntry> BadEntries { get; }

    /// <summary>Keys listed more than once; none of their copies is in <see cref="Values"/> yet.</summary>
    public IReadOnlyList<StoreDuplicate> Duplicates { get; }

    /// <summary>Damage to the document's layout that still let its values be read (a section given twice).</summary>
    public IReadOnlyList<string> LayoutProblems { get; }

    public bool IsMissing => Values is null && Failure is null;

    /// <summary>True when something in the file had to be dropped, repaired or reported.</summary>
    public bool IsDamaged => BadEntries.Count > 0 || Duplicates.Count > 0 || LayoutProblems.Count > 0;

    public static StoreReadResult Failed(string reason) => new(null, reason, [], [], []);

    public static StoreReadResult Read(
        StoreValues values, IReadOnlyList<StoreBadEntry> badEntries, IReadOnlyList<StoreDuplicate> duplicates,
        IReadOnlyList<string> layoutProblems) =>
        new(values, null, badEntries, duplicates, layoutProblems);
}
