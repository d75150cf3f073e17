/*
 * Plays headless games inside the test process through HeadlessRunner.Run and checks what a caller
 * would see: the exit code, the dumps on standard output and the line on standard error. Most
 * tests use the Run helper, which parses the arguments, feeds the script as standard input and
 * returns both outputs as text. Whatever is to go wrong in the save folder is put there before the
 * run starts. Mistakes in the input end with ExitCodes.Usage and a wait that runs out with
 * ExitCodes.Timeout, while a scripted game whose saves fail plays on and ends with ExitCodes.Ok.
 * Each test case has its own temp folder, so saves and folder locks do not mix.
 */
using System.Text.Json;
using RunBrawl.Harness.CommandLine;
using RunBrawl.Harness.Scripting;

namespace RunBrawl.Game.Tests.Harness;

public sealed class HeadlessRunnerTests : IDisposable
{
    private readonly string _save = Directory.CreateTempSubdirectory("runbrawl-headless-").FullName;

    public void Dispose() => Directory.Delete(_save, recursive: true);

    [Fact]
    public void AScriptFromStandardInputPrintsItsDumpsAndExitsZero()
    {
        // The script waits for a scene number and the assertion below checks a state name, so the
        // test also ties scene 1 to the menu.
        var (code, output, error) = Run(new[] { "--headless", "--save-dir", _save, "--seed", "5", "--script", "-" }, "until scene=1 timeout 10\ndump\n");

        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal("", error);
        // Parsing the whole output as one JSON document fails if a second dump or stray text
        // follows the first.
        var dump = JsonDocument.Parse(output.Trim()).RootElement;
        Assert.Equal("Menu", dump.GetProperty("state").GetString());
        Assert.True(File.Exists(Path.Combine(_save, "prefs.json")));
    }

    [Fact]
    public void AScriptFileIsRead()
    {
        // The space in the file name checks that the path is used as one piece. The script's
        // comment line must print nothing, so the single output line is the dump's.
        string script = Path.Combine(_save, "my script.txt");
        File.WriteAllText(script, "# nothing but a dump\ndump\n");

        var (code, output, _) = Run(new[] { "--headless", "--save-dir", _save, "--script", script }, "");

        Assert.Equal(ExitCodes.Ok, code);
        Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// The first script has a good dump before its bad line, yet the output must be empty: the
    /// script is checked to its end before anything is played. A null script leaves out --script
    /// altogether.
    /// </summary>
    [Theory]
    [InlineData("dump\nfly away\n", "RunBrawl: script line 2: unknown command \"fly\"")]
    [InlineData(null, "RunBrawl: --headless needs --script FILE (or - for standard input)")]
    public void ABadScriptIsOneLineOnStandardErrorAndExitTwo(string? script, string message)
    {
        var args = new List<string> { "--headless", "--save-dir", _save };
        if (script is not null)
        {
            args.AddRange(new[] { "--script", "-" });
        }

        // The missing script has to be refused by the runner. Were it refused while parsing the
        // arguments, the helper would throw here instead of returning a code.
        var (code, output, error) = Run(args.ToArray(), script ?? "");

        Assert.Equal(ExitCodes.Usage, code);
        Assert.Equal("", output);
        Assert.StartsWith(message, error, StringComparison.Ordinal);
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void AnEndlessScriptIsRefusedAfterALimitedRead()
    {
        // The input has no end, so a runner that read all of it before checking would never
        // return.
        using var input = new EndlessReader();
        using var output = new StringWriter();
        using var error = new StringWriter();

        int code = HeadlessRunner.Run(CommandLineOptions.Parse(new[] { "--headless", "--save-dir", _save, "--script", "-" }), input, output, error);

        Assert.Equal(ExitCodes.Usage, code);
        // The reader gives no line break, so the text counts as one endless first line, and it is
        // the limit for a line that is reported.
        Assert.Equal("RunBrawl: script line 1: longer than 1000 characters", error.ToString().Trim());
        // One character past the limit is enough to know that a script is too long. Served counts
        // what was asked for, so reading ahead into a buffer counts as well.
        Assert.True(input.Served <= ScriptParser.MaxScriptLength + 1, $"read {input.Served} characters");
    }

    [Fact]
    public void ADamagedSaveIsOneLineOnStandardErrorAndTheRunGoesOn()
    {
        // The file is well-formed JSON with a single bad value: -1e9 is a number, but a price has
        // to be above 0.
        File.WriteAllText(Path.Combine(_save, "prefs.json"), """{"version":1,"ints":{},"floats":{"attack-price":-1e9},"strings":{}}""");

        var (code, output, error) = Run(new[] { "--headless", "--save-dir", _save, "--script", "-" }, "until state=Menu timeout 10\ndump\n");

        Assert.Equal(ExitCodes.Ok, code);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("RunBrawl: save file ", line, StringComparison.Ordinal);
        Assert.Contains("floats.attack-price: -1E+09 is not above 0, using the default", line, StringComparison.Ordinal);
        // The key must be missing from the dumped prefs, which shows that the bad value is dropped
        // and that the default is not stored in its place.
        Assert.False(JsonDocument.Parse(output.Trim()).RootElement.GetProperty("prefs").TryGetProperty("attack-price", out _));
    }

    [Fact]
    public void SavesThatFailAreOneLineOnStandardErrorAndANoticeOnScreenOnce()
    {
        // A folder where the temp file goes makes every save fail, whoever runs the test (root ignores permissions).
        Directory.CreateDirectory(Path.Combine(_save, "prefs.json.tmp"));

        // The 0.3 s wait gives the first failed save time to show its notice before the first
        // dump. The tap then buys an attack level, and the 2 s after it leave time for a further
        // save to fail, which must not add a second line.
        var (code, output, error) = Run(
            new[] { "--headless", "--save-dir", _save, "--seed", "3", "--ads", "nofill", "--script", "-" },
            "until state=Menu timeout 10\nwait 0.3\ndump\ntap uiMainMenu/Shop/BtnAttack\nwait 2\ndump\n");

        Assert.Equal(ExitCodes.Ok, code);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"RunBrawl: could not save {Path.Combine(_save, "prefs.json")}", line, StringComparison.Ordinal);
        var dumps = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal("Progress could not be saved", dumps[0].GetProperty("texts").GetProperty("Noti/txtDes").GetString());
        // The purchase is kept in memory, and its failing save does not repeat the line.
        Assert.Equal(1, dumps[1].GetProperty("prefs").GetProperty("attack-level").GetInt32());
    }

    [Fact]
    public void ASaveFolderThatCannotBeMadeIsOneLineOnStandardError()
    {
        string file = Path.Combine(_save, "a-file");
        File.WriteAllText(file, "");

        // The wanted folder lies below a plain file, so creating it fails whatever rights the test
        // has. The game still plays the script to its end and returns Ok.
        var (code, _, error) = Run(new[] { "--headless", "--save-dir", Path.Combine(file, "saves"), "--script", "-" }, "until state=Menu timeout 10\nwait 1\ndump\n");

        Assert.Equal(ExitCodes.Ok, code);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"RunBrawl: could not create the save folder {Path.Combine(file, "saves")}", line, StringComparison.Ordinal);
    }

