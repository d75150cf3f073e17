namespace RunBrawl.Platform.Ads;

/// <summary>A banner slot at a fixed place on screen; the host draws it while it holds an ad.</summary>
/// <remarks>
/// Load answers arrive on the main thread; a failed reload keeps the ad already shown, as real banners do.
/// A destroyed banner ignores loads and raises nothing more.
/// </remarks>
public sealed class BannerView
{
    private readonly AdNetwork _network;
    private ResponseInfo? _responseInfo;
    private HouseAd? _creative;

    internal BannerView(AdNetwork network, string adUnitId, AdSize size, AdPosition position)
    {
        _network = network;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public event Action? OnBannerAdLoaded;

    public event Action<LoadAdError>? OnBannerAdLoadFailed;

    public event Action<AdValue>? OnAdPaid;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdClicked;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsLoaded { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>True while the host should draw the banner.</summary>
    public bool IsShown => IsLoaded && !IsDestroyed;

    /// <summary>Title line of the house ad on show, or null before the first load.</summary>
    public string? Headline => _creative?.Headline;

    public string? Advertiser => _creative?.Advertiser;

    /// <summary>Asks for an ad; the answer comes as loaded or failed-to-load on the main thread.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!IsDestroyed)
        {
            _network.LoadBanner(this, request);
        }
    }

    /// <summary>Response of the ad on show, or null before the first successful load.</summary>
    public ResponseInfo? GetResponseInfo() => _responseInfo;

    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        IsDestroyed = true;
        _network.RemoveBanner(this);
    }

    /// <summary>Host side: the user tapped the strip. The landing page is skipped: opened and closed follow at once.</summary>
    public void SimulateClick()
    {
        if (!IsShown)
        {
            return;
        }
        Raise(() => OnAdClicked?.Invoke());
        Raise(() => OnAdFullScreenContentOpened?.Invoke());
        Raise(() => OnAdFullScreenContentClosed?.Invoke());
    }

    /// <summary>Main thread: applies one load answer. A handler may destroy the banner, which stops the rest.</summary>
    internal void Deliver(LoadOutcome outcome)
    {
        if (IsDestroyed)
        {
            return;
        }
        if (outcome.Error is not null)
        {
            OnBannerAdLoadFailed?.Invoke(outcome.Error);
            return;
        }

        _responseInfo = outcome.Response;
        _creative = outcome.Creative;
        IsLoaded = true;
        OnBannerAdLoaded?.Invoke();
        if (!IsDestroyed)
        {
            OnAdImpressionRecorded?.Invoke();
        }
        if (!IsDestroyed)
        {
            OnAdPaid?.Invoke(new AdValue(outcome.ValueMicros, HouseAdServer.Currency));
        }
    }

    private void Raise(Action raise) => _network.Post(() =>
    {
        if (!IsDestroyed)
        {
            raise();
        }
    });
}
