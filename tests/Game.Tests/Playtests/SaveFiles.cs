using System.Globalization;

namespace RunBrawl.Game.Tests.Playtests;

/// <summary>Writes saved progress by hand, to start a launch further into the game.</summary>
internal static class SaveFiles
{
    /// <summary>A save on the level with this index (0 is level 1) and otherwise the defaults.</summary>
    public static void WriteLevel(string folder, int levelIndex)
    {
        string level = levelIndex.ToString(CultureInfo.InvariantCulture);
        File.WriteAllText(Path.Combine(folder, "prefs.json"),
            "{\"version\":1,\"ints\":{\"level-current\":" + level + "},\"floats\":{},\"strings\":{}}");
    }
}
