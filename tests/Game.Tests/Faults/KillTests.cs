using System.Globalization;
using System.Text;
using System.Text.Json;
using RunBrawl.Game.Content;
using RunBrawl.Game.Tests.Playtests;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Storage;
using Xunit.Abstractions;

namespace RunBrawl.Game.Tests.Faults;

/// <summary>
/// The built game, autoplaying headless, killed with SIGKILL at 50 random moments on one save folder, so that
/// progress builds up from kill to kill. The game saves at the end of every frame that changed something, and a
/// dump is printed between frames, so each dump shows what was on disk when it was printed; what the test read last
/// before the kill is therefore on disk, or a state of a later frame. After every kill a fresh store must load the
/// folder without an error line and hold every key of the last dump read: coins at least as many (the bot never
/// shops, so coins only grow), the level index no lower (unless the last win went one past the last level, which
/// the next load brings back to it), the flags of the result screens, of the interstitial pacing and of the last
/// lost fight as they may have moved on, the last-seen time no earlier, the gate plays explained no fewer, and
/// every other value exactly as dumped. The next launch must then start from exactly the coins that store read,
/// without an error line of its own.
/// </summary>
public class KillTests
{
    private const int Kills = 50;
    private const int FirstKillMs = 100;
    private const int LastKillMs = 1600;

    // Values a later frame may have changed either way: the result screens' and the ad pacing's flags, and the
    // power of the last lost fight, which the next result sets or clears.
    private static readonly HashSet<string> s_moving = new(StringComparer.Ordinal) { "restart", "inter-ready", "inter-interval", "lost-at-power" };

    private readonly ITestOutputHelper _output;

    public KillTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void AGameKilledAtRandomMomentsRestartsWithEverythingItHadStoredBeforeTheKill()
    {
        Assert.True(File.Exists(KilledGame.Program), $"the built game is not at {KilledGame.Program}");
        int lastLevel = ContentLoader.Load(Path.Combine(AppContext.BaseDirectory, "content")).Levels.Count - 1;
        using var folder = new TempFolder();
        var random = new Random(6607);
        string script = Script();
        double? loadedCoins = null;
        int warnings = 0, dumps = 0;

        for (int kill = 1; kill <= Kills; kill++)
        {
            using var game = KilledGame.Start(folder.Path, seed: kill, script);
            Assert.True(game.WaitForPlay(TimeSpan.FromSeconds(60)), $"kill {kill}: the game printed nothing within 60 s; {game.Errors}");
            // A real process plays on the wall clock.
            Thread.Sleep(random.Next(FirstKillMs, LastKillMs));
            Assert.False(game.HasExited, $"kill {kill}: the game ended before the kill; {game.Errors}");
            var (first, last, lines) = game.Kill(TimeSpan.FromSeconds(30));
            dumps += lines;

            Assert.Empty(new[] { first }.Errors());
            if (loadedCoins is double coins)
            {
                Assert.Equal(coins, first.Money());
            }
            var log = new Log();
            var store = new KeyValueStore(folder.Path, log);
            var loadLines = new List<LogLine>();
            log.Drain(loadLines);
            Assert.DoesNotContain(loadLines, l => l.Level == LogLevel.Error);
            warnings += loadLines.Count(l => l.Level == LogLevel.Warning);
            foreach (string problem in Compare(last, store, lastLevel))
            {
                Assert.Fail($"kill {kill} at t={last.RootElement.GetProperty("t").GetDouble()}: {problem}");
            }
            loadedCoins = store.HasKey("money") ? double.Parse(store.GetString("money"), CultureInfo.InvariantCulture) : 100;
        }

        var final = new KeyValueStore(folder.Path, new Log());
        _output.WriteLine($"{Kills} kills, {dumps} dump lines read, {warnings} restarts from the backup of an interrupted save; " +
            $"in the end level index {final.GetInt("level-current")} and {final.GetString("money", "100")} coins");
        Assert.True(double.Parse(final.GetString("money", "100"), CultureInfo.InvariantCulture) > 100, "fifty short plays picked up no coin");
    }

    /// <summary>
    /// Autoplay, and a dump every six frames for longer than any play lasts: 50 minutes of game time, which even a
    /// headless run many hundred times faster than real time does not finish before the last kill.
    /// </summary>
    private static string Script()
    {
        var text = new StringBuilder("autoplay on\n");
        for (int i = 0; i < 30000; i++)
        {
            text.Append("wait 0.1\ndump\n");
        }
        return text.ToString();
    }

    private static IEnumerable<string> Compare(JsonDocument dump, KeyValueStore store, int lastLevel)
    {
        foreach (var pref in dump.RootElement.GetProperty("prefs").EnumerateObject())
        {
            string key = pref.Name;
            if (!store.HasKey(key))
            {
                yield return $"'{key}' was stored but is gone";
                continue;
            }
            if (key == "money")
            {
                double was = double.Parse(pref.Value.GetString()!, CultureInfo.InvariantCulture);
                double now = double.Parse(store.GetString(key, "NaN"), CultureInfo.InvariantCulture);
                if (!(now >= was))
                {
                    yield return $"coins went from {was} to {now}";
                }
            }
            else if (key == "level-current")
            {
                int was = pref.Value.GetInt32();
                int now = store.GetInt(key, -1);
                if (now < Math.Min(was, lastLevel))
                {
                    yield return $"the level index went from {was} to {now}";
                }
            }
            else if (key == "last-seen")
            {
                // Kept on the game's clock as the play goes on, in a stamp that sorts as it reads.
                string was = pref.Value.GetString()!;
                string now = store.GetString(key, "");
                if (string.CompareOrdinal(now, was) < 0)
                {
                    yield return $"the last-seen time went back from {was} to {now}";
                }
            }
            else if (key == "gate-plays-shown")
            {
                // A run that meets a new gate play adds its bit; none is ever taken away.
                int was = pref.Value.GetInt32();
                int now = store.GetInt(key, 0);
                if ((now & was) != was)
                {
                    yield return $"the gate plays explained went from {was} to {now}";
                }
            }
            else if (!s_moving.Contains(key) && Describe(store, key) != pref.Value.GetRawText())
            {
                yield return $"'{key}' was {pref.Value.GetRawText()} and is {Describe(store, key)}";
            }
        }
    }

    /// <summary>The stored value as the dump writes it.</summary>
    private static string Describe(KeyValueStore store, string key)
    {
        foreach (var (k, value) in store.Entries())
        {
            if (k == key)
            {
                return value switch
                {
                    int i => JsonSerializer.Serialize(i),
                    float f => JsonSerializer.Serialize(f),
                    _ => JsonSerializer.Serialize(value.ToString()),
                };
            }
        }
        return "missing";
    }
}
