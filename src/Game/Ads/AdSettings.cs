namespace RunBrawl.Game.Ads;

/// <summary>The game's ad settings: the unit ids of each format and the keyword sent with keyword requests.</summary>
public static class AdSettings
{
    public static readonly AdUnitIds Interstitial = new(
        "runbrawl-test/interstitial", "runbrawl-android/interstitial-main", "runbrawl-ios/interstitial-main");

    public static readonly AdUnitIds Rewarded = new(
        "runbrawl-test/rewarded", "runbrawl-android/rewarded-main", "runbrawl-ios/rewarded-main");

    public static readonly AdUnitIds Banner = new(
        "runbrawl-test/banner", "runbrawl-android/banner-bottom", "runbrawl-ios/banner-bottom");

    public static readonly AdUnitIds AppOpen = new(
        "runbrawl-test/app-open", "runbrawl-android/app-open", "runbrawl-ios/app-open");

    /// <summary>Targeting keyword of the interstitial and banner requests.</summary>
    public const string RequestKeyword = "casual-game";

    /// <summary>The desktop build talks to the simulated network, so its units are the test ones.</summary>
    public const bool UseTestUnits = true;
}
