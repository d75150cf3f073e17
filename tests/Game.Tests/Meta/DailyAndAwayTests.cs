/*
 * Each test writes a save, starts the game on a fixed clock, drives it with a text script and
 * asserts on the JSON dumps that the script takes. xUnit builds a new instance for each test case,
 * so each case has its own temp folder, seeded by the constructor with 100 coins. Launches within
 * a test share that folder, and what one launch leaves for the next goes through it. Launch runs
 * one script from the menu, while CollectAll clears the reward panels first and is mostly used to
 * build up a history of collected days.
 */
using System.Text.Json;
using RunBrawl.Game.Tests.Playtests;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Ads;

namespace RunBrawl.Game.Tests.Meta;

/// <summary>
/// The daily reward and the earnings while away across launches on a calendar set by the test: paid once a day,
/// a missed day steps the streak back, time away is capped, and a clock set back or a damaged time pays nothing.
/// </summary>
public class DailyAndAwayTests : IDisposable
{
    /// <summary>
    /// Ends in a newline so that a script can be appended directly.
    /// </summary>
    private const string Menu = "until state=Menu timeout 20\nwait 0.5\n";
    private readonly TempFolder _folder = new();

    public DailyAndAwayTests() =>
        // Level 2 reached: both panels wait for the first win.
        File.WriteAllText(Path.Combine(_folder.Path, "prefs.json"), """{"version":1,"ints":{"level-current":1},"floats":{},"strings":{"money":"100"}}""");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// One call is one launch: the game is disposed on return, before the next call opens the same
    /// folder, and only the parsed dumps outlive it.
    /// </summary>
    private IReadOnlyList<JsonDocument> Launch(string clock, string script, AdFillMode ads = AdFillMode.NoFill)
    {
        using var game = new GameFixture(ads: ads, saveFolder: _folder.Path, clock: DateTimeOffset.Parse(clock, System.Globalization.CultureInfo.InvariantCulture));
        return game.RunScript(Menu + script);
    }

    /// <summary>A launch that collects whatever it offers (the away panel first, then the daily one), then runs <paramref name="script"/>.</summary>
    private IReadOnlyList<JsonDocument> CollectAll(string clock, string script = "dump")
    {
        using var game = new GameFixture(ads: AdFillMode.NoFill, saveFolder: _folder.Path, clock: DateTimeOffset.Parse(clock, System.Globalization.CultureInfo.InvariantCulture));
        // The menu must be up before the buttons are looked for, or a panel still to open would be
        // taken as not offered.
        game.RunScript(Menu);
        foreach (string panel in new[] { "uiOffline", "uiDaily" })
        {
            // Which panels open depends on the history, such as no away panel on a first launch,
            // so a button is tapped only if it is there.
            if (game.Probe.FindButton(panel + "/Card/Collect") is not null)
            {
                game.RunScript($"tap {panel}/Card/Collect\nwait 0.5");
            }
        }
        return game.RunScript(script);
    }

    /// <summary>
    /// Returns null when no line matches and throws when two do, so a passing call also shows that
    /// the warning appears just once in these dumps.
    /// </summary>
    private static string? Warning(IEnumerable<JsonDocument> dumps, string prefix) => dumps
        .SelectMany(d => d.RootElement.GetProperty("log").EnumerateArray())
        .Where(l => l.GetProperty("level").GetString() != "info")
        .Select(l => l.GetProperty("text").GetString())
        .SingleOrDefault(t => t!.StartsWith(prefix, StringComparison.Ordinal));

    [Fact]
    public void TwoLaunchesOnOneDayPayTheDailyRewardOnce()
    {
        // The save starts with 100 coins and day 1 pays 100, which gives the 200 checked below;
        // the second launch is five minutes later on the same date.
        var first = Launch("2027-03-01T09:00:00Z", "dump\ntap uiDaily/Card/Collect\nwait 0.5\ndump");
        var second = Launch("2027-03-01T09:05:00Z", "dump");

        Assert.Contains("uiDaily", first[0].Screens());
        Assert.Equal("Day 1 of 7", first[0].Text("uiDaily/Card/txtDay"));
        Assert.Equal(200, first[1].Money());
        Assert.DoesNotContain("uiDaily", second[0].Screens());
        Assert.Equal(200, second[0].Money());
    }

