namespace RunBrawl.Platform.Ads;

/// <summary>What interstitial, rewarded and app-open ads share: show once, full-screen events, destroy.</summary>
/// <remarks>
/// Every event reaches game code through the main-thread queue, and none is raised once the ad is destroyed,
/// the way a real SDK drops a destroyed ad's listeners.
/// </remarks>
public abstract class FullScreenAd
{
    private readonly AdNetwork _network;
    private readonly ResponseInfo _responseInfo;
    private readonly long _valueMicros;
    private bool _isUsed;

    private protected FullScreenAd(AdNetwork network, AdFormat format, LoadOutcome outcome)
    {
        _network = network;
        Format = format;
        _responseInfo = outcome.Response!;
        Creative = outcome.Creative!;
        _valueMicros = outcome.ValueMicros;
    }

    /// <summary>The ad earned money (raised when it opens).</summary>
    public event Action<AdValue>? OnAdPaid;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    /// <summary>The ad is on screen ("presented" for app-open ads).</summary>
    public event Action? OnAdFullScreenContentOpened;

    /// <summary>The user closed the ad ("dismissed" for app-open ads).</summary>
    public event Action? OnAdFullScreenContentClosed;

    /// <summary>Show did not put the ad on screen ("failed to present" for app-open ads).</summary>
    public event Action<AdError>? OnAdFullScreenContentFailed;

    public AdFormat Format { get; }

    public bool IsDestroyed { get; private set; }

    internal HouseAd Creative { get; }

    /// <summary>True until the ad has been shown (or failed to show) once, or destroyed.</summary>
    public bool CanShowAd() => !_isUsed && !IsDestroyed;

    public ResponseInfo GetResponseInfo() => _responseInfo;

    /// <summary>Releases the ad; it raises no more events. An ad on screen stays there until the user closes it.</summary>
    public void Destroy() => IsDestroyed = true;

    internal void PresentationOpened()
    {
        var value = new AdValue(_valueMicros, HouseAdServer.Currency);
        Raise(() => OnAdFullScreenContentOpened?.Invoke());
        Raise(() => OnAdImpressionRecorded?.Invoke());
        Raise(() => OnAdPaid?.Invoke(value));
    }

    internal void PresentationClicked() => Raise(() => OnAdClicked?.Invoke());

    internal virtual void PresentationRewarded()
    {
    }

    internal void PresentationClosed()
    {
        _network.EndPresentation();
        Raise(() => OnAdFullScreenContentClosed?.Invoke());
    }

    /// <summary>Puts the ad on screen through the host's presenter, or raises why it could not.</summary>
    private protected void ShowFullScreen()
    {
        if (IsDestroyed)
        {
            return;
        }

        AdError? refusal = _isUsed
            ? new AdError(AdErrorCodes.AdReused, "The ad has already been shown.")
            : _network.TryPresent(this);
        // A show turned away because the screen is busy leaves the ad usable; any other outcome uses it up.
        if (refusal is null || refusal.GetCode() != AdErrorCodes.NotReady)
        {
            _isUsed = true;
        }
        if (refusal is not null)
        {
            Raise(() => OnAdFullScreenContentFailed?.Invoke(refusal));
        }
    }

    private protected void Raise(Action raise) => _network.Post(() =>
    {
        if (!IsDestroyed)
        {
            raise();
        }
    });
}
