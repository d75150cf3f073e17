using System.Text.Json;
using RunBrawl.Game.Harness;
using RunBrawl.Game.Tests.Support;

namespace RunBrawl.Game.Tests.Harness;

public class HeadlessRunnerTests
{
    [Fact]
    public void AScriptFromStandardInputPrintsItsDumpsAndExitsZero()
    {
        using var save = new TempFolder();
        var (code, output, error) = Run(new[] { "--headless", "--save-dir", save.Path, "--seed", "5", "--script", "-" }, "until scene=1 timeout 10\ndump\n");

        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal("", error);
        var dump = JsonDocument.Parse(output.Trim()).RootElement;
        Assert.Equal("Menu", dump.GetProperty("state").GetString());
        Assert.True(File.Exists(Path.Combine(save.Path, "prefs.json")));
    }

    [Fact]
    public void AScriptFileIsRead()
    {
        using var save = new TempFolder();
        string script = Path.Combine(save.Path, "my script.txt");
        File.WriteAllText(script, "# nothing but a dump\ndump\n");

        var (code, output, _) = Run(new[] { "--headless", "--save-dir", save.Path, "--script", script }, "");

        Assert.Equal(ExitCodes.Ok, code);
        Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Theory]
    [InlineData("dump\nfly away\n", "RunBrawl: script line 2: unknown command \"fly\"")]
    [InlineData(null, "RunBrawl: --headless needs --script FILE (or - for standard input)")]
    public void ABadScriptIsOneLineOnStandardErrorAndExitTwo(string? script, string message)
    {
        using var save = new TempFolder();
        var args = new List<string> { "--headless", "--save-dir", save.Path };
        if (script is not null)
        {
            args.AddRange(new[] { "--script", "-" });
        }

        var (code, output, error) = Run(args.ToArray(), script ?? "");

        Assert.Equal(ExitCodes.Usage, code);
        Assert.Equal("", output);
        Assert.StartsWith(message, error, StringComparison.Ordinal);
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void AMissingScriptFileIsNamed()
    {
        using var save = new TempFolder();
        string missing = Path.Combine(save.Path, "nope.txt");

        var (code, _, error) = Run(new[] { "--headless", "--save-dir", save.Path, "--script", missing }, "");

        Assert.Equal(ExitCodes.Usage, code);
        Assert.StartsWith($"RunBrawl: cannot read the script \"{missing}\"", error, StringComparison.Ordinal);
    }

    [Fact]
    public void ABadContentFolderIsOneLineAndExitTwo()
    {
        using var save = new TempFolder();
        using var content = new TempFolder();

        var (code, _, error) = Run(new[] { "--headless", "--save-dir", save.Path, "--script", "-" }, "dump\n", content.Path);

        Assert.Equal(ExitCodes.Usage, code);
        Assert.StartsWith("RunBrawl: ", error, StringComparison.Ordinal);
        Assert.DoesNotContain("internal error", error, StringComparison.Ordinal);
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void ATimeoutPrintsTheLastStateAndExitsThree()
    {
        using var save = new TempFolder();

        var (code, output, error) = Run(new[] { "--headless", "--save-dir", save.Path, "--script", "-" }, "until screen=uiWin timeout 1\n");

        Assert.Equal(ExitCodes.Timeout, code);
        Assert.Equal("RunBrawl: script line 1: until screen=uiWin did not hold within 1 s", error.Trim());
        Assert.Equal("Loading", JsonDocument.Parse(output.Trim()).RootElement.GetProperty("state").GetString());
    }

    private static (int Code, string Output, string Error) Run(string[] args, string stdin, string? content = null)
    {
        using var input = new StringReader(stdin);
        using var output = new StringWriter();
        using var error = new StringWriter();
        int code = HeadlessRunner.Run(CommandLine.Parse(args), input, output, error, content);
        return (code, output.ToString(), error.ToString());
    }
}
