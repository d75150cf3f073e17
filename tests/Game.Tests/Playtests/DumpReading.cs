using System.Globalization;
using System.Text.Json;

namespace RunBrawl.Game.Tests.Playtests;

/// <summary>Reads the fields of harness dumps that the playtests check: run state, stored progress, screens, texts, ads and log.</summary>
internal static class DumpReading
{
    public static string State(this JsonDocument dump) => dump.RootElement.GetProperty("state").GetString()!;

    /// <summary>Stored coins (a fresh save holds the default 100 before it is first written).</summary>
    public static double Money(this JsonDocument dump) =>
        dump.RootElement.GetProperty("prefs").TryGetProperty("money", out var money)
            ? double.Parse(money.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
            : 100;

    public static int Pref(this JsonDocument dump, string key, int fallback = 0) =>
        dump.RootElement.GetProperty("prefs").TryGetProperty(key, out var value) ? value.GetInt32() : fallback;

    public static float FloatPref(this JsonDocument dump, string key, float fallback) =>
        dump.RootElement.GetProperty("prefs").TryGetProperty(key, out var value) ? value.GetSingle() : fallback;

    public static int StoredLevel(this JsonDocument dump) => dump.Pref("level-current");

    public static IReadOnlyList<string> Screens(this JsonDocument dump) =>
        dump.RootElement.GetProperty("screens").EnumerateArray().Select(s => s.GetString()!).ToList();

    /// <summary>The text at this path, or null when no visible text is there.</summary>
    public static string? Text(this JsonDocument dump, string path) =>
        dump.RootElement.GetProperty("texts").TryGetProperty(path, out var text) ? text.GetString() : null;

    public static IReadOnlyList<string> Texts(this JsonDocument dump) =>
        dump.RootElement.GetProperty("texts").EnumerateObject().Select(t => t.Value.GetString()!).ToList();

    /// <summary>The full-screen ad on screen ("interstitial", "rewarded", "app-open"), or null.</summary>
    public static string? AdShowing(this JsonDocument dump) => dump.RootElement.GetProperty("ads").GetProperty("showing").GetString();

    public static IReadOnlyList<int> Sounds(this JsonDocument dump) =>
        dump.RootElement.GetProperty("sounds").EnumerateArray().Select(s => s.GetInt32()).ToList();

    public static float EnemyHp(this JsonDocument dump) => dump.RootElement.GetProperty("enemy").GetProperty("hp").GetSingle();

    public static float PlayerNumber(this JsonDocument dump, string field) => dump.RootElement.GetProperty("player").GetProperty(field).GetSingle();

    /// <summary>Every log line of these dumps in order, as "level: text".</summary>
    public static IReadOnlyList<string> LogLines(this IEnumerable<JsonDocument> dumps) =>
        dumps.SelectMany(d => d.RootElement.GetProperty("log").EnumerateArray())
            .Select(l => l.GetProperty("level").GetString() + ": " + l.GetProperty("text").GetString())
            .ToList();

    public static IReadOnlyList<string> Errors(this IEnumerable<JsonDocument> dumps) =>
        dumps.LogLines().Where(l => l.StartsWith("error: ", StringComparison.Ordinal)).ToList();
}
