using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Scenes;
using RunBrawl.Harness.Bot;
using RunBrawl.Harness.CommandLine;
using RunBrawl.Harness.Probe;
using RunBrawl.Harness.Scripting;
using RunBrawl.Harness.Sessions;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Audio;
using RunBrawl.Platform.Hosts;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Store;

namespace RunBrawl.Game.Tests.Support;

/// <summary>
/// A whole game, headless, as one launch of the application: saved progress in a fresh temp folder (deleted on
/// dispose), the shipped content, silent clips. Drive it with harness scripts or by stepping frames.
/// </summary>
/// <example>
/// using var game = new GameFixture();
/// var dumps = game.RunScript("until state=Menu\ntap uiMainMenu/PlayerGreeting\nwait 1\ndump");
/// Assert.Equal("Greeting", dumps[0].RootElement.GetProperty("state").GetString());
/// </example>
public sealed class GameFixture : IDisposable
{
    private readonly string? _ownFolder;
    private StateDump _dump;
    private AutoplayBot _bot;

    /// <param name="seed">Seed of the game's random numbers.</param>
    /// <param name="ads">How the simulated ad network answers.</param>
    /// <param name="saveFolder">Reuse saved progress (a second launch); a fresh temp folder when null.</param>
    /// <param name="dev">The developer switch (the test coin button).</param>
    /// <param name="testLevel">The designer's test mode: this level index is played whatever the save says.</param>
    /// <param name="store">How the simulated store answers.</param>
    /// <param name="clock">Where the game's calendar starts; the headless runs' fixed start when null.</param>
    /// <param name="content">The data folder to play; the shipped one when null.</param>
    public GameFixture(int seed = 1, AdFillMode ads = AdFillMode.Fill, string? saveFolder = null, bool dev = false, int? testLevel = null,
        StoreMode store = StoreMode.Ok, DateTimeOffset? clock = null, string? content = null)
    {
        if (saveFolder is null)
        {
            _ownFolder = Directory.CreateTempSubdirectory("runbrawl-game-").FullName;
            saveFolder = _ownFolder;
        }
        SaveFolder = saveFolder;
        Session = new PlaySession(new GameOptions
        {
            SaveFolder = saveFolder,
            Seed = seed,
            AdMode = ads,
            DevMode = dev,
            TestLevel = testLevel,
            StoreMode = store,
            WallClockStart = clock ?? GameOptions.HeadlessCalendarStart,
            ContentFolder = content ?? Path.Combine(AppContext.BaseDirectory, "content"),
        });
        Session.GameStarted += Follow;
        Follow(Session.App);
    }

    /// <summary>The launch: the game playing now, which a challenge started from its card replaces.</summary>
    public PlaySession Session { get; }

    public GameApp App => Session.App;

    public Engine Engine => App.Engine;

    public HeadlessHost Host { get; private set; }

    /// <summary>Reads the derived run state, the character, screens and buttons.</summary>
    public GameProbe Probe { get; private set; }

    /// <summary>Every sound request of the run (the dump's "sounds" are the numbered clips among them).</summary>
    public RecordingAudioBackend? Recorder { get; private set; }

    public string SaveFolder { get; }

    public RunState State => Probe.State;

    /// <summary>Steps the launch: a game that hands over is replaced between two steps, as the hosts do it.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            Session.AfterStep();
        }
    }

    /// <summary>Runs a script (see docs/scripting.md) and returns its dumps; fails the test unless it exits 0.</summary>
    public IReadOnlyList<JsonDocument> RunScript(string script) => RunScript(script, null);

    /// <summary>As <see cref="RunScript(string)"/>, calling <paramref name="afterFrame"/> after every frame the script runs.</summary>
    public IReadOnlyList<JsonDocument> RunScript(string script, Action? afterFrame)
    {
        var outcome = Run(script, afterFrame);
        if (outcome.ExitCode != ExitCodes.Ok)
        {
            throw new InvalidOperationException($"script exited {outcome.ExitCode}: {outcome.Error}");
        }
        return outcome.Dumps;
    }

    /// <summary>Runs a script and reports how it ended, whatever the exit code (a parse error is exit 2).</summary>
    public ScriptOutcome Run(string script, Action? afterFrame = null)
    {
        IReadOnlyList<ScriptCommand> commands;
        try
        {
            commands = ScriptParser.Parse(script);
        }
        catch (UsageException e)
        {
            return new ScriptOutcome(ExitCodes.Usage, e.Message, Array.Empty<JsonDocument>());
        }
        using var output = new StringWriter(CultureInfo.InvariantCulture);
        var runner = new ScriptRunner(Probe, _dump, _bot, commands, output);
        void Follows(GameApp app) => runner.Follow(app);
        Session.GameStarted += Follows;
        try
        {
            while (Session.IsWatching || runner.BeforeFrame())
            {
                Step();
                afterFrame?.Invoke();
            }
        }
        finally
        {
            Session.GameStarted -= Follows;
        }
        var dumps = output.ToString()
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => JsonDocument.Parse(line))
            .ToList();
        return new ScriptOutcome(runner.ExitCode, runner.Error, dumps);
    }

    /// <summary>Steps until the run reaches the state; throws with the last dump if it does not within the timeout.</summary>
    public void RunUntil(RunState state, double timeoutSeconds = ScriptParser.DefaultTimeoutSeconds)
    {
        string seconds = timeoutSeconds.ToString(CultureInfo.InvariantCulture);
        var outcome = Run($"until state={state} timeout {seconds}");
        if (outcome.ExitCode != ExitCodes.Ok)
        {
            string last = outcome.Dumps.Count > 0 ? outcome.Dumps[^1].RootElement.GetRawText() : "";
            throw new TimeoutException($"{outcome.Error} {last}");
        }
    }

    /// <summary>The dump of the state now (sounds and log lines since the previous dump).</summary>
    public JsonDocument Dump() => JsonDocument.Parse(_dump.Write());

    [MemberNotNull(nameof(Host), nameof(Probe), nameof(_dump), nameof(_bot))]
    private void Follow(GameApp app)
    {
        Host = new HeadlessHost(app.Engine);
        Probe = new GameProbe(app);
        var tap = AudioTap.Install(app.Engine.Audio);
        Recorder = tap.Inner as RecordingAudioBackend;
        _dump = new StateDump(Probe, tap);
        _bot = new AutoplayBot(Probe);
    }

    public void Dispose()
    {
        Session.Dispose();
        if (_ownFolder is not null && Directory.Exists(_ownFolder))
        {
            Directory.Delete(_ownFolder, recursive: true);
        }
    }
}