    [Fact]
    public void ASecondGameOnAHeldSaveFolderStopsWithOneLineAndExitTwoAndTouchesNothing()
    {
        // The lock is held by this same process, which is why the message below can be expected to
        // carry its own process id.
        using (var held = RunBrawl.Platform.Storage.FolderLock.TryAcquire(_save, out _))
        {
            // Without a lock really held, the refusal below would prove nothing.
            Assert.True(held is { IsHeld: true });
            var (code, output, error) = Run(new[] { "--headless", "--save-dir", _save, "--script", "-" }, "until state=Menu timeout 10\ndump\n");

            Assert.Equal(ExitCodes.Usage, code);
            Assert.Equal("", output);
            Assert.Equal(
                $"RunBrawl: the game is already running with the save folder \"{_save}\" (process {Environment.ProcessId}); close it first, or give another --save-dir",
                error.TrimEnd());
            // No prefs.json may appear: the second game has to stop before it writes to a folder
            // that belongs to the first.
            Assert.False(File.Exists(Path.Combine(_save, "prefs.json")));
        }

        // Let go, the folder is free again; one run after another in a process is no second game.
        Assert.Equal(ExitCodes.Ok, Run(new[] { "--headless", "--save-dir", _save, "--script", "-" }, "dump\n").Code);
        // The second run succeeds only if the first gave back its own lock when it ended.
        Assert.Equal(ExitCodes.Ok, Run(new[] { "--headless", "--save-dir", _save, "--script", "-" }, "dump\n").Code);
    }

