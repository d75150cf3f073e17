using RunBrawl.Game.Content;

namespace RunBrawl.Game.Meta;

/// <summary>
/// Where a level stands in the five worlds: which world, its place among the world's shipped levels, whether its
/// enemy is a boss, and whether winning it ends the world. Past the shipped levels only the world and the boss
/// are known.
/// </summary>
public sealed record WorldProgress(int World, int WorldCount, int LevelInWorld, int LevelsInWorld, bool Boss, bool EndsWorld, string Title, string NextTitle)
{
    public static WorldProgress Of(GameContent content, LevelTemplate level, int levelIndex)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(level);
        int world = IndexOf(content.Worlds, level.World.Name);
        int inWorld = 0, count = 0;
        for (int i = 0; i < content.Levels.Count; i++)
        {
            if (content.Levels[i].World.Name == level.World.Name)
            {
                count++;
                if (i <= levelIndex)
                {
                    inWorld = count;
                }
            }
        }
        bool shipped = levelIndex < content.Levels.Count;
        var next = levelIndex + 1 < content.Levels.Count ? content.Levels[levelIndex + 1] : null;
        bool ends = next is not null && next.World.Name != level.World.Name;
        return new WorldProgress(world, content.Worlds.Count, shipped ? inWorld : 0, shipped ? count : 0, level.Data.Enemy.Boss, ends,
            level.World.Title, ends ? next!.World.Title : "");
    }

    /// <summary>What the win screen says after this level, or "" for a plain level.</summary>
    public string WinLine => (Boss, EndsWorld) switch
    {
        (true, true) => "Boss down! On to " + NextTitle,
        (false, true) => Title + " cleared! On to " + NextTitle,
        (true, false) => "Boss down!",
        _ => "",
    };

    private static int IndexOf(IReadOnlyList<WorldTheme> worlds, string name)
    {
        for (int i = 0; i < worlds.Count; i++)
        {
            if (worlds[i].Name == name)
            {
                return i;
            }
        }
        return 0;
    }
}
