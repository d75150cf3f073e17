using System.Globalization;
using RunBrawl.Game.Scenes;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Harness.Balance;
using RunBrawl.Harness.CommandLine;
using RunBrawl.Harness.Scripting;
using RunBrawl.Platform.Ads;

namespace RunBrawl.Game.Tests.Playtests;

/// <summary>
/// A seed fixes the game: replaying it in the same process after other games gives the same dumps, sounds and
/// balance table. Anything a game leaves behind for the next (a counter, a static flag, a cached clock) shows here.
/// </summary>
public class DeterminismTests
{
    // A whole attempt: the bot plays the run and the fight, leaves the result screen and the level scene reloads.
    private const string Attempt = """
        until state=Menu timeout 30
        dump
        autoplay on
        until state=Battling timeout 300
        dump
        until state=Decided timeout 300
        wait 2
        dump
        until state=Menu timeout 120
        dump
        """;

    [Fact]
    public void ASeedReplaysTheSameGameAfterOtherGamesInTheSameProcess()
    {
        string dumps = PlayScript(seed: 1, "fill", Attempt);
        string table = BalanceTable(seed: 1);
        // The comparison must cover a decided fight and its sounds, not only a menu.
        var lines = dumps.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(4, lines.Length);
        Assert.Contains("\"state\":\"Decided\"", lines[2], StringComparison.Ordinal);
        Assert.Matches("\"sounds\":\\[\\d", lines[2]);

        // Other games in between: another seed, failing and unfilled ads, a half-played game left running.
        PlayScript(seed: 9, "fail", Attempt);
        PlayScript(seed: 3, "nofill", Attempt);
        using (var abandoned = new GameFixture(seed: 5))
        {
            abandoned.RunScript("until state=Menu timeout 30\nautoplay on\nuntil state=Running timeout 60\nwait 3\n");
        }

        Assert.Equal(dumps, PlayScript(seed: 1, "fill", Attempt));
        Assert.Equal(table, BalanceTable(seed: 1));
    }

    private static string PlayScript(int seed, string ads, string script)
    {
        using var folder = new TempFolder();
        using var output = new StringWriter(CultureInfo.InvariantCulture);
        using var error = new StringWriter(CultureInfo.InvariantCulture);
        var options = CommandLineOptions.Parse(new[]
        {
            "--headless", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--ads", ads, "--save-dir", folder.Path, "--script", "-",
        });

        int code = HeadlessRunner.Run(options, new StringReader(script), output, error);

        Assert.True(code == ExitCodes.Ok, $"seed {seed}, ads {ads}: exit {code}: {error}");
        return output.ToString();
    }

    private static string BalanceTable(int seed)
    {
        using var folder = new TempFolder();
        var outcome = BalanceReport.Play(new GameOptions
        {
            SaveFolder = folder.Path,
            Seed = seed,
            AdMode = AdFillMode.Fill,
            WallClockStart = GameOptions.HeadlessCalendarStart,
        });
        using var table = new StringWriter(CultureInfo.InvariantCulture);
        BalanceReport.Write(outcome, table);
        return table.ToString();
    }
}
