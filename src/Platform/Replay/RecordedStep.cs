using RunBrawl.Platform.Input;

namespace RunBrawl.Platform.Replay;

/// <summary>What one step read from outside: its input, the taps queued for it, focus changes before it and ad requests it answered as timed out.</summary>
public sealed class RecordedStep
{
    // Most steps carry no events: their lists are made on first use.
    private List<string>? _taps;
    private List<bool>? _focus;
    private List<long>? _adTimeouts;

    public RecordedStep(long index, InputFrame input)
    {
        Index = index;
        Input = input;
    }

    /// <summary>The step's number, from 0 at the first step recorded.</summary>
    public long Index { get; }

    public InputFrame Input { get; }

    /// <summary>Paths of the buttons tapped by the harness or the bot, in order.</summary>
    public IReadOnlyList<string> Taps => (IReadOnlyList<string>?)_taps ?? Array.Empty<string>();

    /// <summary>Focus changes reported before the step (true: foreground), in order.</summary>
    public IReadOnlyList<bool> Focus => (IReadOnlyList<bool>?)_focus ?? Array.Empty<bool>();

    /// <summary>Numbers of the ad network's requests that timed out in this step.</summary>
    public IReadOnlyList<long> AdTimeouts => (IReadOnlyList<long>?)_adTimeouts ?? Array.Empty<long>();

    /// <summary>The recorded play took a checkpoint (printed its state) just before this step.</summary>
    public bool Checkpoint { get; set; }

    public bool HasEvents => _taps is not null || _focus is not null || _adTimeouts is not null || Checkpoint;

    public void AddTap(string path) => (_taps ??= new()).Add(path);

    public void AddFocus(bool foreground) => (_focus ??= new()).Add(foreground);

    public void AddAdTimeout(long request) => (_adTimeouts ??= new()).Add(request);
}
