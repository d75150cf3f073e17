using System.Globalization;
using RunBrawl.Game.Ads;
using RunBrawl.Game.Core;
using RunBrawl.Game.Meta.Challenge;
using RunBrawl.Platform.Timing;
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Game.Flow;

/// <summary>Interstitial pacing: the idle countdown on the main menu and the cooldown between advertisements.</summary>
public sealed partial class GameManager
{
    private const int LevelSceneIndex = 1;
    private const int IdleSeconds = 30;
    private const int BannerSeconds = 5;
    private const int CooldownSeconds = 20;

    protected override void Update()
    {
        if (Engine.Scenes.ActiveSceneIndex != LevelSceneIndex)
        {
            return;
        }
        var ads = AdmobManager.instance;
        bool adOut = IsAlive(ads) && ads.maxBackFromAds;
        if ((adOut || PlayerPrefSave.RemoveAds != 0) && interCouAFK is { IsRunning: true })
        {
            // A full-screen ad holds the game, so the countdown cannot take the step that would see the ad and
            // end; the ad spends it here as that step would. Ad removal bought meanwhile ends it too, strip and all.
            interCouAFK.Stop();
            HideIdleBanner();
        }
        if (gameEnd || gameStart)
        {
            interShowAds?.SetActive(false);
        }
        else if (IsAlive(ads) && ads.canDoInter && PlayerPrefSave.RemoveAds == 0 && PlayerPrefSave.LevelCurrent >= 1 && !adOut && !ChallengeRun.Active)
        {
            ads.canDoInter = false;
            fillAmountStartCount = false;
            interShowAds?.SetActive(false);
            if (interAdsFilledBar is not null)
            {
                interAdsFilledBar.FillAmount = 1f;
            }
            interCouAFK = StartRoutine(InterAFk());
        }
        if (intervalTimer && PlayerPrefSave.InterReady == 0 && !adOut)
        {
            intervalTimer = false;
            interInterval = StartRoutine(InterPerInterval());
        }
    }

    /// <summary>Idle countdown in game time: a banner for the last seconds, then an interstitial.</summary>
    public IEnumerator<Wait> InterAFk()
    {
        int i = 0;
        while (true)
        {
            var ads = AdmobManager.instance;
            // Once the run starts or an ad is out the countdown is spent; the step in hand still finishes.
            bool spent = gameEnd || gameStart || (IsAlive(ads) && ads.maxBackFromAds);
            int remaining = IdleSeconds - i;
            if (remaining <= BannerSeconds)
            {
                ShowIdleBanner(i, remaining);
            }
            if (spent)
            {
                // A cancelled countdown takes its strip with it: no "AD IN" for an ad that will not come.
                HideIdleBanner();
                yield break;
            }
            yield return Wait.ForSeconds(1f);
            i++;
            if (i > IdleSeconds)
            {
                AdmobManager.instance?.ShowInterCopy("inter AFK", null);
                HideIdleBanner();
                yield break;
            }
        }
    }

    /// <summary>Cooldown in real time, resumable: the elapsed seconds are stored as they pass.</summary>
    public IEnumerator<Wait> InterPerInterval()
    {
        int i = PlayerPrefSave.InterInterval;
        interCD = i;
        while (true)
        {
            if (i >= CooldownSeconds)
            {
                PlayerPrefSave.InterReady = 1;
                intervalTimer = true;
                yield break;
            }
            var ads = AdmobManager.instance;
            bool adOut = IsAlive(ads) && ads.maxBackFromAds;
            if (adOut)
            {
                // The ad's close resets the stored seconds; a fresh cooldown starts from them.
                intervalTimer = true;
            }
            PlayerPrefSave.InterInterval = i;
            if (adOut)
            {
                yield break;
            }
            yield return Wait.ForRealSeconds(1f);
            i++;
        }
    }

    private void HideIdleBanner()
    {
        interShowAds?.SetActive(false);
        if (interAdsFilledBar is not null)
        {
            Engine.Tweens.KillAll(interAdsFilledBar);
        }
    }

    private void ShowIdleBanner(int i, int remaining)
    {
        interShowAds?.SetActive(true);
        if (interTimeRemaining is not null)
        {
            interTimeRemaining.Text = string.Format(CultureInfo.InvariantCulture, "{0:0}s", remaining);
        }
        if (fillAmountStartCount)
        {
            return;
        }
        fillAmountStartCount = true;
        if (interAdsFilledBar is null)
        {
            return;
        }
        float left = IdleSeconds + 1 - i;
        interAdsFilledBar.FillAmount = left / (BannerSeconds + 1);
        interAdsFilledBar.TweenFill(0f, left).SetEase(Ease.Linear);
    }
}
