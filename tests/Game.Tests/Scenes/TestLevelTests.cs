/*
 * Starts a game with a forced test level and checks which level ends up in the scene, then checks
 * the rule that picks it. The first theory seeds a save folder with a stored level, runs to the
 * menu and reads back the placed track, the stored value and the texts on screen. The second calls
 * DataManager.LevelToPlace directly, so its cases need no running game.
 */
using RunBrawl.Game.Core;
using RunBrawl.Game.Tests.Playtests;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Harness.Probe;
using RunBrawl.Platform.Splines;

namespace RunBrawl.Game.Tests.Scenes;

/// <summary>
/// The designer's test mode forces a level other than the stored one: the scene must build that level's track,
/// not copy the empty stand-in kept for levels not being played.
/// </summary>
public sealed class TestLevelTests
{
    [Theory]
    [InlineData(2, 5, 5)]
    [InlineData(0, 0, 0)]
    [InlineData(4, 999, -1)]
    public void TheForcedLevelIsBuiltPlacedAndStored(int stored, int forced, int expected)
    {
        using var folder = new TempFolder();
        // The save has to be on disk before the fixture is built on this folder.
        File.WriteAllText(Path.Combine(folder.Path, "prefs.json"),
            """{"version":1,"ints":{"level-current":""" + stored.ToString(System.Globalization.CultureInfo.InvariantCulture) + """},"floats":{},"strings":{}}""");
        using var game = new GameFixture(saveFolder: folder.Path, testLevel: forced);
        game.RunUntil(RunState.Menu);

        var data = DataManager.instance!;
        // An expected -1 means the last entry of listLevel, so the 999 case holds however many
        // levels the list has.
        int index = expected < 0 ? data.listLevel.Count - 1 : expected;
        var placed = data.PlacedLevel!;
        Assert.Equal($"Level {index + 1}", placed.Name);
        Assert.True(placed.ChildCount > 0, "the placed track is empty");
        var spline = game.Engine.Objects.FindWithTag("Spline")!;
        Assert.Same(placed, spline.Parent);
        Assert.True(spline.GetComponent<SplineContainer>()!.Spline!.Length > 100f);
        Assert.Equal(index, game.Engine.Prefs!.GetInt("level-current"));
        Assert.Contains($"Level {index + 1}", game.Dump().Texts());
    }

    /// <summary>
    /// A stored level is held between 0 and last, so 45 becomes 29, yet stays 45 when last is 9999.
    /// A test level replaces it and stops at 29, one below the 30 passed here, whatever last is; -1
    /// comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(3, 29, false, 0, 3)]
    [InlineData(-4, 29, false, 0, 0)]
    [InlineData(45, 29, false, 0, 29)]
    [InlineData(45, 9999, false, 0, 45)]
    [InlineData(3, 29, true, 7, 7)]
    [InlineData(3, 9999, true, 40, 29)]
    [InlineData(3, 29, true, -1, -1)]
    public void TheBuilderAndTheDataManagerAgreeOnTheLevel(int stored, int last, bool isTest, int levelNo, int placed)
        => Assert.Equal(placed, DataManager.LevelToPlace(stored, last, 30, isTest, levelNo));
}
