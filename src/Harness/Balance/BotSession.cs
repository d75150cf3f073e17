using RunBrawl.Game.Ads;
using RunBrawl.Game.Core;
using RunBrawl.Game.Runner.Gates;
using RunBrawl.Game.Scenes;
using RunBrawl.Harness.Bot;
using RunBrawl.Harness.Probe;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Audio;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Hosts;

namespace RunBrawl.Harness.Balance;

/// <summary>
/// A headless launch of the game played by the bot, one attempt at a time, recording what each attempt brought
/// and how it ended. It steps 60 frames a simulated second and, as a host does, reads the engine's log and lets
/// the sounds go: the headless audio backend remembers every sound until it is drained.
/// </summary>
public sealed class BotSession : IDisposable
{
    private readonly List<LogLine> _lines = new();
    private readonly List<string> _errors = new();
    private readonly List<AudioEvent> _sounds = new();
    private readonly bool _adsFail;

    /// <param name="options">How to start the game (save folder, seed, ads).</param>
    /// <param name="skill">The bot's skill, 0 to 1 (see <see cref="AutoplayBot.Skill"/>).</param>
    /// <param name="shops">Whether the bot buys upgrades before each run.</param>
    public BotSession(GameOptions options, float skill, bool shops)
    {
        ArgumentNullException.ThrowIfNull(options);
        App = GameApp.Start(options);
        _adsFail = options.AdMode != AdFillMode.Fill;
        Probe = new GameProbe(App);
        Bot = new AutoplayBot(Probe) { Enabled = true, Skill = skill, Shops = shops };
    }

    public GameApp App { get; }

    public GameProbe Probe { get; }

    public AutoplayBot Bot { get; }

    /// <summary>Error lines of the engine's log so far (the first ones, up to a few dozen).</summary>
    public IReadOnlyList<string> Errors => _errors;

    /// <summary>How many error lines the log has had, leaving out the ad failures that the ad mode asked for.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Error lines of unfilled loads and failed shows, under <c>--ads nofill</c> or <c>fail</c>.</summary>
    public int AdFailureCount { get; private set; }

    /// <summary>Runs after every frame (checks that must hold at all times).</summary>
    public event Action? FrameEnded;

    /// <summary>Runs once the level scene has settled in the menu, before the bot shops.</summary>
    public event Action? MenuOpened;

    private double Now => App.Engine.Time.RealTime;

    /// <summary>
    /// Plays from wherever the game stands through one whole attempt: the menu (and its shop), the run, the fight
    /// and the result screen, up to the next menu. Throws <see cref="TimeoutException"/> naming the state it was
    /// stuck in if that takes more than <paramref name="timeoutSeconds"/> simulated seconds.
    /// </summary>
    public AttemptRecord PlayAttempt(int attempt, double timeoutSeconds = 600)
    {
        double start = Now;
        ReachMenu(start + timeoutSeconds);
        MenuOpened?.Invoke();
        int level = PlayerPrefSave.LevelCurrent + 1;
        double coinsAtMenu = PlayerPrefSave.Money;
        double end = start + timeoutSeconds;

        StepWhile(() => Probe.State == RunState.Menu, end);
        double coinsAtStart = PlayerPrefSave.Money;
        float attack = PlayerPrefSave.PlayerAttack, hp = PlayerPrefSave.PlayerHp, bonus = PlayerPrefSave.BonusCoinMultiplier;

        StepWhile(() => Probe.State is RunState.Greeting or RunState.Running, end);
        float power = Probe.Player?.power ?? 0f;
        var passed = Probe.Player?.GetComponent<GatePassage>()?.Passed ?? Array.Empty<GatePassRecord>();
        int gates = passed.Sum(g => g.After - g.Before);
        if (Environment.GetEnvironmentVariable("G22B_TRACE") is not null) { Console.Error.WriteLine($"L{level} a{attempt}: " + string.Join(" ", passed.Select(g => $"{g.Before}:{g.Label}->{g.After}")) + $" end {power}"); }
        int unchanged = passed.Count(g => g.After == g.Before);
        string world = App.Content.LevelAt(level - 1).World.Name;

        StepWhile(() => Probe.State != RunState.Decided, end);
        var enemy = Probe.Enemy;
        float enemyLeft = enemy?.enemyHP ?? 0f;
        float enemyFull = DataManager.instance?.CurrentLevelRow.Hp ?? 0f;
        float playerLeft = Probe.Player?.hp ?? 0f;
        bool won = enemy is not null && enemyLeft <= 0f;

        int loads = App.Engine.Scenes.LoadCount;
        StepWhile(() => App.Engine.Scenes.LoadCount == loads, end);
        ReachMenu(end);
        return new AttemptRecord(level, attempt, coinsAtMenu, coinsAtStart, attack, hp, bonus, power, gates, won,
            MathF.Max(0f, enemyLeft), enemyFull, MathF.Max(0f, playerLeft), PlayerPrefSave.Money, PlayerPrefSave.LevelCurrent, Now - start,
            world, passed.Count, unchanged);
    }

    public void Dispose() => App.Ads.Dispose();

    // The bot waits: it would leave a menu that has only just opened before it was seen.
    private void ReachMenu(double end) => StepWhile(() => !(Probe.State == RunState.Menu && Probe.SceneSettled), end, withBot: false);

    private void StepWhile(Func<bool> condition, double end, bool withBot = true)
    {
        while (condition())
        {
            if (Now >= end)
            {
                throw new TimeoutException($"the bot was stuck in state {Probe.State} at {Now:0.0} s of play");
            }
            Step(withBot);
        }
    }

    private void Step(bool withBot)
    {
        if (withBot)
        {
            Bot.BeforeFrame();
        }
        App.Engine.Tick(HeadlessHost.FrameSeconds);
        App.Engine.Log.Drain(_lines);
        foreach (var line in _lines)
        {
            if (line.Level == LogLevel.Error && _adsFail && AdFailureLog.IsNetworkFailure(line.Text))
            {
                AdFailureCount++;
            }
            else if (line.Level == LogLevel.Error)
            {
                ErrorCount++;
                if (_errors.Count < 32)
                {
                    _errors.Add(line.Text);
                }
            }
        }
        _lines.Clear();
        if (App.Engine.Audio.Backend is RecordingAudioBackend recorder)
        {
            recorder.Drain(_sounds);
            _sounds.Clear();
        }
        FrameEnded?.Invoke();
    }
}
