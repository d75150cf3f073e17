/*
 * Plays a level to its end and compares the static objects before and after. FindStaticRoots
 * gathers the topmost static objects once the menu is up, their TreeVersion numbers are noted, and
 * after the bot's play each must still exist with the same number.
 */
using RunBrawl.Game.Tests.Support;
using RunBrawl.Harness.Probe;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Storage;

namespace RunBrawl.Game.Tests.Playtests;

/// <summary>
/// What the level marks static (the ground, the scenery, the ring and its towers) stays put through a whole
/// played level: the renderer keeps their places, so one that moved would be drawn where it stood.
/// </summary>
public class StaticSceneryTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(29)]
    public void NothingMarkedStaticChangesThroughAWholeLevel(int levelIndex)
    {
        using var save = new TempFolder();
        var store = new KeyValueStore(save.Path, new Log());
        // The stored level counts from 0, so the cases 0 and 29 load the roots named "Level 1" and
        // "Level 30".
        store.SetInt("level-current", levelIndex);
        // Must come before the game starts, since the game reads the level from this folder.
        store.Flush();
        using var game = new GameFixture(seed: 1, saveFolder: save.Path);
        game.RunUntil(RunState.Menu, 60);
        Assert.Contains(game.Engine.Objects.Roots, r => r.Name == $"Level {levelIndex + 1}");

        var roots = new List<SceneObject>();
        foreach (var top in game.Engine.Objects.Roots)
        {
            FindStaticRoots(top, roots);
        }
        var names = roots.Select(r => r.Name).ToList();
        // These names prove that the search found the expected objects; with an empty list the
        // loop at the end would pass without checking anything.
        Assert.Contains("Ground", names);
        Assert.Contains("Scenery", names);
        Assert.Contains("Ring", names);
        Assert.Equal(2, names.Count(n => n == "LightTower"));
        var versions = roots.Select(r => r.TreeVersion).ToArray();

        game.RunScript("autoplay on\nuntil state=Decided timeout 600\nwait 2\n");

        for (int i = 0; i < roots.Count; i++)
        {
            Assert.False(roots[i].IsDestroyed, roots[i].Path);
            Assert.True(versions[i] == roots[i].TreeVersion, $"{roots[i].Path} changed during the level");
        }
    }

    private static void FindStaticRoots(SceneObject obj, List<SceneObject> into)
    {
        // Stops at the first static object on each branch, so a static child of a static parent is
        // not listed by itself.
        if (obj.IsStatic)
        {
            into.Add(obj);
            return;
        }
        for (int i = 0; i < obj.ChildCount; i++)
        {
            FindStaticRoots(obj.GetChild(i), into);
        }
    }
}
