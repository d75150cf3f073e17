/*
 * Shows the win and lose screens on a ResultStage and checks what they display, what each way out
 * pays and which scene it loads. Won and Lost set up the balance and the battle first and activate
 * the screen last; a test then taps a button and reads money, level, Restart and stage.Loads. In
 * that list 1 is the game scene and 0 the loading scene. Their stage has three levels and plays
 * index 1, so the middle reward counts and a win stores level 2.
 */
using RunBrawl.Game.Core;
using RunBrawl.Game.Screens;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Tests.Screens;

public class ResultScreensTests
{
    private const string Fail = "Oopsie something went wrong";

    /// <summary>
    /// The bonus and the balance are stored before uiWin is activated, so the screen opens with
    /// them in place. By default 100 raised by 0.04 gives 104, and the offer of five times that is
    /// 520.
    /// </summary>
    private static ResultStage Won(int reward = 100, float multiplier = 0.04f, AdFillMode mode = AdFillMode.Fill, bool adsOff = false)
    {
        var stage = new ResultStage(new[] { 10, reward, 10 }, mode: mode, adsOff: adsOff);
        PlayerPrefSave.BonusCoinMultiplier = multiplier;
        PlayerPrefSave.Money = 1000;
        stage.Gm.uiWin!.SetActive(true);
        return stage;
    }

    /// <summary>
    /// Gives the enemy 1000 health and reports what is left after the hit, so a taken of 300
    /// reports 700. At 0 no damage is reported, as in a fight lost without landing a blow.
    /// </summary>
    private static ResultStage Lost(float taken, int reward = 50, AdFillMode mode = AdFillMode.Fill, bool adsOff = false)
    {
        var stage = new ResultStage(new[] { 10, reward, 10 }, mode: mode, adsOff: adsOff);
        PlayerPrefSave.Money = 1000;
        stage.Battle.EnemyBattleStats(1000f);
        if (taken > 0)
        {
            stage.Battle.EnemyDamageIndicator(1000f - taken);
        }
        stage.Gm.uiLose!.SetActive(true);
        return stage;
    }

    [Fact]
    public void TheWinScreenPlaysItsSoundAndShowsTheBonusRaisedReward()
    {
        using var stage = Won();
        Assert.Equal(CurrencyManager.Convert(104), stage.Text(stage.Gm.uiWin!, "Payout/txtRewardAmount"));
        // The offer names the total it would pay.
        Assert.Equal("x5 = 520", stage.Text(stage.Gm.uiWin!, "BtnReward/Label"));
        // The whole list is compared, so a second sound or a repeat of this one would fail as
        // well.
        Assert.Equal(new[] { 5 }, stage.Sounds());
    }

    /// <summary>
    /// The stage has three rewards, so index 2 is its last level and index 1 is not.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void OnlyTheWinOfTheLastLevelSaysThatEveryWorldIsFinished(int level, bool last)
    {
        using var stage = new ResultStage(new[] { 10, 100, 10 }, level: level);
        stage.Gm.uiWin!.SetActive(true);

        var line = stage.Gm.uiWin.Find("txtAllWorlds")!;
        Assert.Equal(last, line.ActiveInHierarchy);
        Assert.Equal("You finished every world!", line.GetComponent<UIText>()!.Text);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(40, false)]
    public void WithLevelsMadePastTheShippedOnesTheLineComesOnceAfterTheLastShippedLevel(int level, bool shown)
    {
        using var stage = new ResultStage(new[] { 10, 100, 10 }, level: 2);
        var data = DataManager.instance!;
        // A template and a row maker for levels past the list are in place before the stored level
        // is moved to 3 or 40, both beyond the last index of 2.
        data.levelPastShipped = SceneObject.CreateTemplate("made");
        data.rowPastShipped = i => new DataLevel { Level = i + 1, Hp = 1000f, Reward = 10, Attack = 10, SpeedAtk = 1f };
        PlayerPrefSave.LevelCurrent = level;
        stage.Gm.uiWin!.SetActive(true);

        // Guards the setup: had the stored level been pulled back to 2, the hidden line would be
        // tested on the wrong level.
        Assert.Equal(level, PlayerPrefSave.LevelCurrent);
        Assert.Equal(shown, stage.Gm.uiWin.Find("txtAllWorlds")!.ActiveInHierarchy);
    }

