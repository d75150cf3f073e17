using System.Globalization;
using System.Text.Json;
using RunBrawl.Game.Core;
using RunBrawl.Game.Meta.Challenge;
using RunBrawl.Game.Tests.Playtests;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Splines;

namespace RunBrawl.Game.Tests.Meta;

/// <summary>
/// The daily challenge across launches on a calendar set by the test: the day's level comes from the date alone,
/// one attempt a day (a clock set back gives none), the play leaves the save's level alone and shows no ad, and
/// the best scores are kept, bounded, with a damaged line dropped.
/// </summary>
public class DailyChallengeTests : IDisposable
{
    private const string Menu = "until state=Menu timeout 20\nwait 0.5\n";
    private const string OpenCard = Menu + "tap uiMainMenu/Challenge\nwait 0.3\n";

    /// <summary>Plays the day's challenge with the bot and comes back to the menu, where the card shows the result.</summary>
    private const string PlayIt = OpenCard + "tap uiChallenge/Play\nuntil state=Running timeout 20\nautoplay on\nuntil state=Decided timeout 200\nautoplay off\n" + Menu + "dump\n";

    private readonly List<TempFolder> _folders = new();

    public void Dispose()
    {
        foreach (var folder in _folders)
        {
            folder.Dispose();
        }
    }

    /// <summary>A save at <paramref name="level"/> (from 0) with today's daily reward taken, so no other panel opens.</summary>
    private string Save(int level, string day, string scores = "")
    {
        var folder = new TempFolder();
        _folders.Add(folder);
        int dayNumber = DateOnly.Parse(day, CultureInfo.InvariantCulture).DayNumber;
        string prefs = JsonSerializer.Serialize(new
        {
            version = 1,
            ints = new Dictionary<string, int> { ["level-current"] = level, ["daily-day"] = dayNumber, ["daily-streak"] = 1 },
            floats = new Dictionary<string, float>(),
            strings = new Dictionary<string, string> { ["money"] = "100", ["challenge-scores"] = scores },
        });
        File.WriteAllText(Path.Combine(folder.Path, "prefs.json"), prefs);
        return folder.Path;
    }

    private static GameFixture Launch(string folder, string day, int hour = 9, AdFillMode ads = AdFillMode.NoFill) =>
        new(ads: ads, saveFolder: folder, clock: DateTimeOffset.Parse($"{day}T{hour:D2}:00:00Z", CultureInfo.InvariantCulture));

    private static IReadOnlyList<string> Buttons(JsonDocument dump) =>
        dump.RootElement.GetProperty("buttons").EnumerateArray().Select(b => b.GetString()!).ToList();

