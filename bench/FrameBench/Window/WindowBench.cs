using Raylib_cs;
using RunBrawl.Desktop.Hosting;
using RunBrawl.FrameBench.Drawing;
using RunBrawl.Game.Scenes;
using RunBrawl.Harness.CommandLine;
using RunBrawl.Harness.Probe;
using RunBrawl.Harness.Scripting;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Runtime;

namespace RunBrawl.FrameBench.Window;

/// <summary>
/// Plays the longest level in the real window host at 540 x 960 with no frame cap, the bot steering. When the
/// character reaches the busiest stretch (found headless) the game is held still: every frame still ticks the
/// engine and draws, so those frames time the game at that moment. The held frame's draw list and a screenshot
/// are saved for the bare loops. The hold is timed in <see cref="Pairs"/> stretches (one at the other window sizes); after each the game waits
/// (drawing nothing) while the parent runs the naive and the bare loop, so that each trio is taken side by side.
/// Then the level plays on to the decided fight. A frame's time is the gap between two frame starts less the
/// driver's time in it (the script, the bot and the bench's bookkeeping, timed around the host's hooks): a player's
/// frame has none of it.
/// </summary>
internal sealed class WindowBench
{
    public const int HeldFrames = 600;
    public const int Pairs = 3;
    private const int SettleFrames = 30;
    private static readonly TimeSpan s_pairTimeout = TimeSpan.FromMinutes(10);

    private readonly RunState _busiestState;
    private readonly float _busiestDistance;
    private readonly string _folder;
    private readonly FrameTimer _timer = new();
    private readonly Dictionary<RunState, List<double>> _live = new();
    private readonly List<(double At, double Ms)> _busiestPhase = new();
    private readonly List<double> _held = new();
    private readonly List<double> _allHeld = new();
    private readonly List<DrawReport> _draws = new(40_000);
    private readonly List<double> _play = new(40_000);
    private readonly List<(long Frame, RunState State)> _playAt = new(40_000);
    private readonly PlayCounters _counters = new();
    private readonly List<DrawReport> _heldReports = new();
    private int _pair;
    private readonly int _pairs;
    private readonly (int Width, int Height) _size;
    private bool _displayTooSmall;
    private bool _displayChecked;
    private GameApp? _app;
    private ScriptRunner? _runner;
    private RunState _lastState;
    private int _heldCount = -1;
    private double _heldAt;
    private double _resumedAt;
    private (int Width, int Height) _window;
    private float _heldDistance;
    private string? _shot;
    // The driver's time (script, bot, the bench's own bookkeeping) in the frame being timed: a player's frame has none.
    private long _driverTicks;
    private long _driverSince;
    private LoadPhase _load;
    private bool _lastShown;
    private double _coverMs;
    private int _coverFrames;
    private double _loadFrameMs;
    private double _afterLoadMs;

    private WindowBench(RunState busiestState, float busiestDistance, string folder, (int Width, int Height) size, int pairs)
    {
        _size = size;
        _pairs = pairs;
        _busiestState = busiestState;
        _busiestDistance = busiestDistance;
        _folder = folder;
    }

    public static string DrawListFile(string folder) => Path.Combine(folder, "busiest-drawlist.json");

    public static string GameShotFile(string folder) => Path.Combine(folder, "busiest-game.png");

    public static string ResultPath(string folder) => Path.Combine(folder, "window.json");

    /// <summary>Written when a held stretch has been timed: its frame times.</summary>
    public static string HeldPath(string folder, int pair) => Path.Combine(folder, $"held-{pair}.json");

    /// <summary>Created by the parent when its loops of that pair are done.</summary>
    public static string ResumePath(string folder, int pair) => Path.Combine(folder, $"resume-{pair}");

    /// <summary>Runs the child process's part; returns its exit code.</summary>
    /// <summary>Exit code of a run whose window does not fit on the display.</summary>
    public const int ExitDisplayTooSmall = 5;

