/*
 * Checks the battle HUD on a BattleStage: hit-point texts and bars, the coins for a loss or a win,
 * and what a tap does. The stats calls set the full value, and the damage indicators then take the
 * points that remain and scale them against it. The tap tests call AttackEnemy between stretches
 * of stage time and count the events the stage has recorded.
 */
using Observer;
using RunBrawl.Game.Core;

namespace RunBrawl.Game.Tests.Battle;

public class UIBattleTests
{
    private static DataLevel Row(int reward = 50, float hp = 1000f)
        => new() { Level = 1, Attack = 10, Hp = hp, SpeedAtk = 1f, Reward = reward };

    /// <summary>
    /// Fractions are cut, not rounded: 150.7 shows as 150, and 0.9 shows as 0 although the bar is
    /// full.
    /// </summary>
    [Theory]
    [InlineData(150.7f, "150/150")]
    [InlineData(100f, "100/100")]
    [InlineData(0.9f, "0/0")]
    public void PlayerStatsShowTheTruncatedHitPointsTwiceAndAFullBar(float hp, string text)
    {
        using var stage = new BattleStage(Row());
        // Starts from a partly empty bar, so that a full one can only come from the call.
        stage.Hud.playerHealthBar!.FillAmount = 0.3f;
        stage.Hud.PlayerBattleStats(hp);
        Assert.Equal(text, stage.Hud.txtPlayerHealth!.Text);
        Assert.Equal(1f, stage.Hud.playerHealthBar.FillAmount);
    }

    /// <summary>
    /// The rest is held between 0 and the full value: -20 counts as 100 taken, not 120, and 130 as
    /// none. Only the text loses the fraction: 37.9 reads 37, but fills 0.379 and leaves 62.1
    /// taken.
    /// </summary>
    [Theory]
    [InlineData(-20f, "0/100", 0f, 100f)]
    [InlineData(37.9f, "37/100", 0.379f, 62.1f)]
    [InlineData(130f, "100/100", 1f, 0f)]
    public void EnemyDamageClampsTheHitPointsAndCountsWhatWasTaken(float remain, string text, float fill, float taken)
    {
        using var stage = new BattleStage(Row(hp: 100f));
        stage.Hud.EnemyBattleStats(100f);
        stage.Hud.EnemyDamageIndicator(remain);
        Assert.Equal(text, stage.Hud.txtEnemyHealth!.Text);
        Assert.Equal(fill, stage.Hud.enemyHealthBar!.FillAmount, 5);
        // Despite its name, TempEnemyHP holds the points taken from the enemy, not those left.
        Assert.Equal(taken, stage.Hud.TempEnemyHP, 4);
    }

    [Fact]
    public void PlayerDamageShowsTheClampedShareAgainstTheFullValue()
    {
        using var stage = new BattleStage(Row());
        stage.Hud.PlayerBattleStats(150f);
        stage.Hud.PlayerDamageIndicator(-5f);
        Assert.Equal(("0/150", 0f), (stage.Hud.txtPlayerHealth!.Text, stage.Hud.playerHealthBar!.FillAmount));
        // The argument is what remains, not a loss to subtract, so the bar can rise again: 112.5 /
        // 150 = 0.75.
        stage.Hud.PlayerDamageIndicator(112.5f);
        Assert.Equal(("112/150", 0.75f), (stage.Hud.txtPlayerHealth.Text, stage.Hud.playerHealthBar.FillAmount));
    }

    /// <summary>
    /// Pay is reward × taken / full + 10: 50 × 300 / 1000 + 10 = 25. At -40 the share stops at the
    /// whole, so the pay is 100 + 10.
    /// </summary>
    [Theory]
    [InlineData(50, 1000f, 700f, 25f)]
    [InlineData(50, 1000f, 1000f, 10f)]
    [InlineData(100, 300f, -40f, 110f)]
    public void ALossPaysTheShareTakenOfTheRewardPlusTen(int reward, float hp, float remain, float pay)
    {
        using var stage = new BattleStage(Row(reward, hp));
        stage.Hud.EnemyBattleStats(hp);
        // Skipping the call covers an enemy that was never hit: the share then has to be zero
        // without any indicator call.
        if (remain != hp)
        {
            stage.Hud.EnemyDamageIndicator(remain);
        }
        Assert.Equal(pay, stage.Hud.RewardLost());
    }

