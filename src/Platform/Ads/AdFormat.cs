namespace RunBrawl.Platform.Ads;

/// <summary>The ad formats the network serves.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    AppOpen,
}
