/*
 * Checks the three upgrades sold in the main menu: what they cost, what they raise, and how a
 * purchase goes when coins run short. Tests build a MenuStage, put coins into the static
 * PlayerPrefSave, call the shop's button methods and compare saved values, shop fields and labels.
 * A purchase takes one of three routes: paid with coins, which raises the price; free with ads
 * off, which raises it too; or earned by a rewarded ad, which leaves it alone. Labels follow a
 * change of money through UpdateInfoButton or the next frame, so one of them has to run before the
 * labels are read.
 */
using RunBrawl.Game.Core;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Screens;
using RunBrawl.Platform.Ads;

namespace RunBrawl.Game.Tests.Screens;

public class ShopTests
{
    private const string Oops = "Oopsie something went wrong";

    public enum Upgrade
    {
        Attack,
        Hp,
        Coin,
    }

    /// <summary>
    /// Calls the shop's method directly instead of tapping through the UI, so no frame passes
    /// during a purchase.
    /// </summary>
    private static void Buy(UIMainMenu shop, Upgrade upgrade)
    {
        switch (upgrade)
        {
            case Upgrade.Attack:
                shop.BtnAttack();
                break;
            case Upgrade.Hp:
                shop.BtnHP();
                break;
            // Coin has no case of its own here or in Price: a new Upgrade member needs a branch in
            // both, or it will count as coin.
            default:
                shop.BtnBonusCoin();
                break;
        }
    }

    /// <summary>
    /// Reads the price from the three places that must agree, the saved value, the shop's field and
    /// the label, along with the saved level. It refreshes nothing, so the caller has to bring the
    /// label up to date first.
    /// </summary>
    private static (float Stored, float Field, int Level, string Label) Price(UIMainMenu shop, Upgrade upgrade) => upgrade switch
    {
        Upgrade.Attack => (PlayerPrefSave.AttackSupportPrice, shop.atkUpCost, PlayerPrefSave.AttackSupportLvl, shop.txtAtkPrice!.Text),
        Upgrade.Hp => (PlayerPrefSave.HpSupportPrice, shop.hpUpCost, PlayerPrefSave.HpSupportLvl, shop.txtHpPrice!.Text),
        _ => (PlayerPrefSave.BonusCoinPrice, shop.bonusCoinCost, PlayerPrefSave.BonusCoinLvl, shop.txtBonusCoinPrice!.Text),
    };

    /// <summary>
    /// The rows grow by factors of 1.25, 1.15 and 1.05, rounded up at each purchase and carried on
    /// from the rounded price. Attack goes from 50 to 62.5, so 63, then 78.75, so 79, then 98.75,
    /// so 99; without the rounding in between, the fourth price would be 97.66, so 98.
    /// </summary>
    [Theory]
    [InlineData(Upgrade.Attack, new[] { 50, 63, 79, 99, 124, 155, 194, 243, 304, 380, 475, 594, 743 })]
    [InlineData(Upgrade.Hp, new[] { 100, 115, 133, 153, 176, 203, 234, 270, 311, 358, 412, 474, 546 })]
    [InlineData(Upgrade.Coin, new[] { 150, 158, 166, 175, 184, 194, 204, 215, 226, 238, 250, 263, 277 })]
    public void EachPaidPurchaseRaisesThePriceByItsFactorRoundedUp(Upgrade upgrade, int[] prices)
    {
        using var stage = new MenuStage();
        // Enough for all thirteen purchases of a row, so each is paid for and none takes the free
        // route.
        PlayerPrefSave.Money = 1_000_000;
        double money = PlayerPrefSave.Money;
        for (int level = 0; level < prices.Length; level++)
        {
            // The loop runs no frame, so the label is refreshed by hand before it is read.
            stage.Shop.UpdateInfoButton();
            var now = Price(stage.Shop, upgrade);
            // The loop's level is the number of purchases made so far, which makes it both the
            // index into prices and the expected saved level.
            Assert.Equal((prices[level], prices[level], level, prices[level].ToString(System.Globalization.CultureInfo.InvariantCulture)),
                ((int)now.Stored, (int)now.Field, now.Level, now.Label));
            Buy(stage.Shop, upgrade);
            // The charge is the price shown before the purchase, not the raised one.
            money -= prices[level];
            Assert.Equal(money, PlayerPrefSave.Money);
        }
    }

