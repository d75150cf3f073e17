using System.Globalization;
using System.Numerics;
using RunBrawl.Game.Scenes;
using RunBrawl.Game.Settings;
using RunBrawl.Harness.Bot;
using RunBrawl.Harness.CommandLine;
using RunBrawl.Harness.Probe;
using RunBrawl.Platform.Input;
using RunBrawl.Platform.UI;

namespace RunBrawl.Harness.Scripting;

/// <summary>
/// Plays a parsed script against a running game, one frame at a time. The host calls <see cref="BeforeFrame"/>
/// before every engine tick: it runs the commands that take no time (dump, autoplay), sets the input of the
/// coming frame and says whether a frame is wanted. The same runner drives headless runs and the window.
/// </summary>
public sealed class ScriptRunner
{
    // Half a step of slack so that float sums of 1/60 s land on whole seconds.
    private const double Slack = 1.0 / 120.0;

    private GameProbe _probe;
    private StateDump _dump;
    private AutoplayBot _bot;
    private readonly IReadOnlyList<ScriptCommand> _script;
    private readonly TextWriter _output;
    private readonly List<UIButton> _buttons = new();
    private readonly HashSet<Key> _keysHeld = new();
    private int _next;
    private bool _started;
    private double _startTime;
    private double _endTime;
    private int _framesLeft;
    private Vector2 _moveFrom;
    private bool _pointerOwned;
    private bool _pointerHeld;
    private Vector2 _pointer;

    /// <param name="screenshots">True when the host saves the canvas on request (the window); without it a script
    /// that takes screenshots is refused before it starts.</param>
    public ScriptRunner(GameProbe probe, StateDump dump, AutoplayBot bot, IReadOnlyList<ScriptCommand> script, TextWriter output, bool screenshots = false)
    {
        _probe = probe ?? throw new ArgumentNullException(nameof(probe));
        _dump = dump ?? throw new ArgumentNullException(nameof(dump));
        _bot = bot ?? throw new ArgumentNullException(nameof(bot));
        _script = script ?? throw new ArgumentNullException(nameof(script));
        _output = output ?? throw new ArgumentNullException(nameof(output));
        if (!screenshots && script.FirstOrDefault(c => c.Verb == ScriptVerb.Screenshot) is { } shot)
        {
            throw new UsageException($"script line {shot.Line}: screenshot needs the window (run without --headless)");
        }
        // A script picks the pointer up where the last frame left it (a previous script, or the player).
        _pointer = probe.Engine.Input.PointerPosition;
        _pointerHeld = probe.Engine.Input.PointerHeld;
    }

    /// <summary>Wires a runner to a started game: a tap on its audio, the probe, the dump and the bot.</summary>
    /// <param name="screenshots">True when the host takes the screenshots the script asks for (see <see cref="TakeScreenshot"/>).</param>
    public static ScriptRunner Attach(GameApp app, IReadOnlyList<ScriptCommand> script, TextWriter output, bool screenshots = false)
    {
        ArgumentNullException.ThrowIfNull(app);
        var probe = new GameProbe(app);
        var dump = new StateDump(probe, AudioTap.Install(app.Engine.Audio));
        return new ScriptRunner(probe, dump, new AutoplayBot(probe), script, output, screenshots);
    }

    /// <summary>
    /// Goes on in another game of the launch (one started for the day's challenge): the probe, dump and bot follow
    /// it, and a wait or timeout under way keeps the time it has left on the new game's clock.
    /// </summary>
    public void Follow(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        double before = Now;
        bool botOn = _bot.Enabled;
        _probe = new GameProbe(app);
        _dump = new StateDump(_probe, AudioTap.Install(app.Engine.Audio));
        _bot = new AutoplayBot(_probe) { Enabled = botOn };
        double shift = Now - before;
        _startTime += shift;
        _endTime += shift;
    }

    public GameProbe Probe => _probe;

    public StateDump Dump => _dump;

    public AutoplayBot Bot => _bot;

    /// <summary>Raised as the script prints a dump (a recording marks the moment, so its replay prints one there too).</summary>
    public event Action? Dumped;

    public bool IsFinished { get; private set; }

    /// <summary>0 once the script has ended, 2 for a tap on a missing button, 3 for an <c>until</c> timeout.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Why the script stopped early (one line), or null.</summary>
    public string? Error { get; private set; }

    /// <summary>The file a screenshot command asked for, until the host takes it.</summary>
    public string? PendingScreenshot { get; private set; }

    /// <summary>The host calls this once the frame is drawn: the file to save that frame to, or null.</summary>
    public string? TakeScreenshot()
    {
        var file = PendingScreenshot;
        PendingScreenshot = null;
        return file;
    }

    /// <summary>The line of the command running now (0 when none).</summary>
    public int CurrentLine => _next < _script.Count ? _script[_next].Line : 0;

    /// <summary>Prepares the coming frame; false when the script is over and no frame is wanted.</summary>
    public bool BeforeFrame()
    {
        while (!IsFinished)
        {
            // A game that quit (the exit panel) ends the script where it stands.
            if (_next >= _script.Count || _probe.Engine.Application.QuitRequested)
            {
                Finish(ExitCodes.Ok, null);
                break;
            }
            var command = _script[_next];
            if (!_started)
            {
                _started = true;
                Begin(command);
                if (IsFinished)
                {
                    break;
                }
            }
            if (WantsFrame(command))
            {
                if (_pointerOwned)
                {
                    _probe.Engine.Input.SetPointer(_pointerHeld, _pointer);
                }
                // In the window the host reports the real keyboard first; the script's keys win over it.
                foreach (var key in _keysHeld)
                {
                    _probe.Engine.Input.SetKeyHeld(key, true);
                }
                _bot.BeforeFrame();
                return true;
            }
            if (IsFinished)
            {
                break;
            }
            _next++;
            _started = false;
        }
        return false;
    }