    [Fact]
    public void NoThanksAfterAWinPaysThePlainRewardStoresTheNextLevelAndReloadsTheGameScene()
    {
        using var stage = Won();
        stage.Tap("uiWin/BtnNoTks");

        // 1000 held plus the 104 shown on the screen; the bonus belongs to the plain payout too.
        Assert.Equal(1104, PlayerPrefSave.Money);
        Assert.Equal(2, PlayerPrefSave.LevelCurrent);
        Assert.Equal(1, PlayerPrefSave.Restart);
        Assert.Equal(new[] { 1 }, stage.Loads);
        // The interstitial it asked for plays over the reloaded scene.
        Assert.Equal(AdFormat.Interstitial, stage.World.Network.ShowingFormat);
    }

    [Fact]
    public void TheFiveTimesOfferAfterAWinPaysOnlyWhenTheRewardedAdCloses()
    {
        using var stage = Won();
        stage.Tap("uiWin/BtnReward");
        Assert.Equal(AdFormat.Rewarded, stage.World.Network.ShowingFormat);
        stage.World.Run(0.5);
        // Half a second into the ad nothing may have changed: payment, next level and reload all
        // wait for the ad to close.
        Assert.Equal((1000d, 1), (PlayerPrefSave.Money, PlayerPrefSave.LevelCurrent));
        Assert.Empty(stage.Loads);

        stage.World.WatchAndClose();

        Assert.Equal(1520, PlayerPrefSave.Money);
        Assert.Equal((2, 1), (PlayerPrefSave.LevelCurrent, PlayerPrefSave.Restart));
        Assert.Equal(new[] { 1 }, stage.Loads);
    }

    /// <summary>
    /// With a reward of 50, taking 300 of the enemy's 1000 health pays 25, and taking nothing still
    /// pays 10.
    /// </summary>
    [Theory]
    [InlineData(300f, 25)]
    [InlineData(0f, 10)]
    public void TheLoseScreenShowsTheShareTakenAndNoThanksPaysItAndReplaysTheLevel(float taken, int pay)
    {
        using var stage = Lost(taken);
        // A win stores 1 here and a loss 0, so starting from 1 proves that the lose screen writes
        // the value.
        PlayerPrefSave.Restart = 1;
        Assert.Equal(CurrencyManager.Convert(pay), stage.Text(stage.Gm.uiLose!, "Payout/txtRewardAmount"));
        Assert.Equal(new[] { 6 }, stage.Sounds());

        stage.Tap("uiLose/BtnNoTks");

        Assert.Equal(1000 + pay, PlayerPrefSave.Money);
        Assert.Equal((1, 0), (PlayerPrefSave.LevelCurrent, PlayerPrefSave.Restart));
        Assert.Equal(new[] { 1 }, stage.Loads);
    }

    /// <summary>
    /// Five times the plain shares of 25 and 10.
    /// </summary>
    [Theory]
    [InlineData(300f, 125)]
    [InlineData(0f, 50)]
    public void TheFiveTimesOfferAfterALossPaysFiveTimesTheShareAndReplaysTheLevel(float taken, int pay)
    {
        using var stage = Lost(taken);
        stage.Tap("uiLose/BtnReward");
        stage.World.WatchAndClose();

        Assert.Equal(1000 + pay, PlayerPrefSave.Money);
        Assert.Equal((1, 0), (PlayerPrefSave.LevelCurrent, PlayerPrefSave.Restart));
        Assert.Equal(new[] { 1 }, stage.Loads);
    }

