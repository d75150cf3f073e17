/*
 * Follows the store's synchronous saves through the files they leave: prefs.json, the previous
 * version in prefs.json.bak, the passing prefs.json.tmp and a damaged file set aside as
 * prefs.json.corrupt. Tests change values, flush, and then open a second store on the same folder,
 * so what they read comes from disk and not from the first store's memory. Two tests look at the
 * serializer's reused buffers, one for the bytes they give and one for allocations.
 */
using RunBrawl.Platform.Storage;

namespace RunBrawl.Platform.Tests.Storage;

/// <summary>When and how the store writes its file: dirty tracking, the backup, and failed writes.</summary>
public sealed class KeyValueStoreSaveTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly StoreTestLog _log = new();

    public void Dispose() => _folder.Dispose();

    private string MainPath => _folder.File("prefs.json");

    private string BackupPath => _folder.File("prefs.json.bak");

    /// <summary>
    /// Passing the backup's name opens the backup as a main file, which is how the tests read its
    /// values.
    /// </summary>
    private KeyValueStore Open(string fileName = "prefs.json") => new(_folder.Path, _log.Log, fileName);

    [Fact]
    public void FlushIfDirty_writes_only_after_a_change()
    {
        var store = Open();
        store.FlushIfDirty();
        Assert.False(File.Exists(MainPath));

        store.SetInt("a", 1);
        Assert.True(store.IsDirty);
        store.FlushIfDirty();
        Assert.False(store.IsDirty);
        Assert.True(File.Exists(MainPath));

        // With the file gone, any write would show by bringing it back.
        File.Delete(MainPath);
        store.FlushIfDirty();
        // Setting the value it already has is not a change.
        store.SetInt("a", 1);
        store.FlushIfDirty();
        Assert.False(File.Exists(MainPath));

        store.SetInt("a", 2);
        store.FlushIfDirty();
        Assert.Equal(2, Open().GetInt("a"));
    }

    [Fact]
    public void Saves_made_in_the_kept_buffer_match_a_fresh_document_as_keys_come_and_go()
    {
        var store = Open();
        // Rounds set 3, 10, 17 and 24 keys in turn, so the document outgrows what the buffer held
        // before. Float keys repeat after f4, so later values of i overwrite earlier ones.
        for (int round = 0; round < 4; round++)
        {
            for (int i = 0; i < 3 + (round * 7); i++)
            {
                store.SetInt("n" + i, i * round);
                store.SetFloat("f" + (i % 5), i / 3f);
                store.SetString("s" + (20 - i), "text " + round);
            }
            // The next round turns both keys back: n2 becomes the int 6 and s20 a string, so each
            // key changes section twice.
            if (round == 2)
            {
                // Another kind under the same key leaves its old section.
                store.SetString("n2", "now a string");
                store.SetInt("s20", 7);
            }
            store.Flush();

            // The file came through the store's kept buffer; stale bytes or a key left in its old
            // section would show as a difference.
            Assert.Equal(store.Snapshot(), File.ReadAllBytes(MainPath));
        }
    }

    [Fact]
    public void The_document_of_a_save_is_made_without_garbage_once_its_buffers_are_grown()
    {
        var values = new StoreValues();
        for (int i = 0; i < 40; i++)
        {
            values.PutInt("int " + i, i);
            values.PutFloat("float " + i, i / 7f);
            values.PutString("string " + i, "value " + i);
        }
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using var json = new System.Text.Json.Utf8JsonWriter(buffer, StoreSerializer.Options);
        string[] keys = [];
        // This first write grows the buffer and the key array. The array is passed by ref so that
        // a larger one can replace it and be used again.
        StoreSerializer.Write(json, values, ref keys);
        using var fresh = new MemoryStream();
        StoreSerializer.Write(fresh, values);
        Assert.Equal(fresh.ToArray(), buffer.WrittenSpan.ToArray());

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 0; n < 20; n++)
        {
            // Sets the count to zero but keeps the capacity; without this each round would append
            // and the buffer would have to grow.
            buffer.ResetWrittenCount();
            json.Reset(buffer);
            StoreSerializer.Write(json, values, ref keys);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One document's length after twenty rounds shows that each round started from an empty
        // buffer.
        Assert.Equal(fresh.Length, buffer.WrittenCount);
    }

    [Fact]
    public void Flush_writes_even_when_nothing_changed()
    {
        var store = Open();

        store.Flush();

        Assert.True(File.Exists(MainPath));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_backup_and_leaves_no_temp_file()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.FlushIfDirty();
        // The first save has no earlier file to keep.
        Assert.False(File.Exists(BackupPath));

        store.SetInt("a", 2);
        store.FlushIfDirty();
        store.SetInt("a", 3);
        store.FlushIfDirty();

        Assert.Equal(3, Open().GetInt("a"));
        Assert.Equal(2, Open("prefs.json.bak").GetInt("a"));
        Assert.Equal(["prefs.json", "prefs.json.bak"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_failed_save_logs_one_error_keeps_the_values_and_succeeds_on_a_later_change()
    {
        var store = Open();
        store.SetInt("a", 1);
        // Puts 1 on disk, the value that must survive the failed saves below.
        store.Flush();
        // A folder where the temp file should go makes every save fail, even for root.
        Directory.CreateDirectory(_folder.File("prefs.json.tmp"));

        store.SetInt("a", 2);
        store.FlushIfDirty();
        store.SetInt("a", 3);
        store.FlushIfDirty();
        // The failed save already cleared the dirty mark, so this call does not try again; only a
        // new change does.
        store.FlushIfDirty();

        // Two saves failed, but only the first of the run is logged.
        var error = Assert.Single(_log.Errors);
        Assert.Contains(MainPath, error, StringComparison.Ordinal);
        Assert.False(store.IsDirty);
        Assert.Equal(3, store.GetInt("a"));
        Assert.Equal(1, Open().GetInt("a"));

        Directory.Delete(_folder.File("prefs.json.tmp"));
        store.SetInt("a", 4);
        store.FlushIfDirty();

        Assert.Single(_log.Errors);
        Assert.Equal(4, Open().GetInt("a"));
        // The failed saves of 2 and 3 never reached the main file, so the 4 pushes the 1 into the
        // backup.
        Assert.Equal(1, Open("prefs.json.bak").GetInt("a"));
    }

    [Fact]
    public void A_save_after_loading_a_damaged_file_keeps_the_good_backup_and_sets_the_damage_aside()
    {
        File.WriteAllText(MainPath, "{ \"version\": 1, \"ints\": { \"a\": 5 ");
        File.WriteAllText(BackupPath, """{ "version": 1, "ints": { "a": 4 }, "floats": {}, "strings": {} }""");
        var store = Open();
        Assert.Equal(4, store.GetInt("a"));

        store.SetInt("a", 6);
        store.FlushIfDirty();
        Assert.Equal(6, Open().GetInt("a"));
        // Moving the damaged main file into the backup's place as usual would have destroyed the
        // only good copy.
        Assert.Equal(4, Open("prefs.json.bak").GetInt("a"));
        Assert.StartsWith("{ \"version\": 1, \"ints\": { \"a\": 5", File.ReadAllText(_folder.File("prefs.json.corrupt")), StringComparison.Ordinal);

        // From then on the main file is good again and becomes the backup as usual.
        store.SetInt("a", 7);
        store.FlushIfDirty();
        Assert.Equal(6, Open("prefs.json.bak").GetInt("a"));
    }

    [Fact]
    public void A_save_after_an_interrupted_one_keeps_the_backup_it_loaded()
    {
        File.WriteAllText(BackupPath, """{ "version": 1, "ints": { "a": 4 }, "floats": {}, "strings": {} }""");
        // A half-written temp file and no main file, as a save stopped midway would leave them.
        File.WriteAllText(_folder.File("prefs.json.tmp"), "{ \"version\": 1, \"in");
        var store = Open();
        Assert.Equal(4, store.GetInt("a"));

        store.SetInt("a", 5);
        store.FlushIfDirty();

        Assert.Empty(_log.Errors);
        Assert.Equal(5, Open().GetInt("a"));
        // There was no main file to move aside, so the backup stays as it was loaded.
        Assert.Equal(4, Open("prefs.json.bak").GetInt("a"));
        Assert.False(File.Exists(_folder.File("prefs.json.tmp")));
    }
}
