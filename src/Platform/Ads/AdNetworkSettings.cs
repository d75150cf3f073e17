namespace RunBrawl.Platform.Ads;

/// <summary>How the simulated network behaves: fill, answer latency and ad length.</summary>
public sealed record AdNetworkSettings
{
    /// <summary>The accepted spellings of <see cref="Mode"/> on the command line.</summary>
    public const string ModeChoices = "fill|nofill|fail";

    public AdFillMode Mode { get; init; } = AdFillMode.Fill;

    /// <summary>Seconds of real time between a load request and its answer.</summary>
    public double LoadLatencySeconds { get; init; } = 0.5;

    /// <summary>Seconds a full-screen ad plays before it can be closed (and a rewarded ad rewards).</summary>
    public double AdDurationSeconds { get; init; } = 5;

    /// <summary>Parses "fill", "nofill" or "fail" (any letter case).</summary>
    public static bool TryParseMode(string? text, out AdFillMode mode)
    {
        switch (text?.Trim().ToUpperInvariant())
        {
            case "FILL":
                mode = AdFillMode.Fill;
                return true;
            case "NOFILL":
                mode = AdFillMode.NoFill;
                return true;
            case "FAIL":
                mode = AdFillMode.Fail;
                return true;
            default:
                mode = AdFillMode.Fill;
                return false;
        }
    }

    internal void Validate()
    {
        if (!double.IsFinite(LoadLatencySeconds) || LoadLatencySeconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(LoadLatencySeconds), LoadLatencySeconds, "Load latency must be a finite number of seconds, 0 or more.");
        }
        if (!double.IsFinite(AdDurationSeconds) || AdDurationSeconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(AdDurationSeconds), AdDurationSeconds, "Ad duration must be a finite number of seconds, 0 or more.");
        }
        if (!Enum.IsDefined(Mode))
        {
            throw new ArgumentOutOfRangeException(nameof(Mode), Mode, "Unknown fill mode.");
        }
    }
}
