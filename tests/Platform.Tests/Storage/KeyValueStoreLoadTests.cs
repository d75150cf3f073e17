/*
 * Feeds KeyValueStore pairs of main and backup files and checks the values it ends up with and
 * what it logs. The two tables hold raw file bytes with the expected result; each theory writes
 * the files, opens a store, which loads in its constructor, and reads the values back through the
 * getters. The main file, the backup and the defaults give different values for each key, so a
 * result shows which source every value came from. Two further tests cover a main file that is
 * merely missing and a save folder that cannot be created.
 */
using System.Text;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Storage;

namespace RunBrawl.Platform.Tests.Storage;

/// <summary>Loading damaged, missing and odd save files: what is kept, what comes from the backup, what is logged.</summary>
public sealed class KeyValueStoreLoadTests : IDisposable
{
    /// <summary>
    /// Differs from GoodMain in every value: 3, 30, 1.5 and "bak" here against 4, 40, 2.5 and
    /// "main" there, with 0, 0, 0 and an empty string as the defaults. Keep the three sets apart
    /// when changing one, or a case could pass with a value from the wrong source.
    /// </summary>
    private static readonly byte[] GoodBackup = Doc("\"level\": 3, \"coins\": 30", "\"speed\": 1.5", "\"name\": \"bak\"");
    /// <summary>
    /// The truncated case drops the last 25 bytes of this, which ends the text inside the last
    /// section's name, at "strin. The range makes a new array, so the shared bytes stay whole.
    /// </summary>
    private static readonly byte[] GoodMain = Doc();

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no case sees the files or log
    /// lines of another.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly StoreTestLog _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each argument is the whole body of one section, so a case can spoil one section and leave
    /// the other two good. The text goes in unchecked, which is how a bare Infinity gets into the
    /// file. Replacing a body drops its other keys as well: ints given as only "level": -1 leaves
    /// the document without coins. With two dollar signs only doubled braces are filled in, and
    /// single ones are plain JSON.
    /// </summary>
    private static byte[] Doc(
        string ints = "\"level\": 4, \"coins\": 40", string floats = "\"speed\": 2.5", string strings = "\"name\": \"main\"") =>
        Text($$"""{ "version": 1, "ints": { {{ints}} }, "floats": { {{floats}} }, "strings": { {{strings}} } }""");

