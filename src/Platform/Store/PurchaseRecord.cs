using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Storage;

namespace RunBrawl.Platform.Store;

/// <summary>
/// The store's own record of what the player owns, in its own file beside the saved progress: losing the progress
/// file loses no purchase, which a restore then gives back.
/// </summary>
public sealed class PurchaseRecord
{
    /// <summary>The record's file in the save folder.</summary>
    public const string FileName = "purchases.json";

    private readonly KeyValueStore _file;

    public PurchaseRecord(string folder, Log log)
    {
        _file = new KeyValueStore(folder, log, FileName);
    }

    public string FilePath => _file.FilePath;

    public bool Owns(string productId) => _file.GetInt(productId, 0) != 0;

    /// <summary>The record as its file's text (a recording starts its replay from it).</summary>
    public byte[] Snapshot() => _file.Snapshot();

    /// <summary>Records a purchase and writes it to disk at once: a bought item must survive a crash in the same frame.</summary>
    public void Add(string productId)
    {
        _file.SetInt(productId, 1);
        _file.Flush();
    }
}
