/*
 * Each test drives a GameFixture with a text script and reads the dumps back in the order the
 * script's dump commands ran. The win and the shop tests share one save folder between two games:
 * the first is disposed before the second opens the folder, so what the second shows was read from
 * disk. The loss test needs a single game and checks the payout against the damage done. Seeds are
 * fixed, and the ad mode decides whether ads appear.
 */
using RunBrawl.Game.Core;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Ads;

namespace RunBrawl.Game.Tests.Playtests;

/// <summary>
/// Whole runs through the scripted harness, from a fresh save: the menu, the run, the fight, the result screen
/// and the next launch, with the coins, the stored level, the screens and the log checked on the way.
/// </summary>
public class RunEndToEndTests
{
    [Fact]
    public void AFreshSaveWinsLevelOneStoresLevelTwoAndTheNextLaunchOpensIt()
    {
        using var folder = new TempFolder();
        double money;
        using (var game = new GameFixture(seed: 1, ads: AdFillMode.Fill, saveFolder: folder.Path))
        {
            // The script waits for the app-open ad before the bot starts, so its log lines are
            // certain to be in the later dumps.
            var dumps = game.RunScript("""
                until state=Menu timeout 10
                dump
                until ad=app-open timeout 5
                autoplay on
                until state=Decided timeout 120
                autoplay off
                until screen=uiWin timeout 10
                dump
                tap uiWin/BtnNoTks
                until state=Menu timeout 30
                dump
                """);
            var (menu, win, next) = (dumps[0], dumps[1], dumps[2]);

            Assert.Equal(100, menu.Money());
            // The stored level is an index from 0, while the menu text counts from 1.
            Assert.Equal(0, menu.StoredLevel());
            Assert.Contains("Level 1", menu.Texts());
            // Level 1 pays its reward of 100 with no bonus bought.
            Assert.Equal("100", win.Text("uiWin/Payout/txtRewardAmount"));
            Assert.Contains(5, win.Sounds());
            Assert.True(win.Money() > 100, "the run picked up no treasure");
            // The reward is not yet in the coins when the win screen is dumped; it shows once the
            // button has been tapped and the menu is back.
            Assert.Equal(win.Money() + 100, next.Money(), 6);
            Assert.Equal(1, next.StoredLevel());
            Assert.Equal(1, next.Pref("restart"));
            Assert.Contains("Level 2", next.Texts());
            Assert.Contains("uiMainMenu", next.Screens());

            var log = dumps.LogLines();
            Assert.Contains("info: Displayed app open ad", log);
            Assert.Contains("info: Closed app open ad", log);
            // No interstitial on the first level, even on the way out of it.
            Assert.DoesNotContain("info: Showing interstitial ad.", log);
            Assert.Empty(dumps.Errors());
            money = next.Money();
        }

        // Another seed and no ads, so matching coins and level can only come from the save folder.
        using var relaunch = new GameFixture(seed: 2, ads: AdFillMode.NoFill, saveFolder: folder.Path);
        var again = relaunch.RunScript("until state=Menu timeout 10\ndump")[0];
        Assert.Contains("Level 2", again.Texts());
        Assert.Equal(money, again.Money());
        Assert.Equal(1, again.StoredLevel());
    }

