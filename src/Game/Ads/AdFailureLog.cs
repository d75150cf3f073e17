namespace RunBrawl.Game.Ads;

/// <summary>
/// The error lines the ad units write when the network has no ad or fails to show one. With no fill or failing
/// shows asked for (<c>--ads nofill|fail</c>) they are the network doing as told, not faults of the game.
/// </summary>
public static class AdFailureLog
{
    public const string InterstitialLoadFailed = "interstitial ad failed to load an ad with error : ";
    public const string InterstitialNotReady = "Interstitial ad is not ready yet.";
    public const string InterstitialShowFailed = "Interstitial ad failed to open full screen content with error : ";
    public const string RewardedLoadFailed = "Rewarded ad failed to load an ad with error : ";
    public const string RewardedShowFailed = "Rewarded ad failed to open full screen content with error : ";
    public const string BannerLoadFailed = "Banner view failed to load an ad with error : ";

    private static readonly string[] s_lines =
    {
        InterstitialLoadFailed, InterstitialNotReady, InterstitialShowFailed, RewardedLoadFailed, RewardedShowFailed, BannerLoadFailed,
    };

    /// <summary>True for a line an ad unit writes for an unfilled load or a failed show.</summary>
    public static bool IsNetworkFailure(string line)
    {
        foreach (string start in s_lines)
        {
            if (line.StartsWith(start, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }
}
