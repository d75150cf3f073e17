/*
 * Follows the self-play switches from argument text to a finished run. The first two tests stay
 * inside CommandLineOptions.Parse: one reads the values it stores, the other the exact message of
 * the UsageException it throws. The last hands parsed options to HeadlessRunner.Run, with string
 * writers for both output streams and a temp folder for the save. Each test parses its own
 * arguments, so they share no state.
 */
using RunBrawl.Game.Flow;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Harness.CommandLine;
using RunBrawl.Harness.Scripting;

namespace RunBrawl.Game.Tests.Soak;

/// <summary>The --soak and --balance options: parsing, their one-line errors and a short run through the headless runner.</summary>
public class SelfPlayOptionsTests
{
    [Fact]
    public void SoakTakesALevelCountAndBalanceNoValueBothRunHeadless()
    {
        var soak = CommandLineOptions.Parse(new[] { "--soak", "200", "--seed", "3", "--ads", "nofill" });
        var balance = CommandLineOptions.Parse(new[] { "--balance" });
        var window = CommandLineOptions.Parse(Array.Empty<string>());

        Assert.Equal(200, soak.SoakLevels);
        Assert.False(soak.Balance);
        Assert.True(soak.RunsHeadless);
        Assert.True(balance.Balance);
        // Null, not 0, marks a run without --soak, so a balance run can be told from a soak by
        // this value alone.
        Assert.Null(balance.SoakLevels);
        Assert.True(balance.RunsHeadless);
        Assert.False(window.RunsHeadless);
        Assert.Contains("--soak N", CommandLineOptions.Usage, StringComparison.Ordinal);
        Assert.Contains("--balance", CommandLineOptions.Usage, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--soak", "--soak needs a number of levels")]
    [InlineData("--soak 0", "--soak needs a number of levels, 1 or more, got \"0\"")]
    [InlineData("--soak -5", "--soak needs a number of levels, 1 or more, got \"-5\"")]
    [InlineData("--soak many", "--soak needs a number of levels, 1 or more, got \"many\"")]
    [InlineData("--balance=yes", "--balance takes no value, got \"yes\"")]
    [InlineData("--balance --soak 3", "--balance and --soak cannot be used together")]
    [InlineData("--soak 3 --script -", "--soak plays by itself; it cannot be used with --script")]
    [InlineData("--balance --screenshot a.png --at 1", "--balance plays by itself; it cannot be used with --screenshot")]
    public void ABadSelfPlayArgumentIsNamedInOneLine(string args, string message)
    {
        // Splitting on single spaces stands in for the shell: "--soak 0" becomes two arguments and
        // "--balance=yes" stays one. A row therefore cannot hold an argument that itself contains
        // a space.
        var e = Assert.Throws<UsageException>(() => CommandLineOptions.Parse(args.Split(' ')));

        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void AShortSoakThroughTheHeadlessRunnerPrintsALinePerLevelAndItsVerdict()
    {
        using var folder = new TempFolder();
        using var output = new StringWriter();
        using var error = new StringWriter();

        int code = HeadlessRunner.Run(CommandLineOptions.Parse(new[] { "--soak", "2", "--seed", "4", "--save-dir", folder.Path }), TextReader.Null, output, error);

        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal("", error.ToString());
        // TrimEntries takes off the '\r' that Windows line ends leave, and RemoveEmptyEntries the
        // empty piece after the last line end.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.StartsWith("1 level 1 ", lines[0], StringComparison.Ordinal);
        // Pins the count at the start of the line, not which level came second.
        Assert.StartsWith("2 level ", lines[1], StringComparison.Ordinal);
        Assert.StartsWith("2 levels, ", lines[2], StringComparison.Ordinal);
        Assert.Equal("soak ok", lines[^1]);
        // The run played on the folder it was given.
        Assert.True(File.Exists(Path.Combine(folder.Path, "prefs.json")));
    }
}