    /// <summary>
    /// GetBytes puts no byte-order mark in front, so the case that needs one adds the bytes itself.
    /// </summary>
    private static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Case, main file, backup file, a fragment the single error line must hold (null: no error),
    /// then the expected level, coins, speed and name.
    /// </summary>
    public static TheoryData<string, byte[]?, byte[]?, string?, int, int, float, string> Cases => new()
    {
        // Unusable main file: the whole backup is used.
        { "garbage bytes", [0x9C, 0x00, 0xFF, 0x7B, 0x13, 0xC3, 0x28], GoodBackup, "not valid JSON", 3, 30, 1.5f, "bak" },
        { "zeros left by a crash", new byte[512], GoodBackup, "not valid JSON", 3, 30, 1.5f, "bak" },
        { "empty file", [], GoodBackup, "empty", 3, 30, 1.5f, "bak" },
        { "truncated", GoodMain[..^25], GoodBackup, "not valid JSON", 3, 30, 1.5f, "bak" },
        { "bare Infinity literal", Doc(floats: "\"speed\": Infinity"), GoodBackup, "not valid JSON", 3, 30, 1.5f, "bak" },
        { "top level is an array", Text("[1, 2, 3]"), GoodBackup, "expected a JSON object", 3, 30, 1.5f, "bak" },
        { "no version", Text("""{ "ints": {}, "floats": {}, "strings": {} }"""), GoodBackup, "no format version", 3, 30, 1.5f, "bak" },
        { "newer version", Text("""{ "version": 2, "ints": {}, "floats": {}, "strings": {} }"""), GoodBackup, "version 2", 3, 30, 1.5f, "bak" },
        { "section is not an object", Text("""{ "version": 1, "ints": [4], "floats": {}, "strings": {} }"""), GoodBackup, "'ints'", 3, 30, 1.5f, "bak" },
        { "section missing", Text("""{ "version": 1, "ints": {}, "floats": {} }"""), GoodBackup, "'strings'", 3, 30, 1.5f, "bak" },

        // One bad value in a well-formed main file: only that value comes from the backup.
        { "string in the int section", Doc(ints: "\"level\": \"four\", \"coins\": 40"), GoodBackup, "ints.level: expected a 32-bit integer, took the backup's value", 3, 40, 2.5f, "main" },
        { "fraction in the int section", Doc(ints: "\"level\": 4.5, \"coins\": 40"), GoodBackup, "ints.level: expected a 32-bit integer", 3, 40, 2.5f, "main" },
        { "int out of range", Doc(ints: "\"level\": 3000000000, \"coins\": 40"), GoodBackup, "ints.level: expected a 32-bit integer", 3, 40, 2.5f, "main" },
        { "null int", Doc(ints: "\"level\": 4, \"coins\": null"), GoodBackup, "ints.coins: expected a 32-bit integer", 4, 30, 2.5f, "main" },
        { "NaN written as text", Doc(floats: "\"speed\": \"NaN\""), GoodBackup, "floats.speed: expected a finite 32-bit float", 4, 40, 1.5f, "main" },
        { "float overflowing a double", Doc(floats: "\"speed\": 1e999"), GoodBackup, "floats.speed: expected a finite 32-bit float", 4, 40, 1.5f, "main" },
        { "float overflowing a float", Doc(floats: "\"speed\": 1e39"), GoodBackup, "floats.speed: expected a finite 32-bit float", 4, 40, 1.5f, "main" },
        { "number in the string section", Doc(strings: "\"name\": 5"), GoodBackup, "strings.name: expected a string", 4, 40, 2.5f, "bak" },
        { "lone surrogate in a string", Doc(strings: "\"name\": \"\\ud800\""), GoodBackup, "strings.name: the string is not valid text", 4, 40, 2.5f, "bak" },
        // A key listed twice: the copy of the kind the backup holds, else the backup's value.
        { "key in two sections", Doc(floats: "\"speed\": 2.5, \"level\": 9"), GoodBackup, "level: the key appears 2 times (ints, floats), kept the one in ints", 4, 40, 2.5f, "main" },
        { "key in two sections, first one of the wrong kind", Doc(strings: "\"name\": \"main\", \"coins\": \"x\""), GoodBackup, "coins: the key appears 2 times (ints, strings), kept the one in ints", 4, 40, 2.5f, "main" },
        { "key twice in one section", Doc(ints: "\"level\": 4, \"coins\": 40, \"level\": 9"), GoodBackup, "level: the key appears 2 times (ints, ints), took the backup's value", 3, 40, 2.5f, "main" },
        { "key in two sections, no backup, one readable", Doc(strings: "\"name\": \"main\", \"level\": 9"), null, "level: the key appears 2 times (ints, strings), kept the one in ints", 4, 40, 2.5f, "main" },
        { "key in two sections, no backup, both readable", Doc(floats: "\"speed\": 2.5, \"level\": 9"), null, "level: the key appears 2 times (ints, floats), using the default", 0, 40, 2.5f, "main" },
        {
            "section given twice", Text("""{ "version": 1, "ints": { "level": 4 }, "floats": { "speed": 2.5 }, "strings": { "name": "main" }, "ints": { "coins": 40 } }"""),
            GoodBackup, "the section 'ints' appears 2 times", 4, 40, 2.5f, "main"
        },
        {
            "section given twice sharing a key", Text("""{ "version": 1, "ints": { "level": 4, "coins": 40 }, "floats": { "speed": 2.5 }, "strings": { "name": "main" }, "ints": { "level": 9 } }"""),
            GoodBackup, "the section 'ints' appears 2 times; level: the key appears 2 times (ints, ints), took the backup's value", 3, 40, 2.5f, "main"
        },
        {
            "version given twice, agreeing", Text("""{ "version": 1, "ints": { "level": 4, "coins": 40 }, "floats": { "speed": 2.5 }, "strings": { "name": "main" }, "version": 1 }"""),
            GoodBackup, "'version' appears 2 times", 4, 40, 2.5f, "main"
        },
        {
            "version given twice, disagreeing", Text("""{ "version": 1, "ints": { "level": 4, "coins": 40 }, "floats": { "speed": 2.5 }, "strings": { "name": "main" }, "version": 2 }"""),
            GoodBackup, "the format version is given more than once", 3, 30, 1.5f, "bak"
        },
        { "bad value without a backup", Doc(ints: "\"level\": \"four\", \"coins\": 40"), null, "using the default", 0, 40, 2.5f, "main" },
        { "bad value and a corrupt backup", Doc(ints: "\"level\": \"four\", \"coins\": 40"), Text("{"), "prefs.json.bak is corrupt too", 0, 40, 2.5f, "main" },
        {
            "every value bad", Doc("\"level\": true, \"coins\": [1]", "\"speed\": {}", "\"name\": null"), GoodBackup,
            "ints.level: expected a 32-bit integer, took the backup's value; ints.coins", 3, 30, 1.5f, "bak"
        },

        // Missing files.
        { "main missing, backup good", null, GoodBackup, null, 3, 30, 1.5f, "bak" },
        { "main missing, backup with a bad value", null, Doc("\"level\": \"x\", \"coins\": 30", "\"speed\": 1.5", "\"name\": \"bak\""), "without its bad values (ints.level", 0, 30, 1.5f, "bak" },
        { "main missing, backup corrupt", null, Text("nope"), "prefs.json.bak is corrupt (not valid JSON", 0, 0, 0f, "" },
        { "main corrupt, no backup", Text("{\"version\""), null, "there is no backup; starting from defaults", 0, 0, 0f, "" },
        { "both corrupt", Text("{\"version\""), new byte[16], "prefs.json.bak is corrupt too (not valid JSON", 0, 0, 0f, "" },
        { "neither file", null, null, null, 0, 0, 0f, "" },

        // Not damage.
        { "byte-order mark", [0xEF, 0xBB, 0xBF, .. GoodMain], GoodBackup, null, 4, 40, 2.5f, "main" },
        { "good main, corrupt backup", GoodMain, Text("}"), null, 4, 40, 2.5f, "main" },
    };

