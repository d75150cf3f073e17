using RunBrawl.Game.Ads;
using RunBrawl.Game.Battle;
using RunBrawl.Game.Core;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Meta;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Screens;

/// <summary>The lose screen: shows the consolation payout and pays it plain or five times after a rewarded ad, then replays the level.</summary>
public sealed class UILose : Component
{
    private const float AdMultiplier = 5f;
    private const string FailText = "Oopsie something went wrong";

    public UIBattle? uiBattle;
    public UIText? txtRewardAmount;

    /// <summary>The x5 button's label, naming what it pays ("x5 = 575").</summary>
    public UIText? txtRewardX5;

    protected override void OnEnable()
    {
        AudioManager.Instance?.PlaySound(ClipId.Lose);
        // The menu that follows points at the upgrade that would have helped this fight most.
        var player = Engine.Objects.FindWithTag("Player")?.GetComponent<Runner.CharacterAttributes>();
        PlayerPrefSave.LostAtPower = 1 + (int)MathF.Max(0f, player?.power ?? 0f);
        if (txtRewardAmount is not null)
        {
            txtRewardAmount.Text = CurrencyManager.Convert(Payout());
        }
        if (txtRewardX5 is not null)
        {
            txtRewardX5.Text = "x5 = " + CurrencyManager.Convert(Payout() * AdMultiplier);
        }
    }

    /// <summary>Takes the plain payout; an interstitial may come first.</summary>
    public void BtnNoTks()
    {
        if (!AdsOff)
        {
            AdmobManager.instance?.ShowInterCopy("BtnNoTks", null);
        }
        float payout = Payout();
        PlayerPrefSave.Restart = 0;
        CoinPayout.PayAtNextMenu(payout);
        Engine.Scenes.LoadScene(Engine.Scenes.ActiveSceneIndex);
    }

    /// <summary>Five times the payout, after a rewarded ad (at once when ads are off).</summary>
    public void BtnReward()
    {
        if (AdsOff)
        {
            PayFiveTimesAndReplay();
            return;
        }
        var ads = AdmobManager.instance;
        if (!IsAlive(ads))
        {
            OnRewardFailed();
            return;
        }
        ads.ShowReward(PayFiveTimesAndReplay, OnRewardFailed, "Reward lose");
    }

    private static bool AdsOff => DataManager.instance?.adsOff == true;

    private void PayFiveTimesAndReplay()
    {
        float payout = Payout();
        PlayerPrefSave.Restart = 0;
        CoinPayout.PayAtNextMenu(payout * AdMultiplier);
        Engine.Scenes.LoadScene(Engine.Scenes.ActiveSceneIndex);
    }

    private static void OnRewardFailed() => NotiManager.instance?.ShowNoti(FailText);

    /// <summary>Computed afresh each time, so what is paid is what the screen shows.</summary>
    private float Payout() => uiBattle?.RewardLost() ?? 0f;
}