    [Fact]
    public void WithAdsOffTheWinsFiveTimesOfferPassesThroughTheLoadingScene()
    {
        using var stage = Won(adsOff: true);
        stage.Tap("uiWin/BtnReward");

        Assert.Equal(1520, PlayerPrefSave.Money);
        Assert.Equal(2, PlayerPrefSave.LevelCurrent);
        // The one way out that loads scene 0; with ads on, the same button loads scene 1. Money
        // and level are already stored when the tap returns.
        Assert.Equal(new[] { 0 }, stage.Loads);
        Assert.Null(stage.World.Network.ShowingFormat);
        Assert.False(stage.World.Manager.maxBackFromAds);
    }

    /// <summary>
    /// The sums are 1000 plus 104 for the win, plus five times 25 for the offer after a loss, and
    /// plus 25 for the plain loss.
    /// </summary>
    [Theory]
    [InlineData(true, "uiWin/BtnNoTks", 1104)]
    [InlineData(false, "uiLose/BtnReward", 1125)]
    [InlineData(false, "uiLose/BtnNoTks", 1025)]
    public void WithAdsOffEveryOtherWayOutPaysAtOnceAndReloadsTheGameSceneWithoutAnAd(bool win, string button, double money)
    {
        using var stage = win ? Won(adsOff: true) : Lost(300f, adsOff: true);
        stage.Tap(button);

        Assert.Equal(money, PlayerPrefSave.Money);
        Assert.Equal(new[] { 1 }, stage.Loads);
        Assert.Null(stage.World.Network.ShowingFormat);
        Assert.False(stage.World.Manager.maxBackFromAds);
    }

    [Theory]
    [InlineData(true, AdFillMode.NoFill)]
    [InlineData(false, AdFillMode.NoFill)]
    [InlineData(true, AdFillMode.Fail)]
    public void AFailedRewardedAdShowsTheNotificationAndChangesNothing(bool win, AdFillMode mode)
    {
        using var stage = win ? Won(mode: mode) : Lost(300f, mode: mode);
        var screen = win ? stage.Gm.uiWin! : stage.Gm.uiLose!;
        stage.Tap(screen.Name + "/BtnReward");
        // Gives the failure time to come back before the notification is read.
        stage.World.Run(1);

        Assert.Equal(Fail, NotiManager.instance!.txtDes!.Text);
        Assert.Equal((1000d, 1), (PlayerPrefSave.Money, PlayerPrefSave.LevelCurrent));
        // A failed ad must not cost the player the result: no load is asked for and the screen
        // stays up with its balance untouched.
        Assert.Empty(stage.Loads);
        Assert.True(screen.ActiveSelf);
        Assert.False(stage.World.Manager.maxBackFromAds);
        // The player may still take the plain payout.
        Assert.Contains(screen.Name + "/BtnNoTks", stage.World.ButtonPaths());
    }

    [Fact]
    public void TheScreensOfferTheFiveTimesButtonAndNoThanksUnderABigTitle()
    {
        using var stage = Won();
        var win = stage.Gm.uiWin!;
        Assert.Equal("YOU WIN!", stage.Text(win, "Title"));
        Assert.StartsWith("x5 = ", stage.Text(win, "BtnReward/Label"), StringComparison.Ordinal);
        Assert.Equal("video", win.Find("BtnReward/Video")!.GetComponent<UIImage>()!.Icon);
        Assert.Equal("coin", win.Find("Payout/Coin")!.GetComponent<UIImage>()!.Icon);
        Assert.Equal("No thanks", stage.Text(win, "BtnNoTks/Label"));
        // Only uiWin was activated; the title of the lose screen is read while that screen is
        // still hidden.
        Assert.Equal("YOU LOSE", stage.Text(stage.Gm.uiLose!, "Title"));
        Assert.Contains("uiWin/BtnReward", stage.World.ButtonPaths());
        Assert.Contains("uiWin/BtnNoTks", stage.World.ButtonPaths());
    }
}
