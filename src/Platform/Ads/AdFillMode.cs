namespace RunBrawl.Platform.Ads;

/// <summary>How the simulated network answers: serve ads, serve none, or serve ads that fail to show.</summary>
public enum AdFillMode
{
    /// <summary>Every load succeeds and every show presents.</summary>
    Fill,

    /// <summary>Every load (banner included) fails with "No fill.".</summary>
    NoFill,

    /// <summary>Loads succeed, but showing a full-screen ad fails to present it.</summary>
    Fail,
}
