namespace RunBrawl.Platform.Storage;

/// <summary>The kind of value a key holds; each key holds exactly one kind.</summary>
internal enum StoreKind
{
    Int,
    Float,
    String,
}
