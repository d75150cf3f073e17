using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Threading;

namespace RunBrawl.Platform.Tests.Ads;

/// <summary>A network on a manual real-time clock, stepped frame by frame the way the engine drives it.</summary>
internal sealed class AdHarness : IDisposable
{
    public const string UnitId = "unit-test";

    public AdHarness(AdNetworkSettings? settings = null, double step = 1.0 / 64)
    {
        Step = step;
        Network = new AdNetwork(settings ?? new AdNetworkSettings(), Queue) { Presenter = Presenter };
    }

    public MainThreadQueue Queue { get; } = new();

    public AdNetwork Network { get; }

    public RecordingPresenter Presenter { get; } = new();

    public double Step { get; }

    /// <summary>The real time of the latest frame.</summary>
    public double Now { get; private set; }

    /// <summary>The real time of the frame before it.</summary>
    public double PreviousNow { get; private set; }

    /// <summary>One engine frame: the network's update, then the main-thread queue.</summary>
    public void Frame()
    {
        PreviousNow = Now;
        Now += Step;
        Network.Update(Now);
        Queue.RunPending();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; fails after a generous number of frames.</summary>
    public void FramesUntil(Func<bool> done)
    {
        for (int i = 0; i < 10_000 && !done(); i++)
        {
            Frame();
        }
        Assert.True(done(), "condition not reached within 10000 frames");
    }

    /// <summary>Starts a load of <paramref name="format"/> (a new banner for Banner) and watches its answer.</summary>
    public LoadProbe Load(AdFormat format, string unitId = UnitId)
    {
        var probe = new LoadProbe(this, Now + Network.Settings.LoadLatencySeconds);
        var request = new AdRequest();
        switch (format)
        {
            case AdFormat.Interstitial:
                Network.LoadInterstitialAd(unitId, request, probe.Answer);
                break;
            case AdFormat.Rewarded:
                Network.LoadRewardedAd(unitId, request, probe.Answer);
                break;
            case AdFormat.AppOpen:
                Network.LoadAppOpenAd(unitId, ScreenOrientation.Portrait, request, probe.Answer);
                break;
            case AdFormat.Banner:
                BannerView banner = Network.CreateBannerView(
                    unitId, AdSize.GetPortraitAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth), AdPosition.Bottom);
                banner.OnBannerAdLoaded += () => probe.Answer(banner, null);
                banner.OnBannerAdLoadFailed += error => probe.Answer(null, error);
                banner.LoadAd(request);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(format), format, null);
        }
        return probe;
    }

    /// <summary>Loads a full-screen ad and steps until it arrives.</summary>
    public T Loaded<T>(AdFormat format)
        where T : FullScreenAd
    {
        LoadProbe probe = Load(format);
        FramesUntil(() => probe.Answers > 0);
        return Assert.IsType<T>(probe.Ad);
    }

    /// <summary>Appends the name of every event <paramref name="ad"/> raises to <paramref name="log"/>.</summary>
    public static void Record(FullScreenAd ad, List<string> log)
    {
        ad.OnAdFullScreenContentOpened += () => log.Add("opened");
        ad.OnAdImpressionRecorded += () => log.Add("impression");
        ad.OnAdPaid += value => log.Add($"paid {value.Value} {value.CurrencyCode}");
        ad.OnAdClicked += () => log.Add("clicked");
        ad.OnAdFullScreenContentClosed += () => log.Add("closed");
        ad.OnAdFullScreenContentFailed += error => log.Add("failed: " + error.GetMessage());
    }

    public void Dispose() => Network.Dispose();
}
