namespace RunBrawl.Platform.Ads;

/// <summary>A full-screen ad handed to the presenter: what to draw, and the calls that report its progress.</summary>
/// <remarks>
/// The calls must come in the order of a real viewing: <see cref="Opened"/>, then any <see cref="Clicked"/> and at most
/// one <see cref="Rewarded"/>, then <see cref="Closed"/>. Anything else is a presenter bug and throws.
/// </remarks>
public sealed class AdPresentation
{
    private readonly FullScreenAd _ad;

    internal AdPresentation(FullScreenAd ad, double countdownSeconds)
    {
        _ad = ad;
        CountdownSeconds = countdownSeconds;
    }

    public AdFormat Format => _ad.Format;

    /// <summary>The house ad's title line.</summary>
    public string Headline => _ad.Creative.Headline;

    public string Advertiser => _ad.Creative.Advertiser;

    /// <summary>Seconds the ad plays before it can be closed; a rewarded ad rewards when they run out.</summary>
    public double CountdownSeconds { get; }

    public bool OffersReward => Format == AdFormat.Rewarded;

    public bool IsOpened { get; private set; }

    public bool IsRewarded { get; private set; }

    public bool IsClosed { get; private set; }

    /// <summary>The ad is on screen: raises opened, impression and paid.</summary>
    public void Opened()
    {
        Require(!IsOpened, "Opened was already reported.");
        IsOpened = true;
        _ad.PresentationOpened();
    }

    /// <summary>The user tapped the ad.</summary>
    public void Clicked()
    {
        RequireOnScreen(nameof(Clicked));
        _ad.PresentationClicked();
    }

    /// <summary>The countdown of a rewarded ad ran out: the reward callback is raised.</summary>
    public void Rewarded()
    {
        Require(OffersReward, $"A {Format} ad grants no reward.");
        RequireOnScreen(nameof(Rewarded));
        Require(!IsRewarded, "Rewarded was already reported.");
        IsRewarded = true;
        _ad.PresentationRewarded();
    }

    /// <summary>The user closed the ad: it leaves the screen and closed is raised.</summary>
    public void Closed()
    {
        RequireOnScreen(nameof(Closed));
        IsClosed = true;
        _ad.PresentationClosed();
    }

    private void RequireOnScreen(string call)
    {
        Require(IsOpened, $"{call} was reported before Opened.");
        Require(!IsClosed, $"{call} was reported after Closed.");
    }

    private static void Require(bool condition, string message)
    {
        if (!condition)
        {
            throw new InvalidOperationException("Ad presentation: " + message);
        }
    }
}
