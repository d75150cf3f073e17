namespace RunBrawl.Platform.Ads;

/// <summary>A loaded interstitial: a full-screen ad the user closes after its countdown.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(AdNetwork network, LoadOutcome outcome)
        : base(network, AdFormat.Interstitial, outcome)
    {
    }

    /// <summary>Shows the ad on the main thread; the outcome arrives as events.</summary>
    public void Show() => ShowFullScreen();
}
