namespace RunBrawl.Platform.Ads;

/// <summary>The application's focus, as the network reports it to app-open code.</summary>
public enum AppState
{
    Background,
    Foreground,
}
