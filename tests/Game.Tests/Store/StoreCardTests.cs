/*
 * Drives the ad-removal card on a real menu stage: open it from the badge, tap Buy or Restore, run
 * the stage until the simulated store answers, then compare the saved flag, notice, card, badge
 * and banner. StoreMode picks the store's answer. PlayerPrefSave is read as a static, so its
 * values belong to the stage launched last, and a test with two stages has to finish with the
 * first before it creates the second.
 */
using RunBrawl.Game.Core;
using RunBrawl.Game.Screens;
using RunBrawl.Game.Tests.Screens;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Store;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Tests.Store;

/// <summary>The NO ADS badge sells ad removal through the simulated store, and a restore gives it back.</summary>
public class StoreCardTests
{
    /// <summary>
    /// Needs the menu with its badge still showing. The assertion makes a card that did not open
    /// fail here and not at a later tap.
    /// </summary>
    private static void OpenCard(MenuStage stage)
    {
        stage.Tap("uiMainMenu/btnRemoveAds");
        Assert.True(stage.Root("uiStore").ActiveSelf);
    }

    [Fact]
    public void TheCardShowsTheSimulatedPriceAndHoldsTheIdleClockUntilClosed()
    {
        using var stage = new MenuStage();
        OpenCard(stage);

        Assert.Equal("$2.99", stage.Find<UIText>("uiStore/Card/Price/txtPrice").Text);
        Assert.Equal(0f, stage.Engine.Time.TimeScale);
        stage.Tap("uiStore/Close");

        // Closing has to undo both effects of opening: the card is hidden and the time scale goes
        // from 0 back to 1.
        Assert.Equal((false, 1f), (stage.Root("uiStore").ActiveSelf, stage.Engine.Time.TimeScale));
        Assert.Equal(0, PlayerPrefSave.RemoveAds);
    }

    [Fact]
    public void BuyingRemovesTheBannerAndTheBadgeAtOnce()
    {
        using var stage = new MenuStage(AdFillMode.Fill);
        stage.Run(1);
        Assert.True(stage.Game.App.Ads.IsBannerShown);
        OpenCard(stage);

        stage.Tap("uiStore/Buy");
        // Read before the stage runs on, while the purchase is still pending. The disabled button
        // keeps a second tap from starting another purchase.
        Assert.Equal(UIStore.WaitingText, stage.Find<UIText>("uiStore/Card/txtStatus").Text);
        Assert.False(stage.Find<UIButton>("uiStore/Buy").Interactable);
        // The open card holds the time scale at 0, so the store's answer must not wait on scaled
        // game time.
        stage.Run(1.1);

        Assert.Equal(1, PlayerPrefSave.RemoveAds);
        Assert.Equal(StoreNotice.Purchased, stage.NotiText);
        Assert.False(stage.Root("uiStore").ActiveSelf);
        Assert.False(stage.Manager.btnRemoveAds!.ActiveSelf);
        Assert.False(stage.Game.App.Ads.IsBannerShown);
        // The banner's strip at the bottom must be handed back too, or the screens would stay laid
        // out around an ad that is gone.
        Assert.Equal(0f, stage.Engine.Ui.SafeAreaBottom);
        Assert.True(stage.Game.App.Store.Owns("remove_ads"));
    }

    [Theory]
    [InlineData(StoreMode.Cancel, StoreNotice.Cancelled)]
    [InlineData(StoreMode.Fail, StoreNotice.PurchaseFailed)]
    public void ACancelledOrFailedPurchaseChangesNothingAndSaysWhy(StoreMode mode, string notice)
    {
        using var stage = new MenuStage(AdFillMode.Fill, store: mode);
        stage.Run(1);
        double money = PlayerPrefSave.Money;
        OpenCard(stage);

        stage.Tap("uiStore/Buy");
        stage.Run(1.1);

        Assert.Equal(notice, stage.NotiText);
        // Compares with the balance read before the card opened, so the test does not depend on
        // what a new save starts with.
        Assert.Equal((0, money), (PlayerPrefSave.RemoveAds, PlayerPrefSave.Money));
        Assert.True(stage.Root("uiStore").ActiveSelf);
        // The card stays open with Buy enabled again, so the player can retry without reopening
        // it.
        Assert.True(stage.Find<UIButton>("uiStore/Buy").Interactable);
        Assert.True(stage.Game.App.Ads.IsBannerShown);
        Assert.False(stage.Game.App.Store.Owns("remove_ads"));
    }

    [Fact]
    public void AfterTheProgressFileIsLostARestoreGivesAdFreePlayBack()
    {
        using var first = new MenuStage();
        OpenCard(first);
        first.Tap("uiStore/Restore");
        first.Run(1.1);
        // A restore before any purchase must find nothing. This shows that the later success comes
        // from the purchase and not from a restore that succeeds regardless.
        Assert.Equal((StoreNotice.NothingToRestore, 0), (first.NotiText, PlayerPrefSave.RemoveAds));
        first.Tap("uiStore/Buy");
        first.Run(1.1);
        Assert.Equal(1, PlayerPrefSave.RemoveAds);
        string folder = first.Game.SaveFolder;

        // Only names starting with prefs.json go, which takes in any sibling files with a longer
        // ending. The rest of the folder stays for the second launch.
        foreach (string progress in Directory.GetFiles(folder, "prefs.json*"))
        {
            File.Delete(progress);
        }
        using var second = new MenuStage(saveFolder: folder);
        // Confirms the loss first; with the flag still saved, the restore below would prove
        // nothing.
        Assert.Equal(0, PlayerPrefSave.RemoveAds);
        Assert.True(second.Manager.btnRemoveAds!.ActiveSelf);
        OpenCard(second);
        second.Tap("uiStore/Restore");
        second.Run(1.1);

        Assert.Equal((StoreNotice.Restored, 1), (second.NotiText, PlayerPrefSave.RemoveAds));
        Assert.False(second.Manager.btnRemoveAds.ActiveSelf);
    }

    [Fact]
    public void BuyingWhileTheIdleCountdownRunsEndsItWithoutAnAd()
    {
        using var stage = new MenuStage(AdFillMode.Fill, beforeLevel: () => PlayerPrefSave.LevelCurrent = 2);
        stage.Run(26);
        // Guards the setup: the countdown must be on screen before the purchase, or its absence
        // afterwards would mean nothing.
        Assert.True(stage.Manager.interShowAds!.ActiveSelf);
        OpenCard(stage);
        stage.Tap("uiStore/Buy");
        stage.Run(1.1);

        Assert.False(stage.Manager.interShowAds.ActiveSelf);
        // Longer than the 26 that brought the countdown up, so an idle clock that started over
        // would have time to reach it again.
        stage.Run(40);
        Assert.Null(stage.Game.App.Ads.ShowingFormat);
    }
}
