/*
 * Plants symbolic links, and in two tests a stale file or a folder, at names a KeyValueStore uses
 * in its save folder, then saves or loads and checks the disk, the log and the values. The links
 * lead into a second temporary folder, so a write through one shows as changed victim text or as a
 * new file there. The stores a test opens share one log, so a single expected error covers them
 * together.
 */
using RunBrawl.Platform.Storage;

namespace RunBrawl.Platform.Tests.Storage;

/// <summary>
/// Links planted in the save folder: a save never writes through one, a load never reads through one, and the file a
/// link points to is left exactly as it was.
/// </summary>
public sealed class KeyValueStoreLinkTests : IDisposable
{
    private const string VictimText = "someone else's file\n";

    private readonly TempFolder _folder = new();
    private readonly TempFolder _elsewhere = new();
    private readonly StoreTestLog _log = new();

    /// <summary>
    /// xUnit builds a new instance for each case, so the victim starts with its known text every
    /// time.
    /// </summary>
    public KeyValueStoreLinkTests()
    {
        File.WriteAllText(Victim, VictimText);
    }

    public void Dispose()
    {
        _folder.Dispose();
        _elsewhere.Dispose();
    }

    private string Victim => _elsewhere.File("victim.txt");

    private KeyValueStore Open() => new(_folder.Path, _log.Log);

    /// <summary>The name of the planted link inside the save folder, and whether it points at the victim or at a missing file.</summary>
    public static TheoryData<string, bool> PlantedLinks => new()
    {
        { "prefs.json.tmp", true },
        { "prefs.json.tmp", false },
        { "prefs.json", true },
        { "prefs.json", false },
        { "prefs.json.bak", true },
        { "prefs.json.corrupt", true },
    };

    [Theory]
    [MemberData(nameof(PlantedLinks))]
    public void Saves_around_a_planted_link_never_touch_its_target_and_still_keep_progress(string entry, bool toVictim)
    {
        string target = toVictim ? Victim : _elsewhere.File("created-by-a-save");
        // Two saves put coins 1 in the backup and 2 in the main file, so the link replaces a name
        // in real use.
        var seed = Open();
        seed.SetInt("coins", 1);
        seed.Flush();
        seed.SetInt("coins", 2);
        seed.Flush();
        // A link cannot be created at a taken name; deleting a file that is not there does
        // nothing.
        File.Delete(_folder.File(entry));
        File.CreateSymbolicLink(_folder.File(entry), target);

        var store = Open();
        store.SetInt("coins", 3);
        store.Flush();
        // If the main file was unusable at load, the first save leaves the backup name alone; this
        // second one moves a good main file there.
        store.SetInt("coins", 4);
        store.Flush();

        Assert.Equal(VictimText, File.ReadAllText(Victim));
        Assert.False(File.Exists(_elsewhere.File("created-by-a-save")));
        Assert.Equal(4, Open().GetInt("coins"));
        Assert.False(AtomicFile.IsLink(_folder.File("prefs.json")));
        Assert.False(AtomicFile.IsLink(_folder.File("prefs.json.bak")));
        // Both checks are needed, so that neither an ordinary file nor a link counts as a cleared
        // name.
        Assert.False(File.Exists(_folder.File("prefs.json.tmp")) || AtomicFile.IsLink(_folder.File("prefs.json.tmp")));
    }

    [Theory]
    [InlineData("prefs.json", "prefs.json is corrupt (it is a link")]
    [InlineData("prefs.json.bak", "prefs.json.bak is corrupt too (it is a link")]
    public void A_save_file_that_is_a_link_is_refused_in_one_line_and_never_read(string entry, string fragment)
    {
        // The victim is a valid save here, so reading through the link would show as 999 instead
        // of the default 0.
        File.WriteAllText(Victim, """{ "version": 1, "ints": { "coins": 999 }, "floats": {}, "strings": {} }""");
        if (entry == "prefs.json.bak")
        {
            // The backup is consulted only when the main file fails, so that file has to be broken
            // first.
            File.WriteAllText(_folder.File("prefs.json"), "{ broken");
        }
        File.CreateSymbolicLink(_folder.File(entry), Victim);

        var store = Open();

        Assert.Equal(0, store.GetInt("coins"));
        var error = Assert.Single(_log.Errors);
        Assert.Contains(fragment, error, StringComparison.Ordinal);
        Assert.Same(error, store.LoadFault);
    }

    [Fact]
    public void A_link_at_the_temp_name_is_removed_and_reported_once()
    {
        var store = Open();
        // Planted after opening, so it is the save that meets the link and not the load.
        File.CreateSymbolicLink(_folder.File("prefs.json.tmp"), Victim);
        store.SetInt("coins", 1);
        store.Flush();
        // This call would throw if the first save had left its link in place. The second removal
        // adds no log line.
        File.CreateSymbolicLink(_folder.File("prefs.json.tmp"), Victim);
        store.SetInt("coins", 2);
        store.Flush();

        var error = Assert.Single(_log.Errors);
        Assert.Contains("removed a link", error, StringComparison.Ordinal);
        Assert.False(store.IsSaveFailing);
        Assert.Equal(VictimText, File.ReadAllText(Victim));
    }

    [Fact]
    public void A_link_at_the_temp_name_before_the_launch_is_removed_on_opening_and_reported_as_the_load_fault()
    {
        File.CreateSymbolicLink(_folder.File("prefs.json.tmp"), Victim);

        var store = Open();
        store.SetInt("coins", 1);
        store.Flush();

        var error = Assert.Single(_log.Errors);
        Assert.Contains("removed a link that stood at", error, StringComparison.Ordinal);
        Assert.Same(error, store.LoadFault);
        Assert.Equal(VictimText, File.ReadAllText(Victim));
    }

    [Fact]
    public void A_stale_temp_file_left_by_a_crash_is_replaced()
    {
        // Unlike a link, an ordinary leftover file is replaced without an error.
        File.WriteAllText(_folder.File("prefs.json.tmp"), "half a save");
        var store = Open();

        store.SetInt("coins", 5);
        store.Flush();

        Assert.Empty(_log.Errors);
        Assert.Equal(5, Open().GetInt("coins"));
        Assert.False(File.Exists(_folder.File("prefs.json.tmp")));
    }

    [Fact]
    public void A_temp_name_that_cannot_be_cleared_fails_the_save_in_one_line_and_keeps_the_values()
    {
        var store = Open();
        // A folder at the temp name makes each save fail until it is deleted below.
        Directory.CreateDirectory(_folder.File("prefs.json.tmp"));
        string? raised = null;
        store.SaveFailed += line => raised = line;

        store.SetInt("coins", 7);
        store.Flush();
        store.SetInt("coins", 8);
        store.Flush();

        // Two saves failed but only the first is logged, and the event hands out that same string.
        // The value 8 lives on in memory only.
        var error = Assert.Single(_log.Errors);
        Assert.Contains("could not save", error, StringComparison.Ordinal);
        Assert.Same(error, raised);
        Assert.True(store.IsSaveFailing);
        Assert.Equal(8, store.GetInt("coins"));

        Directory.Delete(_folder.File("prefs.json.tmp"));
        store.SetInt("coins", 9);
        store.Flush();
        Assert.False(store.IsSaveFailing);
        Assert.Equal(9, Open().GetInt("coins"));
    }
}
