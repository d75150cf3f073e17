using RunBrawl.Game.Content.Generation;
using RunBrawl.Game.Core;

namespace RunBrawl.Game.Content;

/// <summary>All the game's data files, loaded and checked: the level and upgrade rows, the worlds and the level templates.</summary>
public sealed class GameContent
{
    private readonly EndlessLevels? _endless;

    /// <param name="plan">The level plan's rows, from which levels past the shipped ones are made; without one the game ends at the last shipped level.</param>
    public GameContent(DataGame data, IReadOnlyList<WorldTheme> worlds, IReadOnlyList<LevelTemplate> levels, IReadOnlyList<DifficultyRow>? plan = null)
    {
        Data = data;
        Worlds = worlds;
        Levels = levels;
        Plan = plan ?? Array.Empty<DifficultyRow>();
        _endless = Plan.Count > 0 ? new EndlessLevels(Plan, worlds, levels.Count) : null;
    }

    public DataGame Data { get; }

    /// <summary>The worlds of themes.json, in the order they are listed.</summary>
    public IReadOnlyList<WorldTheme> Worlds { get; }

    /// <summary>The shipped level templates in level order; entry i goes with row i of <see cref="DataGame.DataLevel"/>.</summary>
    public IReadOnlyList<LevelTemplate> Levels { get; }

    /// <summary>The level plan's rows; empty when the content folder has no plan.</summary>
    public IReadOnlyList<DifficultyRow> Plan { get; }

    /// <summary>The highest playable level index: the last shipped one, or with a plan the far guard.</summary>
    public int LastLevelIndex => _endless is null ? Levels.Count - 1 : LevelRows.MaxLevelIndex;

    /// <summary>The template of level index <paramref name="index"/> (from 0, clamped to the playable ones); past the shipped levels it is made now.</summary>
    /// <exception cref="ContentException">A generated level fails the loader's checks.</exception>
    public LevelTemplate LevelAt(int index)
    {
        int i = Math.Clamp(index, 0, LastLevelIndex);
        return i < Levels.Count ? Levels[i] : _endless!.Level(i + 1);
    }

    /// <summary>The enemy and reward row of level index <paramref name="index"/>, shipped or past the shipped ones.</summary>
    public DataLevel RowAt(int index) => LevelRows.For(Data.DataLevel, Math.Clamp(index, 0, LastLevelIndex));
}