    /// <summary>
    /// Autoplay is switched off at the start of the fight and a single tap lands one blow, which
    /// leaves the enemy hurt but alive and the character certain to lose.
    /// </summary>
    [Fact]
    public void ALossPaysTheShareOfTheEnemyTakenAndReplaysTheSameLevel()
    {
        using var game = new GameFixture(seed: 3, ads: AdFillMode.Fill);

        // One blow starts the enemy's attacks; without more the character falls.
        var dumps = game.RunScript("""
            until state=Menu timeout 10
            autoplay on
            until state=Battling timeout 120
            autoplay off
            dump
            tap uiBattle/AttackEnemy
            until state=Decided timeout 60
            until screen=uiLose timeout 10
            dump
            tap uiLose/BtnNoTks
            until state=Menu timeout 30
            dump
            """);
        var (arena, lose, next) = (dumps[0], dumps[1], dumps[2]);

        // The arena dump comes before the blow, so it holds the enemy's full hit points.
        float full = arena.EnemyHp();
        float left = lose.EnemyHp();
        Assert.Equal(game.App.Content.Data.DataLevel[0].Hp, full);
        Assert.True(left < full, "the one blow did not land");
        Assert.True(left > 0f);
        Assert.Equal(0f, lose.PlayerNumber("hp"));
        // Percentage of the enemy's hit points taken, plus 10: an enemy brought from 200 to 150
        // would pay 25 + 10 = 35.
        float payout = ((full - left) / full * 100f) + 10f;
        Assert.Equal(CurrencyManager.Convert(payout), lose.Text("uiLose/Payout/txtRewardAmount"));
        Assert.Contains(6, lose.Sounds());
        // As with a win, the coins arrive after the lose screen's dump; three decimals allow for
        // the float payout.
        Assert.Equal(lose.Money() + payout, next.Money(), 3);
        Assert.Equal(0, next.StoredLevel());
        // Pref returns 0 for a missing key, so this holds whether the key was stored as 0 or not
        // written.
        Assert.Equal(0, next.Pref("restart"));
        Assert.Contains("Level 1", next.Texts());
        Assert.Empty(dumps.Errors());
    }

    [Fact]
    public void AShopPurchaseIsPaidRaisesTheStatAndPriceAndIsKeptForTheNextLaunch()
    {
        using var folder = new TempFolder();
        using (var game = new GameFixture(seed: 4, ads: AdFillMode.NoFill, saveFolder: folder.Path))
        {
            var dumps = game.RunScript("""
                until state=Menu timeout 10
                tap uiMainMenu/Shop/BtnAttack
                wait 0.1
                dump
                tap uiMainMenu/Shop/BtnHP
                wait 0.1
                dump
                tap uiMainMenu/PlayerGreeting
                until state=Running timeout 30
                dump
                """);
            var (bought, shortOfCoins, running) = (dumps[0], dumps[1], dumps[2]);

            // The default 100 coins less the first attack price of 50.
            Assert.Equal(50, bought.Money());
            Assert.Equal(1, bought.Pref("attack-level"));
            // The fallbacks here and on the next line are the starting values, so an upgrade that
            // was not stored fails instead of passing by default.
            Assert.Equal(63f, bought.FloatPref("attack-price", 50f));
            Assert.Equal(44f, bought.FloatPref("player-attack", 40f));
            Assert.Equal("ATTACK: LVL.1", bought.Text("uiMainMenu/Shop/BtnAttack/Face/txtAtkLevel"));
            // The next level costs 63 and only 50 coins are left, so the button offers the upgrade
            // for free instead of showing a price.
            Assert.Equal("Free", bought.Text("uiMainMenu/Shop/BtnAttack/Face/txtAtkPrice"));
            Assert.Equal("50", bought.Text("uiBase/Coins/txtMoney"));
            Assert.Contains(7, bought.Sounds());

            // 50 coins do not pay for 100 of hit points: the rewarded ad it asks for has no fill.
            Assert.Equal("Oopsie something went wrong", shortOfCoins.Text("Noti/txtDes"));
            Assert.Equal(50, shortOfCoins.Money());
            Assert.Equal(0, shortOfCoins.Pref("hp-level"));
            // Here the fallback equals the expected value: hit points that were never written
            // count as unchanged.
            Assert.Equal(100f, shortOfCoins.FloatPref("player-hp", 100f));

            // The bought attack must also reach the character in the run, not only the save.
            Assert.Equal(44f, running.PlayerNumber("atk"));
        }

        using var relaunch = new GameFixture(seed: 5, ads: AdFillMode.NoFill, saveFolder: folder.Path);
        var menu = relaunch.RunScript("until state=Menu timeout 10\ndump")[0];
        Assert.Equal("ATTACK: LVL.1", menu.Text("uiMainMenu/Shop/BtnAttack/Face/txtAtkLevel"));
        Assert.Equal("HP: LVL.0", menu.Text("uiMainMenu/Shop/BtnHP/Face/txtHpLevel"));
        Assert.Equal(50, menu.Money());
    }
}
