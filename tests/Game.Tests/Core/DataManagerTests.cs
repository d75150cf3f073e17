/*
 * Checks how DataManager turns the saved level number into a placed level when its scene loads,
 * and what it logs about a bad number. Load seeds the store, builds the scene and returns the
 * manager; the tests then look at the store, the scene roots and the log.
 */
using RunBrawl.Game.Core;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Core;

public class DataManagerTests : IDisposable
{
    private StoreEngine? _engine;

    public void Dispose()
    {
        // The instance is static, so it is cleared here before the next test can meet a manager
        // from a disposed engine.
        DataManager.instance = null;
        _engine?.Dispose();
    }

    /// <summary>Builds a scene whose data manager holds five named templates, with the given switches.</summary>
    private DataManager Load(int stored, bool isTest = false, int levelNo = 0)
    {
        DataManager? manager = null;
        _engine = new StoreEngine();
        // The number has to be stored before the scene loads, because the manager settles it
        // during the load.
        _engine.Store.SetInt("level-current", stored);
        _engine.Engine.Scenes.Register(1, _ =>
        {
            // The switches and templates are filled in after AddComponent, so these tests rely on
            // the manager not using them while it is being added.
            manager = new SceneObject("DataManager").AddComponent<DataManager>();
            manager.isTest = isTest;
            manager.levelNo = levelNo;
            for (int i = 0; i < 5; i++)
            {
                manager.listLevel.Add(SceneObject.CreateTemplate("level " + i));
            }
        });
        _engine.Engine.Scenes.LoadNow(1);
        return manager!;
    }

    /// <summary>
    /// With five templates the valid indexes are 0 to 4, and the settled number is written back: 5
    /// becomes 4. In test mode levelNo takes over, so 7 also ends at 4, while -1 places nothing and
    /// the stored 9 is still brought down to 4.
    /// </summary>
    [Theory]
    [InlineData(5, false, 0, 4, "level 4")]
    [InlineData(2, false, 0, 2, "level 2")]
    [InlineData(0, true, 7, 4, "level 4")]
    [InlineData(9, true, -1, 4, null)]
    public void SettlesTheLevelAndPlacesItsTemplate(int stored, bool isTest, int levelNo, int storedAfter, string? placed)
    {
        var manager = Load(stored, isTest, levelNo);
        Assert.Same(manager, DataManager.instance);
        Assert.Equal(storedAfter, _engine!.Store.GetInt("level-current"));
        Assert.Equal(placed, manager.PlacedLevel?.Name);
        if (placed is not null)
        {
            Assert.Contains(manager.PlacedLevel!, _engine.Engine.Objects.Roots);
        }
    }

    /// <summary>
    /// A stored 5 equals the template count and passes silently although it plays index 4. The
    /// message counts levels from one, so index 4 is called level 5 and index 0 level 1.
    /// </summary>
    [Theory]
    [InlineData(5, null)]
    [InlineData(4, null)]
    [InlineData(0, null)]
    [InlineData(6, "saved level-current 6 is not between 0 and 5; playing level 5")]
    [InlineData(2147483647, "saved level-current 2147483647 is not between 0 and 5; playing level 5")]
    [InlineData(-5, "saved level-current -5 is not between 0 and 5; playing level 1")]
    public void AStoredLevelNoWinCouldLeaveIsReportedInOneLine(int stored, string? line)
    {
        Load(stored);
        var lines = new List<RunBrawl.Platform.Diagnostics.LogLine>();
        _engine!.Log.Drain(lines);
        var errors = lines.Where(l => l.Level == RunBrawl.Platform.Diagnostics.LogLevel.Error).Select(l => l.Text).ToList();
        Assert.Equal(line is null ? [] : [line], errors);
    }
}