    private double Now => _probe.Engine.Time.RealTime;

    private void Begin(ScriptCommand command)
    {
        var engine = _probe.Engine;
        _startTime = Now;
        _framesLeft = 1;
        switch (command.Verb)
        {
            case ScriptVerb.Wait:
            case ScriptVerb.Until:
                _endTime = Now + command.Seconds;
                break;
            case ScriptVerb.Tap:
                var button = _probe.FindButton(command.Path);
                if (button is null)
                {
                    Finish(ExitCodes.Usage, $"script line {command.Line}: no reachable button {InputText.Quote(command.Path!)}; reachable: {ReachableList()}");
                    return;
                }
                engine.Ui.QueueTap(button);
                break;
            case ScriptVerb.Down:
                TakePointer(held: true, ToCanvas(command.Point));
                break;
            case ScriptVerb.Move:
                _moveFrom = _pointer;
                _endTime = Now + command.Seconds;
                _pointerOwned = true;
                break;
            case ScriptVerb.Up:
                TakePointer(held: false, _pointer);
                break;
            case ScriptVerb.Key:
                engine.Input.PressKey(command.Key);
                break;
            case ScriptVerb.KeyDown:
                _keysHeld.Add(command.Key);
                engine.Input.SetKeyHeld(command.Key, true);
                _framesLeft = 0;
                break;
            case ScriptVerb.KeyUp:
                _keysHeld.Remove(command.Key);
                engine.Input.SetKeyHeld(command.Key, false);
                _framesLeft = 0;
                break;
            case ScriptVerb.Background:
                engine.Application.NotifyFocus(false);
                break;
            case ScriptVerb.Foreground:
                engine.Application.NotifyFocus(true);
                break;
            case ScriptVerb.Autoplay:
                _bot.Enabled = command.On;
                _framesLeft = 0;
                break;
            case ScriptVerb.Dump:
                Dumped?.Invoke();
                _output.WriteLine(_dump.Write());
                _output.Flush();
                _framesLeft = 0;
                break;
            case ScriptVerb.Set:
                GameSettings.Set(GameSettings.Find(command.Setting)!, command.Value);
                _framesLeft = 0;
                break;
            case ScriptVerb.Screenshot:
                // One frame: the one the host draws next and saves.
                PendingScreenshot = command.Path;
                break;
        }
    }

    private bool WantsFrame(ScriptCommand command)
    {
        switch (command.Verb)
        {
            case ScriptVerb.Wait:
                return Now < _endTime - Slack;
            case ScriptVerb.Until:
                if (AllHold(command.Conditions))
                {
                    return false;
                }
                if (Now >= _endTime - Slack)
                {
                    Dumped?.Invoke();
                    _output.WriteLine(_dump.Write());
                    _output.Flush();
                    string what = InputText.Quote(string.Join(" ", command.Conditions));
                    string seconds = command.Seconds.ToString(CultureInfo.InvariantCulture);
                    Finish(ExitCodes.Timeout, $"script line {command.Line}: until {what} did not hold within {seconds} s");
                    return false;
                }
                return true;
            case ScriptVerb.Move:
                return Glide(command);
            default:
                return _framesLeft-- > 0;
        }
    }

    /// <summary>Places the pointer where the glide is at the end of the coming frame; one last frame at the target.</summary>
    private bool Glide(ScriptCommand command)
    {
        if (_framesLeft <= 0)
        {
            return false;
        }
        var target = ToCanvas(command.Point);
        double frame = 1.0 / 60.0;
        double t = command.Seconds <= 0 ? 1 : Math.Min(1, (Now - _startTime + frame) / command.Seconds);
        _pointer = Vector2.Lerp(_moveFrom, target, (float)t);
        if (t >= 1 - 1e-9)
        {
            _framesLeft = 0;
        }
        return true;
    }

    private bool AllHold(IReadOnlyList<ConditionClause> clauses)
    {
        // A scene that just loaded has not started yet: its texts and flags are not set.
        if (!_probe.SceneSettled)
        {
            return false;
        }
        foreach (var clause in clauses)
        {
            if (!_probe.Holds(clause))
            {
                return false;
            }
        }
        return true;
    }

    private void TakePointer(bool held, Vector2 position)
    {
        _pointerOwned = true;
        _pointerHeld = held;
        _pointer = position;
    }

    private Vector2 ToCanvas(Vector2 viewport) => viewport * _probe.Engine.Input.ScreenSize;

    private string ReachableList()
    {
        _buttons.Clear();
        _probe.GetButtons(_buttons);
        string list = _buttons.Count == 0 ? "none" : string.Join(", ", _buttons.Select(b => b.SceneObject.Path));
        _buttons.Clear();
        return list;
    }

    private void Finish(int exitCode, string? error)
    {
        IsFinished = true;
        ExitCode = exitCode;
        Error = error;
    }
}