    /// <summary>Runs the child process's part; returns its exit code.</summary>
    /// <param name="pairs">How many held stretches to time, each followed by the parent's loops.</param>
    public static int Run(RunState busiestState, float busiestDistance, string folder, int levelIndex, int seed, (int Width, int Height) size, int pairs)
    {
        var bench = new WindowBench(busiestState, busiestDistance, folder, size, pairs);
        using var save = new LevelSave(levelIndex);
        int code = WindowHost.Run(new WindowRunOptions
        {
            CreateGame = audio => bench.Start(GameApp.Start(new GameOptions
            {
                SaveFolder = save.Folder,
                Seed = seed,
                AdMode = AdFillMode.NoFill,
                AudioBackend = audio.Backend,
                Clips = audio.Clips,
                Music = audio.Music,
            })),
            FrameRateCap = 0,
            StepEveryFrame = true,
            // The bare loop draws at full resolution: so does the game here.
            SceneScalePercent = 100,
            WindowSize = size,
            BeforeFrame = bench.BeforeFrame,
            AfterDraw = bench.AfterDraw,
            ScreenshotRequest = bench.TakeShot,
            ShouldQuit = () => bench._displayTooSmall || bench._runner is { IsFinished: true },
        });
        bench._app?.Ads.Dispose();
        if (bench._displayTooSmall)
        {
            Console.Error.WriteLine($"window bench: the display is smaller than {size.Width} x {size.Height}");
            return ExitDisplayTooSmall;
        }
        if (code != WindowHost.ExitOk || bench._runner is not { ExitCode: ExitCodes.Ok })
        {
            Console.Error.WriteLine($"window bench: exit {code}, script: {bench._runner?.Error}");
            return code == WindowHost.ExitOk ? 1 : code;
        }
        if (bench._pair < pairs)
        {
            Console.Error.WriteLine($"window bench: the run never held at {busiestState}, {busiestDistance:F1} m");
            return 1;
        }
        ResultFile.Save(bench.Result(), ResultPath(folder));
        return 0;
    }

    private GameApp Start(GameApp app)
    {
        _app = app;
        _runner = ScriptRunner.Attach(app, ScriptParser.Parse(LevelPlay.WholeLevel), TextWriter.Null);
        app.Engine.Scenes.SceneLoaded += index =>
        {
            if (index == LevelScene && _load == LoadPhase.None)
            {
                _load = LoadPhase.Covered;
            }
        };
        return app;
    }

    private const int LevelScene = 1;

    private void AfterDraw(DrawReport report)
    {
        long begin = System.Diagnostics.Stopwatch.GetTimestamp();
        _counters.DriverBegin();
        _draws.Add(report);
        _lastShown = report.Shown;
        _counters.DriverEnd();
        _driverTicks += System.Diagnostics.Stopwatch.GetTimestamp() - begin;
    }

    private void BeforeFrame(Engine engine)
    {
        // The bench's own work (its bookkeeping, the script and the bot) is the driver's, not the game's.
        _driverSince = System.Diagnostics.Stopwatch.GetTimestamp();
        _counters.DriverBegin();
        if (!_displayChecked)
        {
            // A window bigger than the display would be timed drawing pixels nobody sees.
            _displayChecked = true;
            int monitor = Raylib.GetCurrentMonitor();
            _displayTooSmall = Raylib.GetMonitorWidth(monitor) < _size.Width || Raylib.GetMonitorHeight(monitor) < _size.Height;
        }
        Frame(engine);
        _counters.DriverEnd();
        _driverTicks += System.Diagnostics.Stopwatch.GetTimestamp() - _driverSince;
    }

    private void Frame(Engine engine)
    {
        if (_timer.Lap() is double ms)
        {
            Attribute(ms - (_driverTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency), engine);
        }
        _driverTicks = 0;
        if (_heldCount >= 0)
        {
            Hold(engine);
            return;
        }
        _runner!.BeforeFrame();
        _lastState = _runner.Probe.State;
        if (!_counters.Started && _lastState is RunState.Greeting or RunState.Running)
        {
            _counters.Start();
        }
        else if (_lastState == RunState.Decided)
        {
            _counters.Stop();
        }
        var distance = _runner.Probe.Player?.characterGroup?.Distance ?? 0f;
        if (_lastState == _busiestState && _pair == 0 && distance >= _busiestDistance)
        {
            // Held from the coming frame on: nothing moves, everything still runs and draws.
            engine.Time.TimeScale = 0f;
            _heldCount = 0;
            _heldAt = engine.Time.RealTime;
            _heldDistance = distance;
        }
    }

