/*
 * Checks the static PlayerPrefSave properties against the key-value store behind them: defaults,
 * the text form of money, level clamping and the skin marks. StoreEngine supplies the store for
 * each test, and some tests write raw values to it to see how the properties read them.
 * WithTemplates supplies the DataManager whose template count bounds LevelCurrent.
 */
using RunBrawl.Game.Core;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Core;

public class PlayerPrefSaveTests : IDisposable
{
    private readonly StoreEngine _engine = new();

    public void Dispose()
    {
        DataManager.instance = null;
        _engine.Dispose();
    }

    private static void WithTemplates(int count)
    {
        var data = new SceneObject("data");
        // The object is switched off before the component is added and the instance is assigned by
        // hand, so the tests get a template count without loading a level scene.
        data.SetActive(false);
        var manager = data.AddComponent<DataManager>();
        for (int i = 0; i < count; i++)
        {
            manager.listLevel.Add(SceneObject.CreateTemplate("level " + i));
        }
        DataManager.instance = manager;
    }

    [Fact]
    public void AFreshInstallReadsEveryDefault()
    {
        WithTemplates(5);
        Assert.Equal(100, PlayerPrefSave.Money);
        Assert.Equal(0, PlayerPrefSave.LevelCurrent);
        Assert.Equal(40f, PlayerPrefSave.PlayerAttack);
        Assert.Equal(100f, PlayerPrefSave.PlayerHp);
        Assert.Equal(0f, PlayerPrefSave.BonusCoinMultiplier);
        Assert.Equal((50f, 100f, 150f), (PlayerPrefSave.AttackSupportPrice, PlayerPrefSave.HpSupportPrice, PlayerPrefSave.BonusCoinPrice));
        Assert.Equal((0, 0, 0), (PlayerPrefSave.AttackSupportLvl, PlayerPrefSave.HpSupportLvl, PlayerPrefSave.BonusCoinLvl));
        Assert.Equal((1f, 1f), (PlayerPrefSave.Music, PlayerPrefSave.Sound));
        Assert.Equal((1, 0, 0, 0), (PlayerPrefSave.InterReady, PlayerPrefSave.InterInterval, PlayerPrefSave.RemoveAds, PlayerPrefSave.Restart));
        Assert.Equal((0, 0), (PlayerPrefSave.IdSkin, PlayerPrefSave.IdSkinKey));
    }

    /// <summary>
    /// The text uses a point as decimal mark and switches to an exponent for large amounts, so 1e20
    /// is stored as 1E+20.
    /// </summary>
    [Theory]
    [InlineData(2.5, "2.5")]
    [InlineData(1234567, "1234567")]
    [InlineData(1e20, "1E+20")]
    public void MoneyIsStoredAsTextAndReadsBack(double amount, string text)
    {
        PlayerPrefSave.Money = amount;
        Assert.Equal(text, _engine.Store.GetString("money"));
        Assert.Equal(amount, PlayerPrefSave.Money);
    }

    /// <summary>
    /// These amounts need all their digits to survive: 0.1 + 0.2 is 0.30000000000000004, and
    /// shorter text would read back as 0.3.
    /// </summary>
    [Theory]
    [InlineData(double.MaxValue)]
    [InlineData(0.1 + 0.2)]
    [InlineData(123456789012345.67)]
    [InlineData(double.Epsilon)]
    public void MoneyReadsBackToTheSameBitsAfterAReload(double amount)
    {
        PlayerPrefSave.Money = amount;
        _engine.Store.Flush();
        // A second store on the same folder has to read the flushed file, so the value cannot come
        // from the first store's memory. The text is parsed directly because PlayerPrefSave does
        // not read from this second store.
        var reloaded = new RunBrawl.Platform.Storage.KeyValueStore(_engine.Folder, new RunBrawl.Platform.Diagnostics.Log(), rules: SavedValueRules.Create());
        var text = reloaded.GetString("money");
        Assert.Equal(amount, double.Parse(text, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void TheCapAsEarlierBuildsRoundedItStillReadsAsTheCap()
    {
        // Rounded to 15 digits, this text lies slightly above double.MaxValue
        // (1.7976931348623157E+308), so it needs its own handling to read as the cap and not as
        // infinity.
        _engine.Store.SetString("money", "1.79769313486232E+308");
        Assert.Equal(double.MaxValue, PlayerPrefSave.Money);

        using var folder = new TempFolder();
        // The same text must also pass the saved-value rules when loaded from a file, without a
        // load fault and without being rewritten.
        File.WriteAllText(Path.Combine(folder.Path, "prefs.json"),
            """{"version":1,"ints":{},"floats":{},"strings":{"money":"1.79769313486232E+308"}}""");
        var log = new RunBrawl.Platform.Diagnostics.Log();
        var loaded = new RunBrawl.Platform.Storage.KeyValueStore(folder.Path, log, rules: SavedValueRules.Create());
        Assert.Null(loaded.LoadFault);
        Assert.Equal("1.79769313486232E+308", loaded.GetString("money"));
    }

    /// <summary>
    /// NaN and Infinity are valid texts for a double but are refused as money. The property is read
    /// twice because the second read must not log the error again.
    /// </summary>
    [Theory]
    [InlineData("lots")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    public void AMoneyTextThatIsNotANumberReadsAsTheDefaultWithOneErrorLine(string text)
    {
        _engine.Store.SetString("money", text);
        Assert.Equal(100, PlayerPrefSave.Money);
        Assert.Equal(100, PlayerPrefSave.Money);
        var lines = new List<RunBrawl.Platform.Diagnostics.LogLine>();
        _engine.Log.Drain(lines);
        Assert.Single(lines, l => l.Level == RunBrawl.Platform.Diagnostics.LogLevel.Error);
    }

    /// <summary>
    /// Five templates allow 0 to 4, so 7 reads as 4 and -2 as 0. Reading does not write the clamped
    /// number back.
    /// </summary>
    [Theory]
    [InlineData(7, 4)]
    [InlineData(-2, 0)]
    [InlineData(3, 3)]
    public void LevelCurrentReadsClampedAndKeepsTheStoredValue(int stored, int read)
    {
        WithTemplates(5);
        _engine.Store.SetInt("level-current", stored);
        Assert.Equal(read, PlayerPrefSave.LevelCurrent);
        Assert.Equal(stored, _engine.Store.GetInt("level-current"));
    }

    /// <summary>
    /// The setter uses its value as part of the key name: assigning 3 stores 1 under IdSkin3. The
    /// getter looks up the mark of the current IdSkin, so it gives 1 while that is 3 and 0 once it
    /// is 2, which was not marked.
    /// </summary>
    [Fact]
    public void IdSkinKeyMarksTheSkinByNumber()
    {
        PlayerPrefSave.IdSkinKey = 3;
        Assert.Equal(1, _engine.Store.GetInt("IdSkin3"));
        // Marking skin 3 must not also select it.
        Assert.False(_engine.Store.HasKey("IdSkin") && _engine.Store.GetInt("IdSkin") == 3);
        PlayerPrefSave.IdSkin = 3;
        Assert.Equal(1, PlayerPrefSave.IdSkinKey);
        PlayerPrefSave.IdSkin = 2;
        Assert.Equal(0, PlayerPrefSave.IdSkinKey);
    }
}
