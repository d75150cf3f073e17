/*
 * Pins down what CommandLineOptions.Parse accepts and the exact sentence its UsageException
 * carries for what it refuses. Most tests make one call on arguments built in place, so they share
 * no state and can run in any order. The tables split one string on spaces, so an argument that
 * itself holds a space has to be passed in an array, as ReadsEveryOption does. Error texts are
 * compared whole, which means a new wording in the parser needs the same change here. The
 * screenshot path test also uses the disk, because that option is checked against real files and
 * folders while parsing.
 */
using RunBrawl.Harness.Bot;
using RunBrawl.Harness.CommandLine;
using RunBrawl.Platform.Ads;

namespace RunBrawl.Game.Tests.Harness;

public class CommandLineTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        // Mixes both spellings, a value as the next argument and a value after an equals sign.
        // Three values are easy to misread: a folder with a space, -42 which starts with a dash
        // but is a number, and a lone - which is a script path and not an option.
        var options = CommandLineOptions.Parse(new[] { "--save-dir", "saves dir", "--seed", "-42", "--ads=nofill", "--headless", "--script", "-", "--dev" });

        Assert.Equal("saves dir", options.SaveDir);
        Assert.Equal(-42, options.Seed);
        Assert.Equal(AdFillMode.NoFill, options.AdMode);
        Assert.True(options.Headless);
        Assert.Equal("-", options.ScriptPath);
        Assert.True(options.Dev);
        Assert.False(options.Help);
    }

    [Fact]
    public void DefaultsPlayInTheWindowWithAdsThatFill()
    {
        var options = CommandLineOptions.Parse(Array.Empty<string>());

        Assert.False(options.Headless);
        // Seed and save folder stay null when left out, so a caller can tell an option that was
        // not given from one that was.
        Assert.Null(options.Seed);
        Assert.Null(options.SaveDir);
        Assert.Equal(AdFillMode.Fill, options.AdMode);
        Assert.False(options.Dev);
    }

    /// <summary>
    /// The text of each row is put after --balance, because --gates and --levels are refused
    /// without it.
    /// </summary>
    [Theory]
    [InlineData("", GateChoice.Best)]
    [InlineData("--gates best", GateChoice.Best)]
    [InlineData("--gates worst", GateChoice.Worst)]
    [InlineData("--gates=random", GateChoice.Random)]
    [InlineData("--gates sign --levels 40", GateChoice.Sign)]
    public void TheBalanceBotTakesTheBestGatesUnlessTold(string gates, GateChoice expected)
    {
        // Removing empty entries matters for the first row: "--balance " followed by nothing would
        // otherwise end in an empty argument, which is not what the row means to test.
        var args = ("--balance " + gates).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var options = CommandLineOptions.Parse(args);
        Assert.Equal(expected, options.Gates);
        // Only the last row names --levels, so it expects 40 and the others expect null.
        Assert.Equal(gates.Contains("--levels", StringComparison.Ordinal) ? 40 : null, options.Levels);
    }

    /// <summary>
    /// A moment without an offset is read as UTC, whatever the time zone of the machine: 2027-01-02
    /// becomes midnight at +00:00. A moment with an offset keeps it, so 23:30 at +01:00 is not
    /// turned into 22:30 UTC.
    /// </summary>
    [Theory]
    [InlineData("2027-01-02", "2027-01-02T00:00:00.0000000+00:00")]
    [InlineData("2027-01-02T09:30", "2027-01-02T09:30:00.0000000+00:00")]
    [InlineData("2027-01-02T09:30:15Z", "2027-01-02T09:30:15.0000000+00:00")]
    [InlineData("2027-01-02T23:30:00+01:00", "2027-01-02T23:30:00.0000000+01:00")]
    [InlineData("2027-01-02T23:30:00.250-05:00", "2027-01-02T23:30:00.2500000-05:00")]
    public void TheClockStartsAtAnIsoMomentAndKeepsItsOffset(string text, string expected)
    {
        var options = CommandLineOptions.Parse(new[] { "--headless", "--clock", text });

        // The "o" format writes seven decimals and the offset, so .250 comes out as .2500000.
        // Comparing text is stricter than comparing the moments, which count as equal when they
        // name the same instant under different offsets. A null Clock gives null here and fails as
        // well.
        Assert.Equal(expected, options.Clock?.ToString("o", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void VersionNamesTheNumberAndTheCommit()
    {
        Assert.True(CommandLineOptions.Parse(new[] { "--version" }).Version);
        // Anchored at both ends, so nothing else may stand on the line. The commit is either
        // twelve lower-case hex digits or the word unknown.
        Assert.Matches(@"^RunBrawl \d+\.\d+\.\d+ \(commit ([0-9a-f]{12}|unknown)\)$", GameVersion.Line);
    }

    [Fact]
    public void ScreenshotTakesAFileAndAMoment()
    {
        var options = CommandLineOptions.Parse(new[] { "--screenshot", "out/shot.png", "--at", "2.5" });

        Assert.Equal("out/shot.png", options.ScreenshotPath);
        Assert.Equal(2.5, options.ScreenshotAt);
    }

    [Theory]
    [InlineData("--seed abc", "--seed needs a whole number, got \"abc\"")]
    [InlineData("--seed 1.5", "--seed needs a whole number, got \"1.5\"")]
    [InlineData("--seed", "--seed needs a whole number")]
    [InlineData("--ads maybe", "--ads needs fill, nofill or fail, got \"maybe\"")]
    [InlineData("--save-dir", "--save-dir needs a folder")]
    [InlineData("--save-dir --headless", "--save-dir needs a folder")]
    [InlineData("--script", "--script needs a file, or - for standard input")]
    [InlineData("--frobnicate", "unknown option \"--frobnicate\" (try --help)")]
    [InlineData("play", "unexpected argument \"play\" (try --help)")]
    [InlineData("--seed 1 --seed 2", "--seed is given twice")]
    [InlineData("--headless=yes", "--headless takes no value, got \"yes\"")]
    [InlineData("--dev=1", "--dev takes no value, got \"1\"")]
    [InlineData("--version=2", "--version takes no value, got \"2\"")]
    [InlineData("--at -1 --screenshot a.png", "--at needs a number of seconds from 0 to 86400 (a day), got \"-1\"")]
    [InlineData("--screenshot a.png", "--screenshot needs --at SECONDS")]
    [InlineData("--at 3", "--at needs --screenshot FILE")]
    [InlineData("--balance --gates good", "--gates needs best, worst, random or sign, got \"good\"")]
    [InlineData("--balance --levels 0", "--levels needs a number of levels from 1 to 1000, got \"0\"")]
    [InlineData("--balance --levels=1e3", "--levels needs a number of levels from 1 to 1000, got \"1e3\"")]
    [InlineData("--soak 3 --levels 40", "--levels says how far the balance run plays; it needs --balance")]
    [InlineData("--gates worst", "--gates chooses the balance bot's gates; it needs --balance")]
    [InlineData("--soak 3 --gates worst", "--gates chooses the balance bot's gates; it needs --balance")]
    [InlineData("--headless --screenshot a.png --at 1", "--screenshot needs the window; it cannot be used with --headless")]
    [InlineData("--screenshot a.png --at 1e12", "--at needs a number of seconds from 0 to 86400 (a day), got \"1e12\"")]
    [InlineData("--screenshot shot.txt --at 1", "--screenshot \"shot.txt\" must be a file name ending in .png")]
    [InlineData("--screenshot .png --at 1", "--screenshot \".png\" must be a file name ending in .png")]
    [InlineData("--generate-level l.json", "--generate-level needs --row N, the plan's row to follow")]
    [InlineData("--row 3", "--row goes with --generate-level FILE")]
    [InlineData("--plan p.json", "--plan goes with --generate-level FILE")]
    [InlineData("--generate-level l.json --row 0", "--row needs a row of the level plan, 1 or more, got \"0\"")]
    [InlineData("--generate-level l.json --row 2 --balance", "--generate-level only writes a level file; it cannot be used with --balance, --soak, --headless, --script or --screenshot")]
    [InlineData("--clock tomorrow", "--clock needs a moment in ISO 8601 form such as 2027-01-02T09:00:00Z, got \"tomorrow\"")]
    [InlineData("--clock 2027-02-30", "--clock needs a moment in ISO 8601 form such as 2027-01-02T09:00:00Z, got \"2027-02-30\"")]
    [InlineData("--clock 02/01/2027", "--clock needs a moment in ISO 8601 form such as 2027-01-02T09:00:00Z, got \"02/01/2027\"")]
    [InlineData("--clock", "--clock needs a moment in ISO 8601 form (2027-01-02T09:00:00Z)")]
    [InlineData("--fps 5", "--fps needs a number of frames a second from 10 to 500, got \"5\"")]
    [InlineData("--headless --fps 30", "--fps paces the window; it cannot be used without one")]
    [InlineData("--record", "--record needs a file for the recording")]
    [InlineData("--record a --replay b", "--record and --replay cannot be used together")]
    [InlineData("--soak 3 --record a", "--record goes with a play in the window or a headless script, not with --balance, --soak or --generate-level")]
    [InlineData("--replay a --seed 3", "--replay plays with the recording's own input and options; it cannot be used with --script, --seed, --ads, --store, --dev or --clock")]
    [InlineData("--replay a --store cancel", "--replay plays with the recording's own input and options; it cannot be used with --script, --seed, --ads, --store, --dev or --clock")]
    [InlineData("--replay a --ads fail", "--replay plays with the recording's own input and options; it cannot be used with --script, --seed, --ads, --store, --dev or --clock")]
    [InlineData("--seed \u001b[2J\u0007", "--seed needs a whole number, got \"\\u001b[2J\\u0007\"")]
    public void ABadArgumentIsNamedInOneLine(string args, string message)
    {
        // Assert.Throws accepts only UsageException itself, so another exception escaping from the
        // parser, such as a failed number conversion, fails the row.
        var e = Assert.Throws<UsageException>(() => CommandLineOptions.Parse(args.Split(' ')));

        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void AScreenshotThatCouldNeverBeWrittenIsRefusedBeforeTheGameStarts()
    {
        string root = Directory.CreateTempSubdirectory("runbrawl-shot-").FullName;
        try
        {
            // A folder named taken.png passes the rule about the .png ending, so its refusal can
            // only come from looking at the disk.
            string folder = Path.Combine(root, "taken.png");
            Directory.CreateDirectory(folder);
            string file = Path.Combine(root, "a-file");
            File.WriteAllText(file, "");

            Assert.Equal($"--screenshot \"{folder}\" is a folder", Refusal(folder));
            // The path goes two levels below a plain file. Its direct parent, deeper, does not
            // exist, so the check has to look further up until it meets a-file, and that is the
            // name the message gives.
            Assert.Equal($"--screenshot \"{file}/deeper/shot.png\" is under {file}, which is a file, not a folder", Refusal($"{file}/deeper/shot.png"));
            if (OperatingSystem.IsLinux())
            {
                // A folder that takes no new files: the write would fail only after the wait.
                Assert.Equal("--screenshot \"/proc/shot.png\" cannot be written: /proc does not take new files", Refusal("/proc/shot.png"));
            }
            // A folder that does not exist yet is made when the screenshot is taken.
            Assert.Equal(Path.Combine(root, "new", "shot.png"), CommandLineOptions.Parse(new[] { "--screenshot", Path.Combine(root, "new", "shot.png"), "--at", "1" }).ScreenshotPath);
            // Parsing must leave the disk as it was. Only the two entries made above may remain,
            // so neither the accepted path's new folder nor a trial file may be left behind.
            Assert.Equal(new[] { file, folder }, Directory.GetFileSystemEntries(root).Order());
        }
        finally
        {
            // Runs after a failed assertion too, so the temp folder does not stay behind.
            Directory.Delete(root, recursive: true);
        }

        // Passes --at along with the path, since --screenshot alone is refused for the missing
        // --at and the path's own message would not be seen.
        static string Refusal(string path) =>
            Assert.Throws<UsageException>(() => CommandLineOptions.Parse(new[] { "--screenshot", path, "--at", "1" })).Message;
    }

    [Fact]
    public void ALongArgumentIsQuotedShortInTheErrorLine()
    {
        // 100,000 sevens and an x make 100,001 characters that are not a number. The message shows
        // the first InputText.MaxShown of them, three dots and the full length, so the error line
        // stays short however much was typed.
        string huge = new string('7', 100_000) + "x";

        var e = Assert.Throws<UsageException>(() => CommandLineOptions.Parse(new[] { "--seed", huge }));

        Assert.Equal($"--seed needs a whole number, got \"{new string('7', InputText.MaxShown)}...\" (100001 characters)", e.Message);
    }
}