    /// <summary>Files the previous frame's time under what that frame was doing.</summary>
    private void Attribute(double ms, Engine engine)
    {
        // From the frame that built the level scene: the frames not shown (the last picture stays up), the first
        // frame shown (the load frame a player sees) and the one after it.
        if (_load == LoadPhase.Covered && !_lastShown)
        {
            _coverMs += ms;
            _coverFrames++;
        }
        else if (_load == LoadPhase.Covered)
        {
            _loadFrameMs = ms;
            _load = LoadPhase.Shown;
        }
        else if (_load == LoadPhase.Shown)
        {
            _afterLoadMs = ms;
            _load = LoadPhase.Done;
        }
        if (_heldCount < 0 && _counters.Started && !_counters.Stopped)
        {
            _play.Add(ms);
            _playAt.Add((engine.Time.FrameCount, _lastState));
        }
        if (_heldCount > SettleFrames)
        {
            _held.Add(ms);
            return;
        }
        if (_heldCount >= 0)
        {
            return; // the first held frames record the draw list and the screenshot
        }
        if (!_live.TryGetValue(_lastState, out var list))
        {
            _live[_lastState] = list = new List<double>();
        }
        list.Add(ms);
        if (_lastState == _busiestState)
        {
            _busiestPhase.Add((engine.Time.RealTime, ms));
        }
    }

    private void Hold(Engine engine)
    {
        _heldCount++;
        if (_heldCount == 2 && _pair == 0)
        {
            _window = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // What the last frame drew, and the next will draw again.
            DrawListJson.Save(new DrawListRecorder(Letterbox.CanvasSize).Record(engine), DrawListFile(_folder));
            _shot = GameShotFile(_folder);
        }
        if (_heldCount > SettleFrames + HeldFrames)
        {
            ResultFile.Save(FrameStats.Of(_held), HeldPath(_folder, _pair));
            _heldReports.Add(_draws[^1]);
            _allHeld.AddRange(_held);
            _held.Clear();
            WaitForParent(_pair);
            _pair++;
            // The wait is no frame: the next stretch settles again before it is timed.
            _timer.Lap();
            _driverSince = System.Diagnostics.Stopwatch.GetTimestamp();
            _driverTicks = 0;
            _heldCount = 0;
            if (_pair == _pairs)
            {
                engine.Time.TimeScale = 1f;
                _heldCount = -1;
                _resumedAt = engine.Time.RealTime;
            }
        }
    }

    private void WaitForParent(int pair)
    {
        var resume = ResumePath(_folder, pair);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(resume))
        {
            if (waited.Elapsed > s_pairTimeout)
            {
                throw new TimeoutException($"window bench: no go-ahead after pair {pair}");
            }
            Thread.Sleep(20);
        }
    }

    private string? TakeShot()
    {
        var shot = _shot;
        _shot = null;
        return shot;
    }

    private WindowResult Result()
    {
        // Real time ran on while held: the live busiest moment is the second before the hold and the second after it.
        var around = _busiestPhase.Where(r => (r.At <= _heldAt && _heldAt - r.At <= 1.0) || (r.At >= _resumedAt && r.At - _resumedAt <= 1.0)).Select(r => r.Ms).ToList();
        return new WindowResult
        {
            Running = StatsOf(RunState.Running),
            Approaching = StatsOf(RunState.Approaching),
            Battling = StatsOf(RunState.Battling),
            AroundBusiest = FrameStats.Of(around),
            Held = FrameStats.Of(_allHeld),
            HeldDraw = _heldReports.Count > 0 ? _heldReports[^1] : default,
            DrawFrames = _draws.Count,
            AllocatingDrawFrames = _draws.Count(d => d.AllocatedBytes > 0),
            MostDrawBytes = _draws.Count > 0 ? _draws.Max(d => d.AllocatedBytes) : 0,
            BiggestDrawAllocations = _draws.Select((d, frame) => (Frame: frame + 1, d.AllocatedBytes)).Where(d => d.AllocatedBytes > 0)
                .OrderByDescending(d => d.AllocatedBytes).Take(6).Select(d => $"{d.Frame}: {d.AllocatedBytes}").ToList(),
            HeldAtDistance = _heldDistance,
            DrawList = DrawListFile(_folder),
            WindowWidth = _window.Width,
            WindowHeight = _window.Height,
            Play = FrameStats.Of(_play),
            SlowestPlayFrames = _play.Select((ms, i) => (ms, _playAt[i].Frame, _playAt[i].State)).OrderByDescending(f => f.ms).Take(8)
                .Select(f => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{f.Frame} {f.State}: {f.ms:F1}")).ToList(),
            Counters = _counters,
            LoadCoverMs = _coverMs,
            LoadCoverFrames = _coverFrames,
            LoadFrameMs = _loadFrameMs,
            AfterLoadMs = _afterLoadMs,
        };
    }

    private enum LoadPhase
    {
        None,
        Covered,
        Shown,
        Done,
    }

    private FrameStats StatsOf(RunState state) => _live.TryGetValue(state, out var list) ? FrameStats.Of(list) : default;
}
