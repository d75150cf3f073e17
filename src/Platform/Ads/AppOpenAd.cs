namespace RunBrawl.Platform.Ads;

/// <summary>A loaded app-open ad: a full-screen ad meant for launch and for coming back to the foreground.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    internal AppOpenAd(AdNetwork network, LoadOutcome outcome, ScreenOrientation orientation)
        : base(network, AdFormat.AppOpen, outcome)
    {
        Orientation = orientation;
    }

    /// <summary>The orientation it was requested for.</summary>
    public ScreenOrientation Orientation { get; }

    /// <summary>Shows the ad on the main thread; the outcome arrives as events.</summary>
    public void Show() => ShowFullScreen();
}