    /// <summary>
    /// A document that cannot be used as a whole gives way to the whole backup, while a bad value
    /// is replaced alone. For example, level 3000000000 is past 2147483647, the largest 32-bit
    /// integer, so level becomes the backup's 3 while coins 40, speed 2.5 and name "main" stay.
    /// With no backup the same kind of fault gives level 0. A key in two sections keeps the copy
    /// whose kind matches the backup: level as 4 in ints and 9 in floats stays 4, because the
    /// backup holds level as an int.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Loads_the_best_available_state_and_logs_at_most_one_error(
        string description, byte[]? main, byte[]? backup, string? errorFragment, int level, int coins, float speed, string name)
    {
        var mainPath = _folder.File("prefs.json");
        // Null means no file at all, while an empty array writes a file of zero bytes. The two
        // must stay distinct: beside a good backup the first logs no error and the second does.
        if (main is not null)
        {
            File.WriteAllBytes(mainPath, main);
        }
        if (backup is not null)
        {
            File.WriteAllBytes(_folder.File("prefs.json.bak"), backup);
        }

        // The files have to be in place before this line, because the constructor does the
        // loading.
        var store = new KeyValueStore(_folder.Path, _log.Log);

        // The floats used here, 0, 1.5 and 2.5, are exact in binary, so plain equality is enough.
        // A NaN that slipped through would fail too, as it equals nothing.
        Assert.True(
            (level, coins, speed, name) == (store.GetInt("level"), store.GetInt("coins"), store.GetFloat("speed"), store.GetString("name")),
            $"{description}: loaded {store.GetInt("level")}, {store.GetInt("coins")}, {store.GetFloat("speed")}, '{store.GetString("name")}'");
        // Errors leaves out warnings, so a case without an error fragment may still have logged
        // one, as a missing main file with a good backup does.
        var errors = _log.Errors;
        if (errorFragment is null)
        {
            Assert.Empty(errors);
            return;
        }
        // Several faults share one line, joined by semicolons: the case with every value bad names
        // ints.level and then ints.coins in the same message.
        var error = Assert.Single(errors);
        Assert.Contains(mainPath, error, StringComparison.Ordinal);
        Assert.Contains(errorFragment, error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error);
        // Values taken from the backup or the defaults do not count as changes, so loading a
        // damaged file does not by itself make FlushIfDirty write.
        Assert.False(store.IsDirty);
    }

    /// <summary>Case, main file, backup file, the fragment of the single error line (null: none), then level, speed and name read back.</summary>
    public static TheoryData<string, byte[], byte[]?, string?, int, float, string> RuleCases => new()
    {
        { "all within their rules", Doc(), GoodBackup, null, 4, 2.5f, "main" },
        { "int past its bound, backup good", Doc(ints: "\"level\": 2147483647"), GoodBackup, "ints.level: 2147483647 is not between 0 and 100, took the backup's value", 3, 2.5f, "main" },
        { "negative int, no backup", Doc(ints: "\"level\": -1"), null, "ints.level: -1 is not between 0 and 100, using the default", 0, 2.5f, "main" },
        { "float at its exclusive bound", Doc(floats: "\"speed\": 0"), GoodBackup, "floats.speed: 0 is not above 0, took the backup's value", 4, 1.5f, "main" },
        { "huge negative float", Doc(floats: "\"speed\": -1e9"), null, "floats.speed: -1E+09 is not above 0, using the default", 4, 0f, "main" },
        { "text breaking its rule", Doc(strings: "\"name\": \"\""), GoodBackup, "strings.name: must not be empty, took the backup's value", 4, 2.5f, "bak" },
        { "backup breaks the rule too", Doc(ints: "\"level\": 500"), Doc(ints: "\"level\": 400"), "ints.level: 500 is not between 0 and 100, using the default", 0, 2.5f, "main" },
        { "unusable main, backup with a bad value", Text("{"), Doc(ints: "\"level\": 101", strings: "\"name\": \"bak\""), "without its bad values (ints.level: 101 is not between 0 and 100)", 0, 2.5f, "bak" },
    };

    /// <summary>
    /// Here the values have the right type and fail only a rule. The number 2147483647 still fits
    /// an int, but the rule allows 0 to 100, so the backup's 3 is used. The backup is held to the
    /// same rules: with 500 in the main file and 400 in the backup, level falls to the default 0.
    /// Defaults are not checked: a speed of -1e9 without a backup reads back as 0, although the
    /// rule asks for more than 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(RuleCases))]
    public void A_value_that_breaks_its_rule_is_damage_like_a_wrong_type(
        string description, byte[] main, byte[]? backup, string? errorFragment, int level, float speed, string name)
    {
        File.WriteAllBytes(_folder.File("prefs.json"), main);
        if (backup is not null)
        {
            File.WriteAllBytes(_folder.File("prefs.json.bak"), backup);
        }
        // The text rule returns null for a good value and otherwise the message, which the error
        // line shows after the key, as in "strings.name: must not be empty".
        var rules = new StoreRules()
            .IntBetween("level", 0, 100)
            .FloatAbove("speed", 0f)
            .Text("name", text => text.Length == 0 ? "must not be empty" : null);

        // The rules are passed by name because the third position belongs to the file name.
        var store = new KeyValueStore(_folder.Path, _log.Log, rules: rules);

        // Coins is not compared, since the cases that replace the ints section leave it out.
        Assert.True(
            (level, speed, name) == (store.GetInt("level"), store.GetFloat("speed"), store.GetString("name")),
            $"{description}: loaded {store.GetInt("level")}, {store.GetFloat("speed")}, '{store.GetString("name")}'");
        if (errorFragment is null)
        {
            Assert.Empty(_log.Errors);
            Assert.Null(store.LoadFault);
            return;
        }
        var error = Assert.Single(_log.Errors);
        Assert.Contains(errorFragment, error, StringComparison.Ordinal);
        // LoadFault is the very string that was logged, so whoever reads it later sees the same
        // words as the log.
        Assert.Same(error, store.LoadFault);
    }

    /// <summary>
    /// Nothing was damaged and no value is lost when only the main file is absent, so the load must
    /// not use the word that stands for damage.
    /// </summary>
    [Fact]
    public void A_missing_main_file_with_a_good_backup_is_a_warning_not_corruption()
    {
        File.WriteAllBytes(_folder.File("prefs.json.bak"), GoodBackup);

        var store = new KeyValueStore(_folder.Path, _log.Log);

        // Looks at lines of every level, so the warning has to be the only thing logged.
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("missing", line.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("corrupt", line.Text, StringComparison.Ordinal);
        Assert.Equal(3, store.GetInt("level"));
    }

    [Fact]
    public void An_unreadable_save_folder_still_starts_with_defaults()
    {
        // A plain file holds the path given as the save folder, so the folder cannot be created
        // there.
        var blocked = _folder.File("not-a-folder");
        File.WriteAllText(blocked, "a file where the save folder should be");

        var store = new KeyValueStore(blocked, _log.Log);
        // Already true before any save was tried, so a caller can tell right after opening that
        // changes will not reach the disk.
        Assert.True(store.IsSaveFailing);
        Assert.Contains("could not create the save folder", store.LoadFault, StringComparison.Ordinal);
        // The store still takes values in memory, and the flush that cannot succeed must not
        // throw.
        store.SetInt("a", 1);
        store.FlushIfDirty();

        Assert.Equal(1, store.GetInt("a"));
        // Two errors in total for the failed load and the failed flush together.
        Assert.Equal(2, _log.Errors.Count);
    }
}