    [Fact]
    public void PurchasesRaiseTheStatsInTheirOwnSteps()
    {
        using var stage = new MenuStage();
        PlayerPrefSave.Money = 1_000_000;
        var character = stage.Shop.character!;
        var attack = new List<float> { character.atk };
        var hp = new List<float> { character.hp };
        var multiplier = new List<float> { PlayerPrefSave.BonusCoinMultiplier };
        for (int i = 0; i < 3; i++)
        {
            stage.Shop.BtnAttack();
            stage.Shop.BtnHP();
            stage.Shop.BtnBonusCoin();
            attack.Add(character.atk);
            hp.Add(character.hp);
            multiplier.Add(PlayerPrefSave.BonusCoinMultiplier);
        }
        // Attack grows by a tenth of its current value, so the steps widen: 40 * 1.1 = 44, 44 *
        // 1.1 = 48.4, 48.4 * 1.1 = 53.24. Health does the same with 5%: 100, 105, 110.25.
        Assert.Equal(new[] { 40f, 44f, 48.4f, 53.24f }, attack);
        Assert.Equal(new[] { 100f, 105f, 110.25f, 115.7625f }, hp);
        // The coin bonus grows by a fixed 0.02, as a factor could never lift it from 0. The last
        // entry is a float sum because the comparison is exact and a literal 0.06f need not be the
        // same value.
        Assert.Equal(new[] { 0f, 0.02f, 0.04f, 0.04f + 0.02f }, multiplier);
        // The raised stats must be saved as well, not just held by the character.
        Assert.Equal((53.24f, 115.7625f), (PlayerPrefSave.PlayerAttack, PlayerPrefSave.PlayerHp));
    }

    [Fact]
    public void MoneyEqualToThePriceBuysAndLeavesNothing()
    {
        using var stage = new MenuStage();
        // Exactly the first attack price, the lowest amount that still counts as enough.
        PlayerPrefSave.Money = 50;
        stage.Sounds();
        stage.Shop.BtnAttack();
        stage.Step();

        // The 63 is already the next price: 50 * 1.25 = 62.5, rounded up.
        Assert.Equal((0d, 1, 63f, 44f), (PlayerPrefSave.Money, PlayerPrefSave.AttackSupportLvl, PlayerPrefSave.AttackSupportPrice, PlayerPrefSave.PlayerAttack));
        Assert.Equal("0", stage.TopBar.txtMoney!.Text);
        Assert.Equal("ATTACK: LVL.1", stage.Shop.txtAtkLevel!.Text);
        Assert.Contains(7, stage.Sounds());
        Assert.True(EffectManager.instance!.upgradeAtk!.ParticleCount > 0);
    }

    [Fact]
    public void OneCoinShortShowsFreeAndAFailedAdChangesNothing()
    {
        using var stage = new MenuStage(AdFillMode.NoFill);
        PlayerPrefSave.Money = 49;
        stage.Shop.UpdateInfoButton();
        Assert.Equal("Free", stage.Shop.txtAtkPrice!.Text);
        // The flags stand for the coin look and the video look, so here the coin is hidden and the
        // video shown.
        Assert.Equal(new[] { false, true }, MenuStage.Looks(stage.Shop.atkStatus!));

        stage.Shop.BtnAttack();
        stage.Step();

        Assert.Equal(Oops, stage.NotiText);
        Assert.Equal((49d, 0, 50f, 40f), (PlayerPrefSave.Money, PlayerPrefSave.AttackSupportLvl, stage.Shop.atkUpCost, stage.Shop.character!.atk));
        Assert.Equal(50f, PlayerPrefSave.AttackSupportPrice);
        Assert.False(stage.Facade.maxBackFromAds);
    }

    [Fact]
    public void WithAdsOffAShortPurchaseIsFreeAndThePriceStillGrows()
    {
        using var stage = new MenuStage();
        // Set after the stage is built and with no frame before the press, so the purchase itself
        // has to notice the flag.
        DataManager.instance!.adsOff = true;
        PlayerPrefSave.Money = 0;
        stage.Sounds();

        stage.Shop.BtnHP();
        stage.Step();

        // Nothing is charged, yet the price moves from 100 to 115, unlike after a watched ad.
        Assert.Equal((0d, 1, 115f, 105f), (PlayerPrefSave.Money, PlayerPrefSave.HpSupportLvl, PlayerPrefSave.HpSupportPrice, PlayerPrefSave.PlayerHp));
        Assert.Equal(("HP: LVL.1", "Free"), (stage.Shop.txtHpLevel!.Text, stage.Shop.txtHpPrice!.Text));
        Assert.Contains(8, stage.Sounds());
        Assert.True(EffectManager.instance!.upgradeHP!.ParticleCount > 0);
        Assert.NotEqual(Oops, stage.NotiText);
    }

