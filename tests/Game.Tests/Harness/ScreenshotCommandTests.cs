/*
 * Checks the screenshot command at three stages: parsing, a run driven by a window-style loop, and
 * a headless run. ScriptParser turns text into commands, ScriptRunner works through them frame by
 * frame, and HeadlessRunner goes from command-line options to an exit code. The loop test stands
 * in for the window host, so it shows the call order a host keeps: BeforeFrame, then the frame
 * itself, then TakeScreenshot.
 */
using System.Globalization;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Harness.CommandLine;
using RunBrawl.Harness.Scripting;

namespace RunBrawl.Game.Tests.Harness;

/// <summary>The script's screenshot command: parsed with its file, handed to a window host one frame at a time, refused headless.</summary>
public sealed class ScreenshotCommandTests
{
    [Fact]
    public void ParsesTheFileAsGiven()
    {
        var commands = ScriptParser.Parse("dump\nscreenshot shots/Menu.PNG   # after the menu\n");

        var shot = commands[1];
        Assert.Equal(ScriptVerb.Screenshot, shot.Verb);
        Assert.Equal("shots/Menu.PNG", shot.Path);
        Assert.Equal(2, shot.Line);
    }

    [Theory]
    [InlineData("screenshot")]
    [InlineData("screenshot my shot.png")]
    public void NeedsExactlyOneFileName(string line)
    {
        var e = Assert.Throws<UsageException>(() => ScriptParser.Parse("dump\n" + line));

        Assert.Equal("script line 2: screenshot needs one file name without spaces, like menu.png", e.Message);
    }

    [Fact]
    public void AWindowHostIsHandedEachFileOnceAfterTheFrameItShows()
    {
        using var game = new GameFixture(seed: 2);
        var script = ScriptParser.Parse("until state=Menu\nscreenshot a.png\nscreenshot b.png\nwait 0.1\ndump\n");
        using var output = new StringWriter(CultureInfo.InvariantCulture);
        var runner = ScriptRunner.Attach(game.App, script, output, screenshots: true);
        var taken = new List<(long Frame, string File)>();

        while (runner.BeforeFrame())
        {
            game.Step();
            if (runner.TakeScreenshot() is string file)
            {
                taken.Add((game.Engine.Time.FrameCount, file));
            }
            // Taking the name clears it, so a second request in the same frame gets null and b.png
            // has to wait for the next frame.
            Assert.Null(runner.TakeScreenshot());
        }

        Assert.Equal(ExitCodes.Ok, runner.ExitCode);
        Assert.Equal(new[] { "a.png", "b.png" }, taken.Select(t => t.File));
        Assert.Equal(taken[0].Frame + 1, taken[1].Frame);
        // The only output line comes from dump; the two screenshot commands print nothing.
        Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void AHeadlessRunRefusesTheScriptBeforeItStarts()
    {
        using var save = new TempFolder();
        using var input = new StringReader("dump\nwait 1\nscreenshot end.png\n");
        using var output = new StringWriter(CultureInfo.InvariantCulture);
        using var error = new StringWriter(CultureInfo.InvariantCulture);

        // The script name "-" makes the runner read the script from the input reader.
        int code = HeadlessRunner.Run(CommandLineOptions.Parse(new[] { "--headless", "--save-dir", save.Path, "--script", "-" }), input, output, error);

        Assert.Equal(ExitCodes.Usage, code);
        Assert.Equal("", output.ToString());
        Assert.Equal("RunBrawl: script line 3: screenshot needs the window (run without --headless)", error.ToString().Trim());
    }
}
