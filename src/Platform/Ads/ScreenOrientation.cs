namespace RunBrawl.Platform.Ads;

/// <summary>The orientation an app-open ad is requested for.</summary>
public enum ScreenOrientation
{
    Portrait,
    Landscape,
}
