/*
 * Runs the key-value store against a real temporary folder that is removed after each test. Tests
 * of persistence write through one store, flush it and open a second one on the same folder, so
 * the values they read back can only come from the file. Both stores write to the same log, which
 * lets a check for an empty log cover saving as well as loading. Other tests stay in memory and
 * look at defaults, kind mismatches, refused input and allocation.
 */
using RunBrawl.Platform.Storage;

namespace RunBrawl.Platform.Tests.Storage;

/// <summary>Typed values, defaults and kind rules of the key-value store, in memory and across a reload.</summary>
public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly StoreTestLog _log = new();

    public void Dispose() => _folder.Dispose();

    private KeyValueStore Open() => new(_folder.Path, _log.Log);

    /// <summary>
    /// Flushing comes first because the new store shares only the folder with the old one; values
    /// not yet written would be missing from it.
    /// </summary>
    private KeyValueStore Reopen(KeyValueStore store)
    {
        store.Flush();
        return Open();
    }

    [Fact]
    public void Ints_round_trip_through_the_file()
    {
        var store = Open();
        store.SetInt("zero", 0);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetInt("level-current", 7);

        var loaded = Reopen(store);

        // The default of 99 tells a stored zero apart from a key that was lost, which would also
        // read as 0 under the usual default.
        Assert.Equal(0, loaded.GetInt("zero", 99));
        Assert.Equal(int.MinValue, loaded.GetInt("min"));
        Assert.Equal(int.MaxValue, loaded.GetInt("max"));
        Assert.Equal(7, loaded.GetInt("level-current"));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Values that a short or careless decimal text would damage: the sign of negative zero, the
    /// smallest subnormals, the extremes, and 0x3F800001, the next float above 1. The literal
    /// 16777217f already rounds to 16777216f when compiled.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0.1f, 1f / 3f, -0f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue,
        1.17549435E-38f, 16777217f, 123456.789f, BitConverter.Int32BitsToSingle(0x3F800001),
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_round_trip_bit_for_bit(float value)
    {
        var store = Open();
        store.SetFloat("f", value);

        var loaded = Reopen(store);

        // Comparing bits catches a lost sign, since -0f == 0f is true. The default 42f is not
        // among the inputs, so a missing key fails too.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(loaded.GetFloat("f", 42f)));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The inputs hold characters that JSON text must escape, such as quotes, backslashes and
    /// control characters, and an emoji that takes two UTF-16 units.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Zoë \"the fist\" \\ O'Brien")]
    [InlineData("line one\nline two\ttabbed\r\n")]
    [InlineData("\u0000 control \u001f and emoji \U0001F94A")]
    [InlineData("</script> & <b>")]
    public void Strings_round_trip_exactly(string value)
    {
        var store = Open();
        store.SetString("s", value);
        store.SetString("name with spaces and ü", "x");

        var loaded = Reopen(store);

        Assert.Equal(value, loaded.GetString("s", "default"));
        Assert.Equal("x", loaded.GetString("name with spaces and ü"));
    }

    [Fact]
    public void Missing_keys_return_the_given_default()
    {
        var store = Open();

        Assert.False(store.HasKey("nope"));
        Assert.Equal(0, store.GetInt("nope"));
        Assert.Equal(5, store.GetInt("nope", 5));
        Assert.Equal(0f, store.GetFloat("nope"));
        Assert.Equal(2.5f, store.GetFloat("nope", 2.5f));
        Assert.Equal("", store.GetString("nope"));
        Assert.Equal("d", store.GetString("nope", "d"));
        // Looking up missing keys must not store their defaults or mark the store as changed.
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void Reading_a_key_as_another_kind_returns_the_default_and_setting_another_kind_replaces_it()
    {
        var store = Open();
        store.SetInt("k", 5);

        // HasKey ignores the kind, while the typed getters treat a value of another kind as
        // absent.
        Assert.True(store.HasKey("k"));
        Assert.Equal(1.5f, store.GetFloat("k", 1.5f));
        Assert.Equal("d", store.GetString("k", "d"));

        store.SetString("k", "now text");
        var loaded = Reopen(store);

        // A key holds one value of one kind: the text has replaced the 5, so the int read falls
        // back to 9 even after a reload.
        Assert.Equal(9, loaded.GetInt("k", 9));
        Assert.Equal("now text", loaded.GetString("k"));
        Assert.Equal(1.5f, loaded.GetFloat("k", 1.5f));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Non_finite_floats_are_refused_with_one_error_and_the_old_value_stays(float value)
    {
        var store = Open();
        store.SetFloat("speed", 3f);
        // Saving here clears the dirty flag, so the later IsDirty check shows that the refused
        // write did not set it again.
        store.Flush();

        store.SetFloat("speed", value);

        var error = Assert.Single(_log.Errors);
        Assert.Contains("speed", error, StringComparison.Ordinal);
        Assert.Equal(3f, store.GetFloat("speed"));
        Assert.False(store.IsDirty);
        Assert.Equal(3f, Open().GetFloat("speed"));
    }

    [Fact]
    public void Text_with_a_broken_surrogate_pair_is_refused_so_later_saves_still_work()
    {
        var store = Open();

        // A lone high surrogate in a value and a lone low surrogate in a key are each refused with
        // one error, which gives the two errors counted below.
        store.SetString("name", "bad \ud800 text");
        store.SetInt("bad key \udc00", 1);
        store.SetString("name", "good");
        store.Flush();

        Assert.Equal(2, _log.Errors.Count);
        Assert.Equal("good", Open().GetString("name"));
    }

    [Fact]
    public void Reads_do_not_allocate()
    {
        var store = Open();
        store.SetInt("i", 1);
        store.SetFloat("f", 1f);
        store.SetString("s", "text");
        var sum = 0f;
        // A first pass outside the measurement takes the one-time costs of the first calls. The
        // counter covers the current thread only, so tests on other threads do not disturb it.
        ReadAll(store, ref sum);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var n = 0; n < 1000; n++)
        {
            ReadAll(store, ref sum);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(sum > 0);
    }

    /// <summary>
    /// Mixes hits, missing keys and a wrong kind, because each path must be free of allocation. One
    /// pass adds 12: 1 + 1 + 1 + 2 from the numbers, 4 + 2 from the lengths and 1 from HasKey.
    /// </summary>
    private static void ReadAll(KeyValueStore store, ref float sum)
    {
        sum += store.GetInt("i") + store.GetInt("missing", 1) + store.GetFloat("f") + store.GetFloat("i", 2f);
        sum += store.GetString("s").Length + store.GetString("missing", "dd").Length;
        sum += store.HasKey("s") ? 1 : 0;
    }

    [Fact]
    public void Creates_a_missing_save_folder()
    {
        // Two folder levels are missing here, so creating just the last one would not be enough.
        var nested = Path.Combine(_folder.Path, "deeper", "save");

        var store = new KeyValueStore(nested, _log.Log);
        store.SetInt("a", 1);
        store.Flush();

        Assert.True(File.Exists(Path.Combine(nested, "prefs.json")));
        Assert.Equal(Path.Combine(nested, "prefs.json"), store.FilePath);
    }
}
