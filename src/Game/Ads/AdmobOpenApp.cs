using System.Globalization;
using RunBrawl.Game.Core;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Ads;

/// <summary>The app-open unit: holds one app-open ad for up to 4 hours and shows it at launch and on return to the foreground.</summary>
public sealed class AdmobOpenApp : Component
{
    /// <summary>Held ads expire after this long; the network stops paying for stale app-open ads.</summary>
    private const double ExpiryHours = 4;

    public bool isTest = AdSettings.UseTestUnits;
    public string _idtest = AdSettings.AppOpen.Test;
    public string AD_UNIT_ID_Android = AdSettings.AppOpen.Android;
    public string AD_UNIT_ID_IOS = AdSettings.AppOpen.Ios;
    public string Ad_Unit = "";
    private AppOpenAd? ad;
    private bool isShowingAd;
    private DateTime loadTime;

    private AdNetwork? _subscribed;

    /// <summary>Asks again after a failed or unfilled load.</summary>
    public AdLoadRetry? retry;

    /// <summary>The ad network this game runs on, handed over by the ad builder.</summary>
    public AdNetwork? network;

    public bool IsAdAvailable => ad != null && (Engine.WallClock.UtcNow - loadTime).TotalHours < ExpiryHours;

    protected override void Awake() => Ad_Unit = isTest ? _idtest : AD_UNIT_ID_Android;

    protected override void Start()
    {
        _subscribed = network;
        if (_subscribed is not null)
        {
            _subscribed.AppStateChanged += OnAppStateChanged;
        }
        LoadAd();
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null)
        {
            _subscribed.AppStateChanged -= OnAppStateChanged;
            _subscribed = null;
        }
        ad?.Destroy();
        ad = null;
    }

    public void LoadAd()
    {
        retry?.Cancel();
        var request = new AdRequest();
        network?.LoadAppOpenAd(Ad_Unit, ScreenOrientation.Portrait, request, OnLoaded);
    }

    public void ShowAdIfAvailable()
    {
        // Ad removal takes the app-open ad away too, at launch and on every return to the foreground.
        if (PlayerPrefSave.RemoveAds != 0 || !IsAdAvailable || isShowingAd)
        {
            return;
        }
        var shown = ad!;
        shown.OnAdFullScreenContentClosed += () =>
        {
            Engine.Log.Info("Closed app open ad");
            ad = null;
            isShowingAd = false;
            LoadAd();
        };
        shown.OnAdFullScreenContentFailed += error =>
        {
            Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "Failed to present the ad (reason: {0})", error.GetMessage()));
            ad = null;
            LoadAd();
        };
        shown.OnAdFullScreenContentOpened += () =>
        {
            Engine.Log.Info("Displayed app open ad");
            isShowingAd = true;
        };
        shown.OnAdImpressionRecorded += () => Engine.Log.Info("Recorded ad impression");
        shown.OnAdPaid += value => Engine.Log.Info(string.Format(
            CultureInfo.InvariantCulture, "Received paid event. (currency: {0}, value: {1}", value.CurrencyCode, value.Value));
        shown.Show();
    }

    public void OnAppStateChanged(AppState state)
    {
        Engine.Log.Info("App State is " + state);
        if (state == AppState.Foreground)
        {
            ShowAdIfAvailable();
        }
    }

    private void OnLoaded(AppOpenAd? loaded, LoadAdError? error)
    {
        // An answer that outlived its unit has nobody to show it.
        if (IsDestroyed)
        {
            loaded?.Destroy();
            return;
        }
        if (error != null)
        {
            Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "Failed to load the ad. (reason: {0})", error.GetMessage()));
            retry?.Failed(LoadAd);
            return;
        }
        retry?.Filled();
        ad = loaded;
        loadTime = Engine.WallClock.UtcNow;
    }
}
