using System.Globalization;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Ads;

/// <summary>The rewarded unit: keeps one rewarded ad loaded, grants its reward when a shown ad closes, and reloads.</summary>
public sealed class AdmobReward : Component
{
    public bool isTest = AdSettings.UseTestUnits;
    public string _idtest = AdSettings.Rewarded.Test;
    public string _adUnitIdAndroid = AdSettings.Rewarded.Android;
    public string _adUnitIdIOS = AdSettings.Rewarded.Ios;
    private Action? complete;
    private Action? fail;
    private RewardedAd? rewardedAd;

    /// <summary>Raised when the ad is shown, not when the network grants it: closing early still pays.</summary>
    public bool isReceivedReward;

    public string Ad_Unit = "";

    /// <summary>Asks again after a failed or unfilled load.</summary>
    public AdLoadRetry? retry;

    /// <summary>The ad network this game runs on, handed over by the ad builder.</summary>
    public AdNetwork? network;

    protected override void Awake() => Ad_Unit = isTest ? _idtest : _adUnitIdAndroid;

    protected override void Start() => LoadRewardedAd();

    protected override void OnDestroy()
    {
        rewardedAd?.Destroy();
        rewardedAd = null;
    }

    public void LoadRewardedAd()
    {
        retry?.Cancel();
        if (rewardedAd != null)
        {
            rewardedAd.Destroy();
            rewardedAd = null;
        }
        Engine.Log.Info("Loading the rewarded ad.");
        network?.LoadRewardedAd(Ad_Unit, new AdRequest(), OnLoaded);
    }

    /// <summary>Shows the loaded ad, running <paramref name="_complete"/> when it closes; runs <paramref name="_fail"/> at once if none is ready.</summary>
    public void ShowRewardedAd(Action? _complete, Action? _fail, string _place)
    {
        _ = _place;
        complete = _complete;
        fail = _fail;
        if (rewardedAd != null && rewardedAd.CanShowAd())
        {
            isReceivedReward = true;
            rewardedAd.Show(reward => Engine.Log.Info(string.Format(
                CultureInfo.InvariantCulture, "Rewarded ad rewarded the user. Type: {0}, amount: {1}.", reward.Type, reward.Amount)));
            return;
        }
        fail?.Invoke();
    }

    private void OnLoaded(RewardedAd? ad, LoadAdError? error)
    {
        // An answer that outlived its unit has nobody to show it.
        if (IsDestroyed)
        {
            ad?.Destroy();
            return;
        }
        if (ad == null || error != null)
        {
            Engine.Log.Error(AdFailureLog.RewardedLoadFailed + error);
            retry?.Failed(LoadRewardedAd);
            return;
        }
        retry?.Filled();
        Engine.Log.Info("Rewarded ad loaded with response : " + ad.GetResponseInfo());
        rewardedAd = ad;
        ListenToAdEvents(ad);
    }

    private void ListenToAdEvents(RewardedAd ad)
    {
        ad.OnAdPaid += value => Engine.Log.Info(string.Format(
            CultureInfo.InvariantCulture, "Rewarded ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.OnAdImpressionRecorded += () => Engine.Log.Info("Rewarded ad recorded an impression.");
        ad.OnAdClicked += () => Engine.Log.Info("Rewarded ad was clicked.");
        ad.OnAdFullScreenContentOpened += () => Engine.Log.Info("Rewarded ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            Engine.Log.Info("Rewarded ad full screen content closed.");
            if (isReceivedReward)
            {
                complete?.Invoke();
                isReceivedReward = false;
            }
            LoadRewardedAd();
        };
        ad.OnAdFullScreenContentFailed += error =>
        {
            Engine.Log.Error(AdFailureLog.RewardedShowFailed + error);
            LoadRewardedAd();
            fail?.Invoke();
        };
    }
}