    [Fact]
    public void AWatchedRewardRaisesLevelAndStatButNotThePrice()
    {
        using var stage = new MenuStage(AdFillMode.Fill);
        PlayerPrefSave.Money = 0;
        stage.Run(1);
        stage.Sounds();

        stage.Shop.BtnAttack();
        stage.Step();
        Assert.Equal("rewarded", stage.Game.Probe.AdShowing);
        Assert.Equal(0, PlayerPrefSave.AttackSupportLvl);
        stage.Run(6);
        stage.Tap("ad/Close");
        stage.Step();

        Assert.Null(stage.Game.Probe.AdShowing);
        Assert.Equal((1, 44f, 44f), (PlayerPrefSave.AttackSupportLvl, stage.Shop.character!.atk, PlayerPrefSave.PlayerAttack));
        // The price stays at 50, although level and attack have gone up.
        Assert.Equal((50f, 50f), (stage.Shop.atkUpCost, PlayerPrefSave.AttackSupportPrice));
        // The labels were refreshed when the ad was asked for, not when it paid.
        Assert.Equal("ATTACK: LVL.0", stage.Shop.txtAtkLevel!.Text);
        Assert.Contains(7, stage.Sounds());
    }

    [Fact]
    public void AFreshGameShowsLevelZeroAndWhatTheStartingCoinsBuy()
    {
        using var stage = new MenuStage();
        var shop = stage.Shop;
        Assert.Equal(
            new[] { "ATTACK: LVL.0", "HP: LVL.0", "COIN: LVL.0", "50", "100", "Free" },
            new[] { shop.txtAtkLevel!.Text, shop.txtHpLevel!.Text, shop.txtCoinLevel!.Text, shop.txtAtkPrice!.Text, shop.txtHpPrice!.Text, shop.txtBonusCoinPrice!.Text });
        Assert.Equal(new[] { true, false }, MenuStage.Looks(shop.hpStatus!));
        Assert.Equal(new[] { false, true }, MenuStage.Looks(shop.coinStatus!));
    }

    [Fact]
    public void BigLevelsAndPricesAreAbbreviated()
    {
        // The saved values are planted before the level is built, so the labels must come out
        // right at start-up, without a refresh from the test. The 20000 coins cover the price of
        // 12345, which keeps its label from turning to Free.
        using var stage = new MenuStage(beforeLevel: () =>
        {
            PlayerPrefSave.AttackSupportLvl = 1500;
            PlayerPrefSave.AttackSupportPrice = 12345;
            PlayerPrefSave.Money = 20000;
        });
        // Thousands are shown with one decimal behind a comma: 1500 becomes 1,5K and 12345 becomes
        // 12,3K.
        Assert.Equal(("ATTACK: LVL.1,5K", "12,3K"), (stage.Shop.txtAtkLevel!.Text, stage.Shop.txtAtkPrice!.Text));
    }

    /// <summary>Money that changes outside a purchase (the test button, a payout) is followed by the next frame.</summary>
    [Theory]
    [InlineData(5000d, "50", "100", "150")]
    [InlineData(-40d, "50", "Free", "Free")]
    [InlineData(-100d, "Free", "Free", "Free")]
    [InlineData(50d, "50", "100", "150")]
    public void TheLabelsFollowMoneyWhateverChangesIt(double change, string attack, string hp, string coin)
    {
        using var stage = new MenuStage();
        // Together with the rows above, this puts the starting coins at 100 or more but below 140:
        // after -40 they must still cover 50 but not 100, and after +50 they must reach 150.
        Assert.Equal(("50", "100", "Free"), (stage.Shop.txtAtkPrice!.Text, stage.Shop.txtHpPrice!.Text, stage.Shop.txtBonusCoinPrice!.Text));

        stage.Manager.OnChangeMoney(change);
        stage.Step();

        Assert.Equal((attack, hp, coin), (stage.Shop.txtAtkPrice.Text, stage.Shop.txtHpPrice.Text, stage.Shop.txtBonusCoinPrice.Text));
        // Each status holder shows the look its label speaks for: the coin (child 0) or the video (child 1).
        foreach (var (label, status) in new[] { (attack, stage.Shop.atkStatus!), (hp, stage.Shop.hpStatus!), (coin, stage.Shop.coinStatus!) })
        {
            Assert.Equal(label == "Free" ? new[] { false, true } : new[] { true, false }, new[] { status.GetChild(0).ActiveSelf, status.GetChild(1).ActiveSelf });
        }
        // A tap on a label that shows a price charges it.
        double before = PlayerPrefSave.Money;
        stage.Shop.BtnBonusCoin();
        // A Free label must leave the coins untouched; otherwise exactly 150 goes, the price
        // before this purchase raises it.
        Assert.Equal(coin == "Free" ? before : before - 150, PlayerPrefSave.Money);
    }
}
