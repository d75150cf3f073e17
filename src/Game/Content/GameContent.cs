using RunBrawl.Game.Core;

namespace RunBrawl.Game.Content;

/// <summary>All the game's data files, loaded and checked: the level and upgrade rows, the worlds and the level templates.</summary>
public sealed class GameContent
{
    public GameContent(DataGame data, IReadOnlyList<WorldTheme> worlds, IReadOnlyList<LevelTemplate> levels)
    {
        Data = data;
        Worlds = worlds;
        Levels = levels;
    }

    public DataGame Data { get; }

    /// <summary>The worlds of themes.json, in the order they are listed.</summary>
    public IReadOnlyList<WorldTheme> Worlds { get; }

    /// <summary>The level templates in level order; entry i goes with row i of <see cref="DataGame.DataLevel"/>.</summary>
    public IReadOnlyList<LevelTemplate> Levels { get; }
}
