using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Storage;

namespace RunBrawl.Platform.Replay;

/// <summary>
/// Keeps, step by step, everything a running engine reads from outside: the input and queued taps as each step
/// starts, the focus changes reported before it and the ad requests answered in it as timed out. A step is kept
/// once it has run (its ad answers are known then); <see cref="Save"/> writes what has run so far, at any moment.
/// </summary>
public sealed class StepRecorder : IDisposable
{
    private readonly Engine _engine;
    private readonly AdNetwork? _ads;
    private readonly RecordingHeader _header;
    private readonly List<RecordedStep> _kept = new();
    private readonly List<bool> _focus = new();
    private readonly List<string> _taps = new();
    private RecordedStep? _running;
    private RecordedStep? _lastKept;
    private long _steps;
    private bool _checkpointNext;

    public StepRecorder(Engine engine, AdNetwork? ads, RecordingHeader header)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        _header = header ?? throw new ArgumentNullException(nameof(header));
        _ads = ads;
        engine.StepStarting += OnStepStarting;
        engine.Application.FocusChanged += OnFocusChanged;
        if (ads is not null)
        {
            ads.AnswerTimedOut += OnAnswerTimedOut;
        }
    }

    /// <summary>Steps run so far.</summary>
    public long StepCount => _steps;

    /// <summary>The play takes a checkpoint (prints its state) now, before the coming step; a replay does so at the same moment.</summary>
    public void Checkpoint() => _checkpointNext = true;

    /// <summary>The recording of the steps run so far (with the step running now, when a crash interrupted one).</summary>
    public Recording ToRecording()
    {
        var steps = new List<RecordedStep>(_kept.Count + 2);
        steps.AddRange(_kept);
        if (_running is not null && (_running.HasEvents || !SameInput(_running, _lastKept)))
        {
            steps.Add(_running);
        }
        long count = _steps;
        if (_checkpointNext || _focus.Count > 0)
        {
            var closing = new RecordedStep(count, _engine.Input.PeekNext()) { Checkpoint = _checkpointNext };
            foreach (bool foreground in _focus)
            {
                closing.AddFocus(foreground);
            }
            steps.Add(closing);
        }
        return new Recording(_header, count, steps);
    }

    /// <summary>Writes the recording so far to <paramref name="path"/> the way saves are written; false when it could not be.</summary>
    public bool Save(string path)
    {
        var recording = ToRecording();
        try
        {
            AtomicFile.Replace(Path.GetFullPath(path), stream => RecordingFile.Write(stream, recording));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        _engine.StepStarting -= OnStepStarting;
        _engine.Application.FocusChanged -= OnFocusChanged;
        if (_ads is not null)
        {
            _ads.AnswerTimedOut -= OnAnswerTimedOut;
        }
    }

    private void OnStepStarting()
    {
        if (_running is not null && (_running.HasEvents || !SameInput(_running, _lastKept)))
        {
            _kept.Add(_running);
            _lastKept = _running;
        }
        var step = new RecordedStep(_steps, _engine.Input.PeekNext()) { Checkpoint = _checkpointNext };
        _engine.Ui.GetQueuedTapPaths(_taps);
        foreach (var path in _taps)
        {
            step.AddTap(path);
        }
        _taps.Clear();
        foreach (bool foreground in _focus)
        {
            step.AddFocus(foreground);
        }
        _focus.Clear();
        _checkpointNext = false;
        _running = step;
        _steps++;
    }

    private void OnFocusChanged(bool foreground) => _focus.Add(foreground);

    private void OnAnswerTimedOut(long request) => _running?.AddAdTimeout(request);

    // A step that reads what the step before it left (no new press) need not be kept.
    private static bool SameInput(RecordedStep step, RecordedStep? before) =>
        step.Input.PressedKeys == 0 && (before is null ? step.Input == default : step.Input == before.Input with { PressedKeys = 0 });
}
