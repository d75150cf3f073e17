using System.Globalization;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Ads;

/// <summary>The interstitial unit: keeps one interstitial loaded, shows it on request and reloads after each use.</summary>
public sealed class AdmobInter : Component
{
    public bool isTest = AdSettings.UseTestUnits;
    public string _idtest = AdSettings.Interstitial.Test;
    public string _adUnitIdAndroid = AdSettings.Interstitial.Android;
    public string _adUnitIdIos = AdSettings.Interstitial.Ios;
    private InterstitialAd? interstitialAd;
    public string Ad_Unit = "";
    private Action? actionClose;
    private Action? actionFailed;

    /// <summary>Asks again after a failed or unfilled load.</summary>
    public AdLoadRetry? retry;

    /// <summary>The ad network this game runs on, handed over by the ad builder.</summary>
    public AdNetwork? network;

    protected override void Awake() => Ad_Unit = isTest ? _idtest : _adUnitIdAndroid;

    protected override void Start() => LoadInterstitialAd();

    protected override void OnDestroy()
    {
        interstitialAd?.Destroy();
        interstitialAd = null;
    }

    public void LoadInterstitialAd()
    {
        retry?.Cancel();
        if (interstitialAd != null)
        {
            interstitialAd.Destroy();
            interstitialAd = null;
        }
        Engine.Log.Info("Loading the interstitial ad.");
        var request = new AdRequest().AddKeyword(AdSettings.RequestKeyword);
        network?.LoadInterstitialAd(Ad_Unit, request, OnLoaded);
    }

    /// <summary>
    /// Shows the loaded interstitial; <paramref name="onClose"/> runs when the player closes it, and
    /// <paramref name="onFailed"/> instead when none is ready or it fails to open.
    /// </summary>
    public void ShowAd(string _place, Action? onClose, Action? onFailed = null)
    {
        _ = _place;
        if (!CheckCanShow())
        {
            Engine.Log.Error(AdFailureLog.InterstitialNotReady);
            onFailed?.Invoke();
            return;
        }
        actionClose = onClose;
        actionFailed = onFailed;
        Engine.Log.Info("Showing interstitial ad.");
        interstitialAd!.Show();
    }

    public bool CheckCanShow() => interstitialAd != null && interstitialAd.CanShowAd();

    private void OnLoaded(InterstitialAd? ad, LoadAdError? error)
    {
        // An answer that outlived its unit has nobody to show it.
        if (IsDestroyed)
        {
            ad?.Destroy();
            return;
        }
        if (ad == null || error != null)
        {
            Engine.Log.Error(AdFailureLog.InterstitialLoadFailed + error);
            retry?.Failed(LoadInterstitialAd);
            return;
        }
        retry?.Filled();
        Engine.Log.Info("Interstitial ad loaded with response : " + ad.GetResponseInfo());
        interstitialAd = ad;
        ListenToAdEvents(ad);
    }

    private void ListenToAdEvents(InterstitialAd ad)
    {
        ad.OnAdPaid += value => Engine.Log.Info(string.Format(
            CultureInfo.InvariantCulture, "Interstitial ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.OnAdImpressionRecorded += () => Engine.Log.Info("Interstitial ad recorded an impression.");
        ad.OnAdClicked += () => Engine.Log.Info("Interstitial ad was clicked.");
        ad.OnAdFullScreenContentOpened += () => Engine.Log.Info("Interstitial ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            Engine.Log.Info("Interstitial ad full screen content closed.");
            LoadInterstitialAd();
            actionClose?.Invoke();
        };
        ad.OnAdFullScreenContentFailed += error =>
        {
            Engine.Log.Error(AdFailureLog.InterstitialShowFailed + error);
            LoadInterstitialAd();
            actionFailed?.Invoke();
        };
    }
}
