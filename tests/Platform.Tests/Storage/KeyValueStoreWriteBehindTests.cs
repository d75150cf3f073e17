/*
 * Runs KeyValueStore with EnableWriteBehind, where FlushIfDirty hands the document to a pool
 * thread and a later call on the main thread picks up the outcome. The callback given to
 * EnableWriteBehind runs as part of each background write; here it counts the writes, notes the
 * thread and waits at a gate, so a test can hold a write in flight. Writer.Wait only waits for the
 * file steps, while WaitForWrites also settles the outcome and leaves nothing pending. The last
 * theory plays the same faults in both modes and demands equal results.
 */
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Storage;

namespace RunBrawl.Platform.Tests.Storage;

/// <summary>
/// Saves written behind the frames: the file steps on a pool thread, one write in flight, the newest values written,
/// and every outcome said on the main thread in the words and at the rate of the synchronous save.
/// </summary>
public sealed class KeyValueStoreWriteBehindTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly StoreTestLog _log = new();

    // Held shut by a test that needs a write to stay in flight; open otherwise.
    private readonly ManualResetEventSlim _gate = new(initialState: true);
    /// <summary>
    /// Set before a write can start, then compared with the writer's thread inside the callback.
    /// </summary>
    private int _mainThread;
    private int _writes;
    private int _writesOnMainThread;

    public void Dispose()
    {
        // A failed test must not leave a pool thread waiting for ever.
        _gate.Set();
        _folder.Dispose();
    }

    private string MainPath => _folder.File("prefs.json");

    private KeyValueStore OpenBehind(string folder)
    {
        _mainThread = Environment.CurrentManagedThreadId;
        var store = new KeyValueStore(folder, _log.Log);
        store.EnableWriteBehind(() =>
        {
            // Runs on a pool thread while the test goes on, hence the interlocked counts.
            Interlocked.Increment(ref _writes);
            if (Environment.CurrentManagedThreadId == _mainThread)
            {
                Interlocked.Increment(ref _writesOnMainThread);
            }
            _gate.Wait();
        });
        return store;
    }

    /// <summary>
    /// Uses a log of its own, so that reading the files back adds no lines to _log.
    /// </summary>
    private KeyValueStore Reopen(string fileName = "prefs.json") => new(_folder.Path, new Log(), fileName);

    [Fact]
    public void A_change_is_written_off_the_main_thread_and_reaches_the_file_after_WaitForWrites()
    {
        var store = OpenBehind(_folder.Path);
        store.SetInt("coins", 40);
        store.SetString("last-seen", "2027-01-02");
        // Shut before the flush, so the write is sure to be still waiting when the checks below
        // run.
        _gate.Reset();

        store.FlushIfDirty();

        // The frame is over and the write still waits: the main thread did not touch the file.
        Assert.False(store.IsDirty);
        Assert.True(store.Writer!.IsBusy);
        Assert.False(File.Exists(MainPath));
        _gate.Set();
        store.WaitForWrites();

        Assert.Equal(store.Snapshot(), File.ReadAllBytes(MainPath));
        Assert.Equal((1, 0), (_writes, _writesOnMainThread));
        // A first save leaves no temp file behind and has no earlier file to back up.
        Assert.Equal(["prefs.json"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Changes_made_while_a_write_is_in_flight_wait_and_only_the_newest_values_are_written_next()
    {
        var store = OpenBehind(_folder.Path);
        store.SetInt("coins", 1);
        _gate.Reset();
        store.FlushIfDirty();

        for (int coins = 2; coins <= 4; coins++)
        {
            store.SetInt("coins", coins);
            store.FlushIfDirty();
            // A flush during a write starts nothing and keeps the dirty mark, so the change is not
            // lost.
            Assert.True(store.IsDirty);
        }
        _gate.Set();
        store.Writer!.Wait();
        Assert.Equal(1, Reopen().GetInt("coins"));
        // Settles the finished write and starts the next one, which takes the current value 4; 2
        // and 3 are never written.
        store.FlushIfDirty();
        store.WaitForWrites();

        Assert.False(store.IsDirty);
        Assert.Equal(2, _writes);
        Assert.Equal(4, Reopen().GetInt("coins"));
        // Nothing queued up: the backup is the first write, not a value in between.
        Assert.Equal(1, Reopen("prefs.json.bak").GetInt("coins"));
    }

    [Fact]
    public void Flush_waits_for_the_write_in_flight_then_leaves_the_file_equal_to_the_values()
    {
        var store = OpenBehind(_folder.Path);
        store.SetInt("coins", 1);
        _gate.Reset();
        store.FlushIfDirty();
        store.SetInt("coins", 2);
        store.SetFloat("volume", 0.5f);
        // Has to open before Flush, which waits for the write in flight and would otherwise never
        // return.
        _gate.Set();

        store.Flush();

        Assert.False(store.Writer!.IsBusy);
        Assert.False(store.IsDirty);
        Assert.Equal(store.Snapshot(), File.ReadAllBytes(MainPath));
        Assert.Equal(1, Reopen("prefs.json.bak").GetInt("coins"));
        Assert.False(File.Exists(_folder.File("prefs.json.tmp")));
        // Flush wrote on the main thread itself; a frame after it has nothing left to write.
        store.FlushIfDirty();
        // Two saves reached the disk but the callback ran once, for the first; Flush's own write
        // does not go through it.
        Assert.Equal(1, _writes);
    }

    [Fact]
    public void A_frame_that_hands_over_a_write_makes_no_garbage_on_the_main_thread_once_the_buffers_are_grown()
    {
        var store = OpenBehind(_folder.Path);
        store.SetString("last-seen", "2027-01-02");
        long allocated = 0;
        // Rounds 0 to 19 let the buffers grow and only rounds 20 to 39 are measured. The counter
        // covers the current thread alone, so what the pool thread allocates is left out.
        for (int coins = 0; coins < 40; coins++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            store.SetInt("coins", coins);
            store.FlushIfDirty();
            store.Writer!.Wait();
            // Takes in the outcome of the finished write, so that its cost is measured too and the
            // next round finds the writer free.
            store.FlushIfDirty();
            if (coins >= 20)
            {
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }

        Assert.Equal(0, allocated);
        Assert.Equal(39, Reopen().GetInt("coins"));
    }

    [Fact]
    public void A_fault_that_is_not_the_disk_s_is_thrown_on_the_main_thread_at_the_next_frame()
    {
        var store = new KeyValueStore(_folder.Path, _log.Log);
        // An InvalidOperationException is no disk error, so it must surface to the caller and not
        // be logged as a failed save.
        store.EnableWriteBehind(() => throw new InvalidOperationException("writer broke"));
        store.SetInt("coins", 1);
        store.FlushIfDirty();
        // Returns without throwing although the write broke; the fault is kept for the next
        // FlushIfDirty.
        store.Writer!.Wait();

        var thrown = Assert.Throws<InvalidOperationException>(store.FlushIfDirty);

        Assert.Equal("writer broke", thrown.Message);
        // Thrown once; the store goes on.
        store.FlushIfDirty();
    }

    /// <summary>A save folder that goes wrong between saves, and puts right what it can.</summary>
    public static TheoryData<string> Faults => new()
    {
        "folder where the temp file goes",
        "save folder removed",
        "damaged main file",
        "link where the temp file goes",
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Written_behind_every_save_says_on_the_main_thread_what_the_synchronous_save_says(string fault)
    {
        // The synchronous run is the yardstick: it sets no callback, so the counts checked below
        // come from the second run alone.
        var synchronous = Play(fault, writeBehind: false);
        var behind = Play(fault, writeBehind: true);

        Assert.NotEmpty(synchronous.Lines);
        Assert.Equal(synchronous, behind);
        Assert.Equal(0, _writesOnMainThread);
        // One write for each of the four changes, failed ones included: a failure neither stops
        // later attempts nor causes one without a new change.
        Assert.Equal(4, _writes);
    }

    /// <summary>Saves four changes around <paramref name="fault"/> in a folder of its own; what was said and left on disk.</summary>
    private Outcome Play(string fault, bool writeBehind)
    {
        _mainThread = Environment.CurrentManagedThreadId;
        // Each mode gets its own folder, so the second run does not start from the files of the
        // first.
        string folder = Path.Combine(_folder.Path, writeBehind ? "behind" : "synchronous");
        Directory.CreateDirectory(folder);
        string main = Path.Combine(folder, "prefs.json");
        string temp = main + ".tmp";
        if (fault == "damaged main file")
        {
            // The main file is cut off before its braces close, so the store starts from the
            // backup's 4.
            File.WriteAllText(main, "{ \"version\": 1, \"ints\": { \"coins\": 5 ");
            File.WriteAllText(main + ".bak", """{ "version": 1, "ints": { "coins": 4 }, "floats": {}, "strings": {} }""");
        }

        var log = new Log();
        var threads = new HashSet<int>();
        var lines = new List<string>();
        log.LineWritten += line =>
        {
            threads.Add(Environment.CurrentManagedThreadId);
            // The two folders have different paths, which would make otherwise equal lines differ.
            lines.Add(line.Level + ": " + line.Text.Replace(folder, "<folder>", StringComparison.Ordinal));
        };
        var store = new KeyValueStore(folder, log);
        int saveFailed = 0;
        store.SaveFailed += _ =>
        {
            threads.Add(Environment.CurrentManagedThreadId);
            saveFailed++;
        };
        if (writeBehind)
        {
            store.EnableWriteBehind(() =>
            {
                Interlocked.Increment(ref _writes);
                if (Environment.CurrentManagedThreadId == _mainThread)
                {
                    Interlocked.Increment(ref _writesOnMainThread);
                }
            });
        }

        var failing = new List<bool>();
        for (int coins = 1; coins <= 4; coins++)
        {
            // The fault is put in place before the save of that number. With the blocked temp
            // file, for example, save 1 works, 2 and 3 meet the folder, and 4 finds it gone again.
            switch (fault, coins)
            {
                case ("folder where the temp file goes", 2):
                    Directory.CreateDirectory(temp);
                    break;
                case ("folder where the temp file goes", 4):
                    // Not recursive, so this would throw if a save had left something inside.
                    Directory.Delete(temp);
                    break;
                case ("save folder removed", 2):
                    Directory.Delete(folder, recursive: true);
                    break;
                case ("save folder removed", 4):
                    // Does nothing if the folder is already there, so the step holds whether or
                    // not a save has made it again.
                    Directory.CreateDirectory(folder);
                    break;
                case ("link where the temp file goes", 2 or 3):
                    // Creating a link fails if the path is taken, so the second time also shows
                    // that the save before it cleared the first link away.
                    File.CreateSymbolicLink(temp, Path.Combine(_folder.Path, "elsewhere"));
                    break;
            }
            store.SetInt("coins", coins);
            store.FlushIfDirty();
            if (writeBehind)
            {
                // The frame after the write finished says what came of it; nothing is said from the writer's thread.
                int said = lines.Count;
                store.Writer!.Wait();
                Assert.Equal(said, lines.Count);
                store.FlushIfDirty();
            }
            // Read after the outcome was handed over, so both modes are compared at the same point
            // of each save.
            failing.Add(store.IsSaveFailing);
        }

        // Covers log lines and SaveFailed events together: they must all have come on the main
        // thread, and at least one must have come.
        Assert.Equal(_mainThread, Assert.Single(threads));
        return new Outcome(
            string.Join("\n", lines),
            saveFailed,
            string.Join(",", failing),
            string.Join("\n", Directory.GetFiles(folder).Order().Select(f => Path.GetFileName(f) + ": " + File.ReadAllText(f))));
    }

    /// <summary>
    /// A record compares its members by value, but lists inside it would compare by reference;
    /// joined strings let one Assert.Equal cover everything and show the difference in its message.
    /// </summary>
    private sealed record Outcome(string Lines, int SaveFailed, string Failing, string Files);
}
