using System.Globalization;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Ads;

/// <summary>The banner unit: one adaptive banner view at the bottom of the screen, loaded when the facade asks.</summary>
public sealed class AdmobBanner : Component
{
    public bool isTest = AdSettings.UseTestUnits;
    public string _idtest = AdSettings.Banner.Test;
    public string _adUnitIdAndroid = AdSettings.Banner.Android;
    public string _adUnitIdIos = AdSettings.Banner.Ios;
    private BannerView? _bannerView;
    public string Ad_Unit = "";

    /// <summary>Asks again after a failed or unfilled load.</summary>
    public AdLoadRetry? retry;

    /// <summary>The ad network this game runs on, handed over by the ad builder.</summary>
    public AdNetwork? network;

    protected override void Awake() => Ad_Unit = isTest ? _idtest : _adUnitIdAndroid;

    // The view belongs to this unit; left behind it would stay on screen with nobody to remove it.
    protected override void OnDestroy() => DestroyAd();

    public void LoadAd()
    {
        retry?.Cancel();
        if (_bannerView == null)
        {
            CreateBannerView();
        }
        var request = new AdRequest().AddKeyword(AdSettings.RequestKeyword);
        Engine.Log.Info("Loading banner ad.");
        _bannerView?.LoadAd(request);
    }

    public void CreateBannerView()
    {
        Engine.Log.Info("Creating banner view");
        if (_bannerView != null)
        {
            DestroyAd();
        }
        if (network is null)
        {
            return;
        }
        var size = AdSize.GetPortraitAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth);
        _bannerView = network.CreateBannerView(Ad_Unit, size, AdPosition.Bottom);
        ListenToAdEvents();
    }

    public void ListenToAdEvents()
    {
        var view = _bannerView;
        if (view is null)
        {
            return;
        }
        view.OnBannerAdLoaded += () =>
        {
            Engine.Log.Info("Banner view loaded an ad with response : " + view.GetResponseInfo());
            retry?.Filled();
        };
        view.OnBannerAdLoadFailed += error =>
        {
            Engine.Log.Error(AdFailureLog.BannerLoadFailed + error);
            retry?.Failed(LoadAd);
        };
        view.OnAdPaid += value => Engine.Log.Info(string.Format(
            CultureInfo.InvariantCulture, "Banner view paid {0} {1}.", value.Value, value.CurrencyCode));
        view.OnAdImpressionRecorded += () => Engine.Log.Info("Banner view recorded an impression.");
        view.OnAdClicked += () => Engine.Log.Info("Banner view was clicked.");
        view.OnAdFullScreenContentOpened += () => Engine.Log.Info("Banner view full screen content opened.");
        view.OnAdFullScreenContentClosed += () => Engine.Log.Info("Banner view full screen content closed.");
    }

    public void DestroyAd()
    {
        if (_bannerView == null)
        {
            return;
        }
        Engine.Log.Info("Destroying banner ad.");
        // A removed banner is not asked for again.
        retry?.Cancel();
        _bannerView.Destroy();
        _bannerView = null;
    }
}
