using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Input;
using RunBrawl.Platform.Runtime;

namespace RunBrawl.Platform.Replay;

/// <summary>
/// Plays a recording back into an engine started with the recording's options and save: as each step starts it
/// puts the recorded input, taps and focus changes in place of the host's, and the ad network answers as timed out
/// exactly the requests that timed out in the play. The host steps until <see cref="IsFinished"/>.
/// </summary>
public sealed class StepPlayer : IDisposable
{
    private readonly Engine _engine;
    private readonly AdNetwork? _ads;
    private readonly Recording _recording;
    private readonly HashSet<long> _timeouts = new();
    private InputFrame _carry;
    private int _next;
    private long _step;

    public StepPlayer(Engine engine, AdNetwork? ads, Recording recording)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        _recording = recording ?? throw new ArgumentNullException(nameof(recording));
        _ads = ads;
        foreach (var step in recording.Steps)
        {
            foreach (long request in step.AdTimeouts)
            {
                _timeouts.Add(request);
            }
        }
        if (ads is not null)
        {
            ads.RecordedTimeout = _timeouts.Contains;
        }
        engine.StepStarting += OnStepStarting;
    }

    /// <summary>Steps played so far.</summary>
    public long StepsPlayed => _step;

    /// <summary>Every recorded step has been played.</summary>
    public bool IsFinished => _step >= _recording.StepCount;

    /// <summary>The recorded play took a checkpoint before the coming step (or, once finished, after its last).</summary>
    public bool CheckpointDue => Pending is { Checkpoint: true };

    /// <summary>The recording took no checkpoint anywhere.</summary>
    public bool HasCheckpoints
    {
        get
        {
            foreach (var step in _recording.Steps)
            {
                if (step.Checkpoint)
                {
                    return true;
                }
            }
            return false;
        }
    }

    private RecordedStep? Pending => _next < _recording.Steps.Count && _recording.Steps[_next].Index == _step ? _recording.Steps[_next] : null;

    public void Dispose()
    {
        _engine.StepStarting -= OnStepStarting;
        if (_ads is not null)
        {
            _ads.RecordedTimeout = null;
        }
    }

    private void OnStepStarting()
    {
        if (IsFinished)
        {
            throw new InvalidOperationException("The recording has no more steps.");
        }
        if (Pending is { } step)
        {
            _next++;
            foreach (bool foreground in step.Focus)
            {
                _engine.Application.NotifyFocus(foreground);
            }
            foreach (var path in step.Taps)
            {
                _engine.Ui.QueueTapAt(path);
            }
            _engine.Input.RestoreNext(step.Input);
            _carry = step.Input with { PressedKeys = 0 };
        }
        else
        {
            _engine.Input.RestoreNext(_carry);
        }
        _step++;
    }
}
