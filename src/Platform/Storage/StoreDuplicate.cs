namespace RunBrawl.Platform.Storage;

/// <summary>
/// A key that a save file lists more than once (in two sections, twice in one, or in a repeated section), with
/// every copy that was of its section's type and kept its rule; which one counts is settled against the backup.
/// </summary>
internal sealed record StoreDuplicate(string Key, IReadOnlyList<StoreKind> Kinds, IReadOnlyList<StoreEntry> Readable)
{
    public override string ToString() =>
        $"{Key}: the key appears {Kinds.Count} times ({string.Join(", ", Kinds.Select(StoreFormat.SectionName))})";
}
