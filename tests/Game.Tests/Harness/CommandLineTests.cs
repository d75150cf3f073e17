using RunBrawl.Game.Harness;
using RunBrawl.Platform.Ads;

namespace RunBrawl.Game.Tests.Harness;

public class CommandLineTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        var options = CommandLine.Parse(new[] { "--save-dir", "saves dir", "--seed", "-42", "--ads=nofill", "--headless", "--script", "-" });

        Assert.Equal("saves dir", options.SaveDir);
        Assert.Equal(-42, options.Seed);
        Assert.Equal(AdFillMode.NoFill, options.AdMode);
        Assert.True(options.Headless);
        Assert.Equal("-", options.ScriptPath);
        Assert.False(options.Help);
    }

    [Fact]
    public void DefaultsPlayInTheWindowWithAdsThatFill()
    {
        var options = CommandLine.Parse(Array.Empty<string>());

        Assert.False(options.Headless);
        Assert.Null(options.Seed);
        Assert.Null(options.SaveDir);
        Assert.Equal(AdFillMode.Fill, options.AdMode);
    }

    [Fact]
    public void ScreenshotTakesAFileAndAMoment()
    {
        var options = CommandLine.Parse(new[] { "--screenshot", "out/shot.png", "--at", "2.5" });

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
    [InlineData("--at -1 --screenshot a.png", "--at needs a number of seconds, 0 or more, got \"-1\"")]
    [InlineData("--screenshot a.png", "--screenshot needs --at SECONDS")]
    [InlineData("--at 3", "--at needs --screenshot FILE")]
    [InlineData("--headless --screenshot a.png --at 1", "--screenshot needs the window; it cannot be used with --headless")]
    public void ABadArgumentIsNamedInOneLine(string args, string message)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args.Split(' ')));

        Assert.Equal(message, e.Message);
    }
}
