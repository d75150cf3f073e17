namespace RunBrawl.Platform.Ads;

/// <summary>Error codes the network reports, numbered as mobile ad SDKs usually number them.</summary>
public static class AdErrorCodes
{
    public const int InternalError = 0;

    /// <summary>Load: the request was malformed (e.g. an empty unit id).</summary>
    public const int InvalidRequest = 1;

    /// <summary>Load: the answer did not come back in time.</summary>
    public const int NetworkError = 2;

    /// <summary>Load: no ad was available for the request.</summary>
    public const int NoFill = 3;

    /// <summary>Show: the ad was already shown once.</summary>
    public const int AdReused = 1;

    /// <summary>Show: another full-screen ad is on screen, or nothing can present it.</summary>
    public const int NotReady = 2;
}
