using RunBrawl.Game.Ads;
using RunBrawl.Game.Battle;
using RunBrawl.Game.Core;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Meta;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Screens;

/// <summary>
/// The win screen: shows the payout and pays it plain or five times after a rewarded ad, then opens the next
/// level. After the last shipped level it also says that every world is done; the levels made from the plan follow.
/// </summary>
public sealed class UIWin : Component
{
    private const float AdMultiplier = 5f;
    private const string FailText = "Oopsie something went wrong";

    public const string AllWorldsText = "You finished every world!";

    public UIBattle? uiBattle;
    public UIText? txtRewardAmount;

    /// <summary>The x5 button's label, naming what it pays ("x5 = 575").</summary>
    public UIText? txtRewardX5;
    public UIText? txtAllWorlds;

    /// <summary>A boss beaten or a world cleared, said where the last level's line goes; empty for a plain level.</summary>
    public UIText? txtMilestone;

    protected override void OnEnable()
    {
        AudioManager.Instance?.PlaySound(ClipId.Win);
        PlayerPrefSave.LostAtPower = 0;
        if (txtRewardAmount is not null)
        {
            txtRewardAmount.Text = CurrencyManager.Convert(Payout());
        }
        if (txtRewardX5 is not null)
        {
            txtRewardX5.Text = "x5 = " + CurrencyManager.Convert(Payout() * AdMultiplier);
        }
        txtAllWorlds?.SceneObject.SetActive(WonTheLastLevel);
        txtMilestone?.SceneObject.SetActive(!WonTheLastLevel && txtMilestone.Text.Length > 0);
    }

    // Only the last shipped level: past it the game goes on, and the line is said once.
    private static bool WonTheLastLevel => DataManager.instance?.OnLastShippedLevel == true;

    /// <summary>Takes the plain payout; an interstitial may come first.</summary>
    public void BtnNoTks()
    {
        if (!AdsOff)
        {
            AdmobManager.instance?.ShowInterCopy("BtnNoTks", null);
        }
        CoinPayout.PayAtNextMenu(Payout());
        StoreNextLevel();
        Engine.Scenes.LoadScene(Engine.Scenes.ActiveSceneIndex);
    }

    /// <summary>Five times the payout, after a rewarded ad (at once when ads are off).</summary>
    public void BtnReward()
    {
        if (AdsOff)
        {
            CoinPayout.PayAtNextMenu(Payout() * AdMultiplier);
            StoreNextLevel();
            // Through the loading scene, which opens the game scene again.
            Engine.Scenes.LoadScene(0);
            return;
        }
        var ads = AdmobManager.instance;
        if (!IsAlive(ads))
        {
            OnRewardFailed();
            return;
        }
        ads.ShowReward(OnRewardWatched, OnRewardFailed, "Reward win");
    }

    private static bool AdsOff => DataManager.instance?.adsOff == true;

    private void OnRewardWatched()
    {
        CoinPayout.PayAtNextMenu(Payout() * AdMultiplier);
        StoreNextLevel();
        Engine.Scenes.LoadScene(Engine.Scenes.ActiveSceneIndex);
    }

    private static void OnRewardFailed() => NotiManager.instance?.ShowNoti(FailText);

    /// <summary>Computed afresh each time, so what is paid is what the screen shows.</summary>
    private float Payout() => uiBattle?.RewardWin() ?? 0f;

    private static void StoreNextLevel()
    {
        PlayerPrefSave.Restart = 1;
        PlayerPrefSave.LevelCurrent = PlayerPrefSave.LevelCurrent + 1;
    }
}
