namespace RunBrawl.Platform.Storage;

/// <summary>One value of a save file that could not be taken, and why.</summary>
internal readonly record struct StoreBadEntry(StoreKind Kind, string Key, string Problem)
{
    public override string ToString() => $"{StoreFormat.SectionName(Kind)}.{Key}: {Problem}";
}