    /// <summary>
    /// Pay is reward × (1 + multiplier): 400 × 2.5 = 1000.
    /// </summary>
    [Theory]
    [InlineData(100, 0.04f, 104f)]
    [InlineData(100, 0f, 100f)]
    [InlineData(400, 1.5f, 1000f)]
    public void AWinPaysTheRewardPlusTheBonusShare(int reward, float multiplier, float pay)
    {
        using var stage = new BattleStage(Row(reward));
        PlayerPrefSave.BonusCoinMultiplier = multiplier;
        Assert.Equal(pay, stage.Hud.RewardWin());
    }

    [Fact]
    public void TheHudAcceptsATapWhenShown()
    {
        using var stage = new BattleStage(Row());
        stage.Hud.canAtk = false;
        stage.Hud.SceneObject.SetActive(true);
        Assert.True(stage.Hud.canAtk);
    }

    [Fact]
    public void TapsWithinTheAttackIntervalAreDropped()
    {
        using var stage = new BattleStage(Row());
        EventDispatcher.Instance.PostEvent(EventID.SetupEnemy, null);
        stage.Player.atkInterval = 0.5f;
        stage.Hud.SceneObject.SetActive(true);

        stage.Hud.AttackEnemy();
        stage.Run(0.1);
        stage.Hud.AttackEnemy();
        Assert.Equal(1, stage.Count(EventID.ThrowingHands));
        Assert.Equal(1, stage.Count(EventID.EnemyFightBack));
        Assert.False(stage.Hud.instruction!.ActiveSelf);

        // 0.51 s after the first tap, just past the interval. The dropped tap at 0.1 s must not
        // restart the wait, or this one would be dropped too.
        stage.Run(0.41);
        stage.Hud.AttackEnemy();
        Assert.Equal(2, stage.Count(EventID.ThrowingHands));
    }

    [Fact]
    public void OnlyTheFirstTapStartsTheEnemy()
    {
        using var stage = new BattleStage(Row());
        EventDispatcher.Instance.PostEvent(EventID.SetupEnemy, null);
        stage.Player.atkInterval = 0.2f;
        stage.Hud.SceneObject.SetActive(true);
        // Taps come every 0.15 s against an interval of 0.2 s, so every second one is too early:
        // taps 0, 2, 4 and 6 get through, 0.3 s apart.
        for (int i = 0; i < 8; i++)
        {
            stage.Hud.AttackEnemy();
            stage.Run(0.15);
        }
        Assert.Equal(4, stage.Count(EventID.ThrowingHands));
        // The enemy's own loop posts it too, one beat a second; taps never again.
        var first = stage.Posts.First(p => p.Id == EventID.EnemyFightBack).Time;
        // 0.999 instead of 1 leaves room for rounding in the summed frame times.
        Assert.All(stage.Posts.Where(p => p.Id == EventID.EnemyFightBack).Skip(1), p => Assert.True(p.Time - first >= 0.999));
    }

    [Fact]
    public void AfterTheFightTapsHideTheHintButStartNoAttack()
    {
        using var stage = new BattleStage(Row());
        stage.Hud.SceneObject.SetActive(true);
        stage.Gm.gameEnd = true;
        stage.Hud.AttackEnemy();
        Assert.False(stage.Hud.instruction!.ActiveSelf);
        Assert.Equal(0, stage.Count(EventID.ThrowingHands));
        // The first tap still posts the enemy's event after the end of the fight; only the
        // player's attack is held back, and canAtk stays true because no wait began.
        Assert.Equal(1, stage.Count(EventID.EnemyFightBack));
        Assert.True(stage.Hud.canAtk);
    }
}