    [Fact]
    public void CollectedCoinsFlyIntoTheCounterWhichCountsUpToTheSavedAmount()
    {
        var dumps = Launch("2027-03-01T09:00:00Z", "tap uiDaily/Card/Collect\nwait 0.8\ndump\nwait 1.5\ndump");

        // Paid at once; shown as the coins land.
        Assert.Equal(200, dumps[0].Money());
        Assert.Contains("uiCoinFlight", dumps[0].Screens());
        // The bounds leave out both 100 and 200, so the counter must be caught on its way: a jump
        // straight to the saved amount fails.
        Assert.InRange(int.Parse(dumps[0].Text("uiBase/Coins/txtMoney")!, System.Globalization.CultureInfo.InvariantCulture), 101, 199);
        Assert.Equal("200", dumps[1].Text("uiBase/Coins/txtMoney"));
        Assert.DoesNotContain("uiCoinFlight", dumps[1].Screens());
        Assert.Contains(9, dumps[1].Sounds());
    }

    /// <summary>
    /// Example: with days 1 to 3 collected, day 4 would be next; returning on the 5th has missed
    /// one day, so Day 3 and its 200 coins are offered. With eight days collected, the 8th was Day
    /// 1 again, so the 9th offers Day 2.
    /// </summary>
    [Theory]
    // Day after day climbs the ladder; a missed day steps it back one, two missed days two; after day 7 it starts again.
    [InlineData(new[] { 1, 2, 3 }, 4, "Day 4 of 7", 300)]
    [InlineData(new[] { 1 }, 3, "Missed a day: Day 1 of 7", 100)]
    [InlineData(new[] { 1, 2, 3 }, 5, "Missed a day: Day 3 of 7", 200)]
    [InlineData(new[] { 1, 2, 3 }, 6, "Missed a day: Day 2 of 7", 150)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, 9, "Day 2 of 7", 150)]
    public void AMissedDayStepsTheStreakBackByOne(int[] collected, int day, string offered, int coins)
    {
        foreach (int d in collected)
        {
            CollectAll($"2027-03-{d:D2}T09:00:00Z");
        }
        // The gap since the last launch also earns away coins, so that panel is collected first
        // and the dump then reads the daily one.
        var dump = Launch($"2027-03-{day:D2}T09:00:00Z", "tap uiOffline/Card/Collect\nwait 0.5\ndump")[0];

        Assert.Equal(offered, dump.Text("uiDaily/Card/txtDay"));
        Assert.Equal("+" + coins, dump.Text("uiDaily/Card/Reward/txtAmount"));
    }

    [Fact]
    public void TheSeventhDayGivesTheDailyLook()
    {
        // Six days in a row leave the streak one short of the last step, which the launch on the
        // 7th then offers.
        for (int d = 1; d <= 6; d++)
        {
            CollectAll($"2027-03-{d:D2}T09:00:00Z");
        }
        var dumps = Launch("2027-03-07T09:00:00Z", "tap uiOffline/Card/Collect\nwait 0.5\ndump\ntap uiDaily/Card/Collect\nwait 0.2\ndump");

        Assert.Equal("NEW LOOK: Star", dumps[0].Text("uiDaily/Card/Reward/txtAmount"));
        // The reward is a look and not coins, so there is no amount to double and the button must
        // be absent.
        Assert.DoesNotContain("uiDaily/Card/Double", dumps[0].RootElement.GetProperty("buttons").EnumerateArray().Select(b => b.GetString()));
        Assert.Contains(14, dumps[1].RootElement.GetProperty("wardrobe").GetProperty("unlocked").EnumerateArray().Select(e => e.GetInt32()));
    }

    /// <summary>
    /// Three hours pay 75, which is 25 an hour. Thirty hours would be 750 but stop at eight hours,
    /// 200, while the text still shows the full 1d 6h.
    /// </summary>
    [Theory]
    [InlineData("2027-03-01T12:00:00Z", "You were away 3h", 75)]
    [InlineData("2027-03-02T15:00:00Z", "You were away 1d 6h", 200)]
    public void TimeAwayPaysByTheHourUpToEightHours(string back, string away, int coins)
    {
        double before = CollectAll("2027-03-01T09:00:00Z")[0].Money();

        var dumps = Launch(back, "dump\ntap uiOffline/Card/Collect\nwait 0.5\ndump");

        Assert.Equal(away, dumps[0].Text("uiOffline/Card/txtAway"));
        Assert.Equal("+" + coins, dumps[0].Text("uiOffline/Card/Reward/txtAmount"));
        // Only the away panel is collected here, so a daily reward waiting on the second date
        // cannot add to the difference.
        Assert.Equal(before + coins, dumps[1].Money());
    }

    [Fact]
    public void AClockSetBackADayPaysNothingAndSaysSoAndSettingItRightPaysNothingTwice()
    {
        // The minute of waiting moves the last-seen time on to about 09:01, the time that the away
        // warning must quote below.
        double before = CollectAll("2027-03-02T09:00:00Z", "wait 60\ndump")[0].Money();

        var back = Launch("2027-03-01T09:00:00Z", "wait 1\ndump");
        // Same date as the collected reward and about a minute after the game was last seen there,
        // so neither panel has anything to pay.
        var right = Launch("2027-03-02T09:02:00Z", "wait 1\ndump");

        Assert.Equal(before, back[0].Money());
        Assert.DoesNotContain("uiDaily", back[0].Screens());
        Assert.DoesNotContain("uiOffline", back[0].Screens());
        Assert.StartsWith("daily: the calendar reads 2027-03-01, before the reward collected on 2027-03-02", Warning(back, "daily:"), StringComparison.Ordinal);
        // The prefix stops inside the seconds because the game's clock runs on a little before the
        // line is logged.
        Assert.StartsWith("away: the clock reads 2027-03-01T09:00:0", Warning(back, "away:"), StringComparison.Ordinal);
        Assert.Contains(", before the game was last seen at 2027-03-02T09:01:0", Warning(back, "away:"), StringComparison.Ordinal);
        // Had the launch on the 1st put the last-seen time back, this one would look like a day
        // away and pay for it.
        Assert.Equal(before, right[0].Money());
        Assert.Equal(new[] { "Noti", "uiBase", "uiMainMenu" }, right[0].Screens().Where(s => s != "adBanner"));
    }

    [Theory]
    [InlineData("\"last-seen\":\"yesterday\"", "offline: cannot read the date \"yesterday\"")]
    [InlineData("\"last-seen\":\"2031-01-01T00:00:00\"", "away: the stored last-seen time 2031-01-01T00:00:00 lies days ahead")]
    public void ADamagedStoredTimePaysNothingInOneLineAndIsSetToNow(string stored, string line)
    {
        // Replaces the constructor's save. The damaged entry is spliced in as raw JSON, so it must
        // be a complete quoted key and value.
        File.WriteAllText(Path.Combine(_folder.Path, "prefs.json"),
            "{\"version\":1,\"ints\":{\"level-current\":1,\"daily-day\":740040},\"floats\":{},\"strings\":{\"money\":\"100\"," + stored + "}}");

        var dumps = Launch("2027-03-01T09:00:00Z", "wait 1\ndump");

        var log = dumps.SelectMany(d => d.RootElement.GetProperty("log").EnumerateArray()).Select(l => l.GetProperty("text").GetString()!).ToList();
        // The whole log is searched at each level, so the line must occur exactly once.
        Assert.Single(log, l => l.StartsWith(line, StringComparison.Ordinal));
        Assert.Equal(100, dumps[0].Money());
        Assert.DoesNotContain("uiOffline", dumps[0].Screens());
        // The damaged value is replaced with the current time, so later launches measure from a
        // readable one.
        Assert.StartsWith("2027-03-01T09:00:0", dumps[0].RootElement.GetProperty("prefs").GetProperty("last-seen").GetString(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheDoubleIsARewardedAdThePlayerChoosesAndPaysTwice()
    {
        // With ads filling, the app-open ad comes up at launch and has to be closed before the
        // panel under it can be tapped. The second dump is taken after that ad, the third after
        // the rewarded one.
        var dumps = Launch("2027-03-01T09:00:00Z",
            "dump\nuntil ad=app-open timeout 5\nuntil button=ad/Close timeout 30\ntap ad/Close\nuntil ad=none timeout 5\nwait 1\ndump\n" +
            "tap uiDaily/Card/Double\nuntil ad=rewarded timeout 10\nuntil button=ad/Close timeout 60\ntap ad/Close\nuntil ad=none timeout 5\nwait 1\ndump",
            AdFillMode.Fill);

        Assert.Contains("uiDaily", dumps[1].Screens());
        Assert.Equal("x2 = 200", dumps[1].Text("uiDaily/Card/Double/Face/txtOffer"));
        // 100 saved plus twice the day's 100.
        Assert.Equal(300, dumps[2].Money());
        Assert.DoesNotContain("uiDaily", dumps[2].Screens());
    }
}