    /// <summary>
    /// A balance or soak run stops when its save folder cannot be used, unlike a scripted game,
    /// which plays on without saving. The params array lets a row hold an option alone or an option
    /// with its value.
    /// </summary>
    [Theory]
    [InlineData("--balance")]
    [InlineData("--soak", "1")]
    public void ASelfPlayRunOnASaveFolderThatCannotBeMadeIsOneLineAndExitTwo(params string[] run)
    {
        string file = Path.Combine(_save, "a-file");
        File.WriteAllText(file, "");

        var (code, output, error) = Run([.. run, "--seed", "1", "--save-dir", file], "");

        Assert.Equal(ExitCodes.Usage, code);
        Assert.Equal("", output);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"RunBrawl: cannot use the save folder \"{file}\": ", line, StringComparison.Ordinal);
    }

    [Fact]
    public void TextFromOutsideNeverReachesTheTerminalRaw()
    {
        // One sequence that sets a terminal's title and one that clears its screen. Both begin
        // with the escape character, so a single raw one in the output would be acted on.
        const string Hostile = "\u001b]0;pwned\u0007\u001b[2J";
        string file = Path.Combine(_save, "a-file");
        File.WriteAllText(file, "");
        var lines = new List<string>
        {
            // An until that times out repeats what was typed.
            Run(new[] { "--headless", "--save-dir", _save, "--script", "-" }, $"until screen={Hostile}{new string('x', 200)} timeout 0.1\n").Error,
            // Paths inside system errors: a script that is missing, a save folder that cannot be made.
            Run(new[] { "--headless", "--save-dir", _save, "--script", Path.Combine(_save, Hostile + ".txt") }, "").Error,
            Run(new[] { "--headless", "--save-dir", Path.Combine(file, Hostile), "--script", "-" }, "dump\n").Error,
        };

        foreach (string error in lines)
        {
            Assert.NotEqual("", error);
            // Only the line ending is trimmed before the check, so a line break inside the message
            // counts as a control character and fails too.
            Assert.DoesNotContain(error.TrimEnd('\n', '\r'), c => char.IsControl(c));
            Assert.Contains("\\u001b", error, StringComparison.Ordinal);
        }
        // The 200 added letters make the text too long to be shown whole, so it must be cut with
        // three dots and followed by its length in brackets.
        Assert.Contains("...\" (", lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingScriptFileIsNamed()
    {
        string missing = Path.Combine(_save, "nope.txt");

        var (code, _, error) = Run(new[] { "--headless", "--save-dir", _save, "--script", missing }, "");

        Assert.Equal(ExitCodes.Usage, code);
        Assert.StartsWith($"RunBrawl: cannot read the script \"{missing}\"", error, StringComparison.Ordinal);
    }

    [Fact]
    public void ABadContentFolderIsOneLineAndExitTwo()
    {
        string content = Path.Combine(_save, "empty-content");
        Directory.CreateDirectory(content);

        // The folder exists but is empty, so loading the content fails. That has to be reported as
        // a mistake in the input, hence the check below that the line does not speak of an
        // internal error.
        var (code, _, error) = Run(new[] { "--headless", "--save-dir", _save, "--script", "-" }, "dump\n", content);

        Assert.Equal(ExitCodes.Usage, code);
        Assert.StartsWith("RunBrawl: ", error, StringComparison.Ordinal);
        Assert.DoesNotContain("internal error", error, StringComparison.Ordinal);
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void ATimeoutPrintsTheLastStateAndExitsThree()
    {

        // The script has no dump command, yet one dump must be printed: on a timeout the runner
        // shows the state in which the wait ended. After 1 s the game is still loading, so that
        // state is Loading.
        var (code, output, error) = Run(new[] { "--headless", "--save-dir", _save, "--script", "-" }, "until screen=uiWin timeout 1\n");

        Assert.Equal(ExitCodes.Timeout, code);
        Assert.Equal("RunBrawl: script line 1: until \"screen=uiWin\" did not hold within 1 s", error.Trim());
        Assert.Equal("Loading", JsonDocument.Parse(output.Trim()).RootElement.GetProperty("state").GetString());
    }

    /// <summary>Standard input that never ends, like /dev/zero.</summary>
    private sealed class EndlessReader : TextReader
    {
        /// <summary>
        /// Characters handed out so far through both Read methods; it is how the test sees where
        /// the runner stopped reading.
        /// </summary>
        public long Served { get; private set; }

        public override int Read(char[] buffer, int index, int count)
        {
            // Fills the buffer with zero characters. None of them is a line break, so the first
            // line never ends.
            Array.Clear(buffer, index, count);
            Served += count;
            // Returns the full count each time, since 0 would mean the end of the text.
            return count;
        }

        /// <summary>
        /// A result of 0 is a character here; the end of the text would be -1, which this reader
        /// never gives.
        /// </summary>
        public override int Peek() => 0;

        public override int Read()
        {
            Served++;
            return 0;
        }
    }

    /// <summary>
    /// Arguments are parsed before the runner is entered, so those that the parser refuses make the
    /// test throw instead of giving a code. Without a content folder, the choice is left to the
    /// runner.
    /// </summary>
    private static (int Code, string Output, string Error) Run(string[] args, string stdin, string? content = null)
    {
        using var input = new StringReader(stdin);
        using var output = new StringWriter();
        using var error = new StringWriter();
        int code = HeadlessRunner.Run(CommandLineOptions.Parse(args), input, output, error, content);
        return (code, output.ToString(), error.ToString());
    }
}
