namespace RunBrawl.Platform.Ads;

/// <summary>The network's ad server: answers a load ticket with a house ad or an error, deterministically.</summary>
/// <remarks>Runs on the worker thread; it must depend on nothing but its arguments, so a replayed script gets the same ads.</remarks>
internal static class HouseAdServer
{
    public const string Currency = "USD";

    public static readonly Reward UnitReward = new("coins", 10);

    private static readonly HouseAd[] s_creatives =
    {
        new("Moss & Moon: a cosy garden puzzler", "Little Lantern Studio"),
        new("Tide Tally - count the waves, win the shore", "Harbour Owl Games"),
        new("Paper Kites: fold, fly, repeat", "Quiet Fox Interactive"),
        new("Bakery Blocks - stack the perfect loaf", "Crumb & Co."),
    };

    public static LoadOutcome Answer(LoadTicket ticket)
    {
        if (string.IsNullOrWhiteSpace(ticket.AdUnitId))
        {
            return LoadOutcome.Failed(new LoadAdError(AdErrorCodes.InvalidRequest, "Invalid request: the ad unit id is empty.", null));
        }

        var response = new ResponseInfo($"sim-{ticket.Sequence:D6}", ticket.AdUnitId, ticket.Format, ticket.Keywords);
        if (ticket.Mode == AdFillMode.NoFill)
        {
            return LoadOutcome.Failed(new LoadAdError(AdErrorCodes.NoFill, "No fill.", response));
        }

        HouseAd creative = s_creatives[(int)(ticket.Sequence % s_creatives.Length)];
        return new LoadOutcome(response, creative, ValueMicros(ticket.Format), null);
    }

    public static LoadAdError TimedOut() => new(AdErrorCodes.NetworkError, "Request timed out.", null);

    public static InitializationStatus Initialized() => Status(new AdapterStatus(true, "Ready"));

    public static InitializationStatus InitializationTimedOut() => Status(new AdapterStatus(false, "Timeout"));

    // Rough per-impression earnings, in micros, so paid events carry plausible values.
    private static long ValueMicros(AdFormat format) => format switch
    {
        AdFormat.Banner => 600,
        AdFormat.Interstitial => 4_500,
        AdFormat.Rewarded => 12_000,
        AdFormat.AppOpen => 3_000,
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, "Unknown ad format."),
    };

    private static InitializationStatus Status(AdapterStatus status) =>
        new(new Dictionary<string, AdapterStatus> { [ResponseInfo.AdapterName] = status });
}
