namespace RunBrawl.Platform.Ads;

/// <summary>The network's answer to one load: a filled ad (response and creative) or an error.</summary>
internal sealed record LoadOutcome(ResponseInfo? Response, HouseAd? Creative, long ValueMicros, LoadAdError? Error)
{
    public static LoadOutcome Failed(LoadAdError error) => new(null, null, 0, error);
}
