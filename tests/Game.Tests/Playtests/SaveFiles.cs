using System.Globalization;

namespace RunBrawl.Game.Tests.Playtests;

/// <summary>Writes saved progress by hand, to start a launch further into the game.</summary>
internal static class SaveFiles
{
    /// <summary>The headless calendar's first day as the daily reward keeps it: a save that took it opens on the plain menu.</summary>
    public static readonly string HeadlessFirstDay =
        DateOnly.FromDateTime(RunBrawl.Game.Scenes.GameOptions.HeadlessCalendarStart.DateTime).DayNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>A save on the level with this index (0 is level 1), today's daily reward taken, otherwise the defaults.</summary>
    public static void WriteLevel(string folder, int levelIndex)
    {
        string level = levelIndex.ToString(CultureInfo.InvariantCulture);
        File.WriteAllText(Path.Combine(folder, "prefs.json"),
            "{\"version\":1,\"ints\":{\"level-current\":" + level + ",\"daily-day\":" + HeadlessFirstDay + "},\"floats\":{},\"strings\":{}}");
    }
}
