namespace RunBrawl.Platform.Store;

/// <summary>How the simulated store behaves: its answer, how long it takes, and the player's region for prices.</summary>
public sealed record StoreSettings
{
    /// <summary>The accepted spellings of <see cref="Mode"/> on the command line.</summary>
    public const string ModeChoices = "ok|cancel|fail";

    public StoreMode Mode { get; init; } = StoreMode.Ok;

    /// <summary>Seconds of real time between a request and its answer, as a store's sheet takes.</summary>
    public double AnswerLatencySeconds { get; init; } = 1;

    /// <summary>Two-letter region code that picks the currency prices are shown in; unknown regions pay in US dollars.</summary>
    public string Region { get; init; } = StoreRegion.Fallback;

    /// <summary>Parses "ok", "cancel" or "fail" (any letter case).</summary>
    public static bool TryParseMode(string? text, out StoreMode mode)
    {
        switch (text?.Trim().ToUpperInvariant())
        {
            case "OK":
                mode = StoreMode.Ok;
                return true;
            case "CANCEL":
                mode = StoreMode.Cancel;
                return true;
            case "FAIL":
                mode = StoreMode.Fail;
                return true;
            default:
                mode = StoreMode.Ok;
                return false;
        }
    }

    internal void Validate()
    {
        if (!double.IsFinite(AnswerLatencySeconds) || AnswerLatencySeconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(AnswerLatencySeconds), AnswerLatencySeconds, "Answer latency must be a finite number of seconds, 0 or more.");
        }
        if (!Enum.IsDefined(Mode))
        {
            throw new ArgumentOutOfRangeException(nameof(Mode), Mode, "Unknown store mode.");
        }
        ArgumentNullException.ThrowIfNull(Region);
    }
}
