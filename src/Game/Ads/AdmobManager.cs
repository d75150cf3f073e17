using RunBrawl.Game.Core;
using RunBrawl.Game.Meta;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Ads;

/// <summary>
/// The game's one door to advertising: starts the network, the banner and the launch app-open ad, gates the
/// interstitial and rewarded requests, and keeps the flags the interstitial pacing reads.
/// </summary>
public sealed class AdmobManager : Component
{
    public static AdmobManager? instance;

    public AdmobOpenApp? openApp;
    public AdmobBanner? banner;
    public AdmobInter? inter;
    public AdmobReward? reward;

    /// <summary>The ad network this game runs on, handed over by the ad builder.</summary>
    public AdNetwork? network;

    /// <summary>A request went out through the facade and its ad has not come back yet.</summary>
    public bool maxBackFromAds;

    /// <summary>The idle interstitial countdown may be armed.</summary>
    public bool canDoInter = true;

    /// <summary>True when the live facade of <paramref name="engine"/> is registered.</summary>
    /// <remarks>A facade left by another engine (an earlier game in the same process) is not this game's.</remarks>
    public static bool IsRegisteredIn(Engine engine) => IsAlive(instance) && instance.Engine == engine;

    protected override void Start()
    {
        if (!IsRegisteredIn(Engine))
        {
            instance = this;
            SceneObject.MarkSurvivesSceneLoad();
        }
        else
        {
            Destroy(SceneObject);
        }
        network?.Initialize(_ => { });
        if (PlayerPrefSave.RemoveAds == 0)
        {
            banner?.LoadAd();
        }
        // The app-open ad greets a launch; a game that takes over within one (the day's challenge) is none.
        if (!LaunchOffers.Continues(Engine))
        {
            Invoke(nameof(DelayShowAppOpen), 2f);
        }
    }

    /// <summary>An interstitial, unless ads are removed, the cooldown is running or the player is on the first level.</summary>
    public void ShowInter(string placement, Action? _action)
    {
        if (PlayerPrefSave.RemoveAds != 0 || PlayerPrefSave.InterReady != 1 || PlayerPrefSave.LevelCurrent < 1)
        {
            return;
        }
        maxBackFromAds = true;
        PlayerPrefSave.InterReady = 0;
        void Closed()
        {
            _action?.Invoke();
            maxBackFromAds = false;
            PlayerPrefSave.InterInterval = 0;
        }
        // A show that fails comes back as a close would, or the pacing would wait for it for the rest of the launch.
        ShowInterstitial(placement, Closed);
    }

    /// <summary>An interstitial gated by ad removal and the first level: the idle countdown and the result screens use it.</summary>
    public void ShowInterCopy(string placement, Action? _action)
    {
        // A player who bought ad removal sees no interstitial from any placement, these included.
        if (PlayerPrefSave.RemoveAds != 0 || PlayerPrefSave.LevelCurrent < 1)
        {
            return;
        }
        maxBackFromAds = true;
        void Closed()
        {
            _action?.Invoke();
            maxBackFromAds = false;
            canDoInter = true;
            PlayerPrefSave.InterInterval = 0;
            PlayerPrefSave.InterReady = 0;
        }
        ShowInterstitial(placement, Closed);
    }

    /// <summary>A rewarded ad: <paramref name="complete"/> when it closes after being shown, <paramref name="fail"/> when it cannot be shown.</summary>
    public void ShowReward(Action? complete, Action? fail, string placement)
    {
        maxBackFromAds = true;
        void Completed()
        {
            complete?.Invoke();
            maxBackFromAds = false;
            PlayerPrefSave.InterInterval = 0;
            PlayerPrefSave.InterReady = 0;
        }
        void Failed()
        {
            fail?.Invoke();
            maxBackFromAds = false;
        }
        if (reward is null)
        {
            Failed();
            return;
        }
        reward.ShowRewardedAd(Completed, Failed, placement);
    }

    public void HideBanner() => banner?.DestroyAd();

    /// <summary>Ad removal was just bought or restored: the banner goes now, not at the next launch.</summary>
    public void AdsRemoved() => HideBanner();

    private void ShowInterstitial(string placement, Action closed)
    {
        if (inter is null)
        {
            closed();
            return;
        }
        inter.ShowAd(placement, closed, closed);
    }

    private void DelayShowAppOpen() => openApp?.ShowAdIfAvailable();
}
