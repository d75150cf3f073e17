using System.Globalization;
using RunBrawl.Game.Content;
using RunBrawl.Game.Content.Generation;

namespace RunBrawl.Game.Meta.Challenge;

/// <summary>
/// The day's challenge level: a row of the level plan and a layout seed, both taken from the calendar date alone,
/// so every player gets the same level that day whatever world they have reached.
/// </summary>
public static class ChallengeDay
{
    public static string DateText(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The generator's seed for <paramref name="day"/>; spread so neighbouring days share nothing.</summary>
    public static int Seed(DateOnly day)
    {
        ulong x = (ulong)(uint)day.DayNumber;
        // splitmix64's finaliser: a fixed, runtime-independent mix (string hashes are randomised per process).
        x += 0x9E3779B97F4A7C15UL;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        x ^= x >> 31;
        return (int)(x & 0x7FFFFFFF);
    }

    /// <summary>The level index (from 0) whose plan row, enemy and reward row the day's level follows.</summary>
    public static int RowIndex(DateOnly day, int planRows) => planRows <= 0 ? 0 : Seed(day) % planRows;

    /// <summary>The day's level, checked as the loader checks a shipped file; null when the content has no plan.</summary>
    /// <exception cref="ContentException">The generated level fails the loader's checks.</exception>
    public static LevelTemplate? Level(GameContent content, DateOnly day)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (content.Plan.Count == 0)
        {
            return null;
        }
        int index = RowIndex(day, content.Plan.Count);
        var row = content.Plan[index];
        var level = LevelGenerator.Generate(row, Seed(day));
        string shown = "daily challenge " + DateText(day);
        string text = LevelFileWriter.Write(level, shown + ": " + row.Brings);
        return ContentLoader.ReadLevel(text, shown, content.Worlds, index + 1);
    }
}