    /// <summary>Points along the track the run is on: the level actually placed, not only what the card says.</summary>
    private static string PlacedTrack(GameFixture game)
    {
        var spline = DataManager.instance!.PlacedLevel!.Find("Spline")!.GetComponent<SplineContainer>()!.Spline!;
        return string.Join(";", spline.Points.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.X:0.###},{p.Z:0.###}")));
    }

    private (string Card, string Track) DayLevel(int saveLevel, string day)
    {
        using var game = Launch(Save(saveLevel, day), day);
        var card = game.RunScript(OpenCard + "dump")[0].Text("uiChallenge/Card/txtLevel")!;
        game.RunScript("tap uiChallenge/Play\nuntil state=Running timeout 20");
        return (card, PlacedTrack(game));
    }

    [Fact]
    public void EverySaveGetsTheSameLevelOnADateAndAnotherLevelOnAnotherDate()
    {
        // A new save in the first world and one far along play the same level on the same date.
        var newSave = DayLevel(0, "2027-03-01");
        var farAlong = DayLevel(17, "2027-03-01");
        var nextDay = DayLevel(0, "2027-03-02");

        Assert.Equal(newSave, farAlong);
        Assert.NotEqual(newSave.Track, nextDay.Track);
        Assert.Matches(@"^.+, \d+ m, \d+ gates$", newSave.Card);
    }

    [Fact]
    public void TheChallengeKeepsItsScoreAndLeavesTheLevelAndAdsAlone()
    {
        string folder = Save(3, "2027-03-01");
        // Ads fill, so any advertisement the challenge asked for would show.
        using var game = Launch(folder, "2027-03-01", ads: AdFillMode.Fill);
        const string AppOpenAd = "until ad=app-open timeout 5\nuntil button=ad/Close timeout 30\ntap ad/Close\nuntil ad=none timeout 5\n";
        var outcome = game.Run(AppOpenAd + PlayIt.Replace("autoplay on\n", "autoplay on\ndump\nuntil state=Battling timeout 200\ndump\n", StringComparison.Ordinal));
        Assert.Null(outcome.Error);
        var dump = outcome.Dumps[^1];

        Assert.Equal(3, dump.StoredLevel());
        Assert.All(outcome.Dumps, d => Assert.Null(d.AdShowing()));
        Assert.Equal("Daily challenge", outcome.Dumps[0].Text("uiBase/Level/txtLevel"));
        Assert.Contains("uiChallenge", dump.Screens());
        string kept = dump.RootElement.GetProperty("prefs").GetProperty("challenge-scores").GetString()!;
        Assert.Matches(@"^2027-03-01;\d+;[\d.]+;(won|lost)\n$", kept);
        Assert.StartsWith("Today: ", dump.Text("uiChallenge/Card/txtStatus"), StringComparison.Ordinal);
        Assert.StartsWith("1. 1 Mar  ", dump.Text("uiChallenge/Score1/txtScore"), StringComparison.Ordinal);
        Assert.DoesNotContain("uiChallenge/Play", Buttons(dump));
        // The level's own ghost is another track's: the challenge keeps none.
        string ghosts = Path.Combine(folder, "ghosts");
        Assert.False(Directory.Exists(ghosts) && Directory.EnumerateFiles(ghosts).Any());
    }

    [Fact]
    public void AChallengeFromALaterWorldExplainsItsGatePlaysBeforeTheRunGoes()
    {
        // A new save in the first world has met no play; this day's level counts and slides.
        using var game = Launch(Save(0, "2027-03-03"), "2027-03-03");
        game.RunScript(OpenCard + "tap uiChallenge/Play\nuntil screen=uiHowToPlay timeout 20");
        float opened = game.Probe.Player!.characterGroup!.Distance;
        var held = game.RunScript("wait 2\ndump")[0];
        float at = game.Probe.Player!.characterGroup!.Distance;
        var going = game.RunScript("tap uiHowToPlay/Card/BtnUnpause\nwait 1\ndump")[0];

        Assert.Equal("Daily challenge", held.Text("uiBase/Level/txtLevel"));
        Assert.Equal(3, held.Pref("gate-plays-shown"));
        Assert.Equal(opened, at);
        Assert.Equal("Running", going.State());
        Assert.True(game.Probe.Player!.characterGroup!.Distance > 5f);
    }

    [Theory]
    // The same day again, in the same launch or the next one: no attempt. The day after: one. A clock set back
    // before the day played: none, said once.
    [InlineData("2027-03-01", 11, false, false)]
    [InlineData("2027-03-02", 9, true, false)]
    [InlineData("2027-02-28", 9, false, true)]
    public void OneAttemptADay(string nextLaunch, int hour, bool offered, bool warned)
    {
        string folder = Save(2, "2027-03-01");
        using (var first = Launch(folder, "2027-03-01"))
        {
            // Leaving the run from the pause menu still uses the attempt.
            first.RunScript(OpenCard + "tap uiChallenge/Play\nuntil state=Running timeout 20");
            first.Engine.Scenes.LoadScene(first.Engine.Scenes.ActiveSceneIndex);
            var again = first.RunScript(OpenCard + "dump")[0];
            Assert.DoesNotContain("uiChallenge/Play", Buttons(again));
            Assert.Equal(2, again.StoredLevel());
        }
        using var next = Launch(folder, nextLaunch, hour);
        next.RunScript(Menu);
        foreach (string panel in new[] { "uiOffline", "uiDaily" })
        {
            if (next.Probe.FindButton(panel + "/Card/Collect") is not null)
            {
                next.RunScript($"tap {panel}/Card/Collect\nwait 0.5");
            }
        }
        var dumps = next.RunScript(OpenCard + "dump\ntap uiChallenge/Close\nwait 0.2\ntap uiMainMenu/Challenge\nwait 0.2\ndump");

        Assert.All(dumps, d => Assert.Equal(offered, Buttons(d).Contains("uiChallenge/Play")));
        Assert.Equal(offered ? "One try today!" : "Played today. A new challenge tomorrow!",
            dumps[0].Text("uiChallenge/Card/txtStatus"));
        Assert.Equal(warned ? 1 : 0, dumps.LogLines().Count(l => l.StartsWith("warning: challenge: the calendar reads 2027-02-28", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheBestScoresAreKeptInOrderBoundedAndADamagedOneIsDropped()
    {
        string scores = "2027-02-20;300;9.5;won\n2027-02-21;300;7.25;won\n2027-02-22;900;4;lost\n2027-02-23;NaN;4;won\n"
            + "2027-02-24;120;3;won\n2027-02-25;80;3;won\n2027-02-26;60;3;won\n";
        using var game = Launch(Save(2, "2027-03-01", scores), "2027-03-01");
        var dumps = game.RunScript(OpenCard + "dump\ntap uiChallenge/Close\nwait 0.2\ntap uiMainMenu/Challenge\nwait 0.2\ndump");

        // Won before lost, then more power, then the quicker fight; five kept.
        string[] expected = ["1. 21 Feb  300 power, won in 7.3 s", "2. 20 Feb  300 power, won in 9.5 s", "3. 24 Feb  120 power, won in 3.0 s",
            "4. 25 Feb  80 power, won in 3.0 s", "5. 26 Feb  60 power, won in 3.0 s"];
        Assert.Equal(expected, Enumerable.Range(1, 5).Select(i => dumps[0].Text($"uiChallenge/Score{i}/txtScore")));
        Assert.Single(dumps.LogLines(), l => l.Contains("challenge: the saved score", StringComparison.Ordinal));
        Assert.Contains("the saved score \"2027-02-23;NaN;4;won\" was damaged", dumps.LogLines().Single(l => l.Contains("saved score", StringComparison.Ordinal)), StringComparison.Ordinal);
        Assert.Equal(5, dumps[1].RootElement.GetProperty("prefs").GetProperty("challenge-scores").GetString()!.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);

        // A new score takes its place and the list stays at five.
        Assert.Equal(3, ChallengeScores.Add(new ChallengeScore(new DateOnly(2027, 3, 1), 200, 5f, true)));
        var kept = ChallengeScores.Read();
        Assert.Equal(ChallengeScores.Kept, kept.Count);
        Assert.DoesNotContain(kept, s => s.Power == 60);
    }
}
