using System.Numerics;
using Observer;
using RunBrawl.Game.Core;
using RunBrawl.Game.Screens.Widgets;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Game.Tests.Battle;

public class FightBackTests
{
    /// <summary>
    /// The defaults let a test name only the numbers it depends on.
    /// </summary>
    private static DataLevel Row(int attack = 7, float hp = 300f, float speedAtk = 2f, int reward = 50)
        => new() { Level = 1, Attack = attack, Hp = hp, SpeedAtk = speedAtk, Reward = reward };

    private static void Post(EventID id) => EventDispatcher.Instance.PostEvent(id, null);

    [Fact]
    public void SetupEnemyLoadsTheLevelRowAndShowsItsHitPoints()
    {
        using var stage = new BattleStage(Row(attack: 12, hp: 480.9f, speedAtk: 1.25f));
        Post(EventID.SetupEnemy);
        // The fraction stays in the stats and is dropped only in the text: 480.9 shows as 480.
        Assert.Equal((12f, 480.9f, 1.25f), (stage.Enemy.enemyAtk, stage.Enemy.enemyHP, stage.Enemy.timePerHit));
        Assert.Equal("480/480", stage.Hud.txtEnemyHealth!.Text);
        Assert.Equal(1f, stage.Hud.enemyHealthBar!.FillAmount);
    }

    [Theory]
    [InlineData(2f, 3)]
    [InlineData(1.2f, 5)]
    public void TheEnemyAttacksEverySecondsPerHitFromTheFirstTap(float speedAtk, int attacks)
    {
        using var stage = new BattleStage(Row(speedAtk: speedAtk));
        Post(EventID.SetupEnemy);
        stage.Run(5);
        // Five seconds without a tap bring no attack, so setup alone does not start the loop.
        Assert.Equal(0, stage.Count(EventID.FightsBack));

        double tap = stage.Engine.Time.GameTime;
        Post(EventID.EnemyFightBack);
        // The extra 0.01 s lets the last expected beat happen without reaching the next: three
        // beats of 2 s need 6 s, and a fourth would come at 8 s.
        stage.Run((attacks * speedAtk) + 0.01f);

        var times = stage.Posts.Where(p => p.Id == EventID.FightsBack).Select(p => p.Time - tap).ToList();
        Assert.Equal(attacks, times.Count);
        for (int i = 0; i < attacks; i++)
        {
            // Within a frame of the exact moment.
            Assert.InRange(times[i], ((i + 1) * speedAtk) - 1e-4, ((i + 1) * speedAtk) + (1 / 60.0));
        }
        // Each beat starts the next one just before it attacks.
        Assert.Equal(1 + attacks, stage.Count(EventID.EnemyFightBack));
    }

    [Fact]
    public void WithNoWaitBetweenHitsTheEnemyAttacksEveryFrame()
    {
        using var stage = new BattleStage(Row(speedAtk: 0f));
        Post(EventID.SetupEnemy);
        Post(EventID.EnemyFightBack);
        stage.Step(10);
        Assert.Equal(10, stage.Count(EventID.FightsBack));
        // Ten different post times show one attack per frame, rather than several in one frame and
        // none in others.
        Assert.Equal(10, stage.Posts.Where(p => p.Id == EventID.FightsBack).Select(p => p.Time).Distinct().Count());
    }

    [Fact]
    public void TheLoopEndsAtTheFirstBeatAfterTheFightIsDecided()
    {
        using var stage = new BattleStage(Row(speedAtk: 1f));
        Post(EventID.SetupEnemy);
        Post(EventID.EnemyFightBack);
        stage.Run(2.5);
        Assert.Equal(2, stage.Count(EventID.FightsBack));
        stage.Gm.gameEnd = true;
        stage.Run(5);
        Assert.Equal(2, stage.Count(EventID.FightsBack));
        // One post is the tap and two come from the beats at 1 s and 2 s. The beat waiting for 3 s
        // finds the fight decided, posts nothing and ends, which leaves no routine running.
        Assert.Equal(3, stage.Count(EventID.EnemyFightBack));
        Assert.Equal(0, stage.Engine.Routines.Count);
    }

    [Fact]
    public void AnAttackPlaysOneOfTheSixAttackStatesAtRandom()
    {
        using var stage = new BattleStage(Row());
        var seen = new Dictionary<string, int>();
        // Posting the attack event directly skips the wait between beats, so 600 draws need no
        // game time.
        for (int i = 0; i < 600; i++)
        {
            Post(EventID.FightsBack);
            string state = stage.EnemyAnimator.CurrentStateName;
            seen[state] = seen.GetValueOrDefault(state) + 1;
        }
        Assert.Equal(new[] { "Fight0", "Fight1", "Fight2", "Fight3", "Fight4", "Fight5" }, seen.Keys.Order());
        // Six equally likely states average 100 each in 600 draws. The band of 40 either way is
        // more than four standard deviations wide, so a fair draw very rarely fails.
        Assert.All(seen.Values, n => Assert.InRange(n, 60, 140));
    }

    /// <summary>
    /// In the second case 7.5 - 7 leaves 0.5: the text reads 0/7, yet the player still stands and
    /// the fight goes on.
    /// </summary>
    [Theory]
    [InlineData(7, 100f, 93f, "93/100")]
    [InlineData(7, 7.5f, 0.5f, "0/7")]
    [InlineData(0, 40f, 40f, "40/40")]
    public void ABlowTakesTheEnemyAttackAndShowsItsNumber(int attack, float hp, float left, string text)
    {
        using var stage = new BattleStage(Row(attack: attack));
        Post(EventID.SetupEnemy);
        stage.Player.hp = hp;
        // Gives the HUD the starting amount, which stays after the slash when the blow lowers the
        // first number.
        stage.Hud.PlayerBattleStats(hp);

        stage.EnemyFighter.DamageHit();

        Assert.Equal(left, stage.Player.hp);
        Assert.Equal(text, stage.Hud.txtPlayerHealth!.Text);
        Assert.Equal(1, stage.Count(EventID.PlayerTakeDamage));
        var number = Assert.Single(stage.Copies("damageEff"));
        // An attack of 0 still makes a number, which reads -0.
        Assert.Equal("-" + attack, number.GetComponent<DamageEffMove>()!.txtDamageTaken!.Text);
        Assert.False(stage.Gm.gameEnd);
    }

    [Fact]
    public void TheRunsShieldDoesNotProtectInTheArena()
    {
        using var stage = new BattleStage(Row(attack: 7));
        Post(EventID.SetupEnemy);
        stage.Player.hp = 50f;
        stage.Player.shielded = true;
        stage.EnemyFighter.DamageHit();
        // 50 - 7 = 43: the full attack comes off although shielded is set.
        Assert.Equal(43f, stage.Player.hp);
    }

    /// <summary>
    /// Covers a blow that takes exactly what is left and one that takes more: 3 - 7 must end at 0,
    /// not -4.
    /// </summary>
    [Theory]
    [InlineData(7f)]
    [InlineData(3f)]
    public void ABlowThatLeavesNoHitPointsFellsThePlayer(float hp)
    {
        using var stage = new BattleStage(Row(attack: 7));
        Post(EventID.SetupEnemy);
        stage.Player.hp = hp;
        stage.Hud.PlayerBattleStats(hp);

        stage.EnemyFighter.DamageHit();

        Assert.Equal(0f, stage.Player.hp);
        Assert.True(stage.Gm.gameEnd);
        Assert.Equal(1, stage.Count(EventID.PlayerDead));
        // Read before any frame is stepped, while the trigger is still waiting for the animator to
        // act on it.
        Assert.True(stage.EnemyAnimator.IsTriggerSet("Dance"));
        Assert.Equal(0f, stage.Hud.playerHealthBar!.FillAmount);
    }

    [Fact]
    public void ABlowAfterTheFightIsDecidedShowsOnlyTheHitEffect()
    {
        using var stage = new BattleStage(Row(attack: 7));
        Post(EventID.SetupEnemy);
        stage.Player.hp = 50f;
        stage.Hud.PlayerBattleStats(50f);
        stage.Gm.gameEnd = true;
        // Counted just before the blow, so an equal count afterwards shows that it posted no event
        // at all.
        int posts = stage.Posts.Count;

        stage.EnemyFighter.DamageHit();

        Assert.Equal(50f, stage.Player.hp);
        Assert.Equal("50/50", stage.Hud.txtPlayerHealth!.Text);
        Assert.Equal(posts, stage.Posts.Count);
        Assert.Empty(stage.Copies("damageEff"));
        Assert.Single(stage.Copies("fxHitEffect"));
    }

    [Fact]
    public void TheHitEffectStandsOverThePlayerUnrotatedAndGoesAfterThreeSeconds()
    {
        using var stage = new BattleStage(Row());
        Post(EventID.SetupEnemy);
        stage.Player.hp = 50f;
        stage.EnemyFighter.DamageHit();

        var hit = Assert.Single(stage.Copies("fxHitEffect"));
        var expected = stage.Player.Transform.Position + new Vector3(0f, 1.5f, 0f);
        Assert.True(Vector3.Distance(expected, hit.Transform.Position) < 1e-4f);
        Assert.Equal(Quaternion.Identity, hit.Transform.Rotation);
        // 2.9 s and then 0.2 s more bracket the effect's three seconds of life.
        stage.Run(2.9);
        Assert.Single(stage.Copies("fxHitEffect"));
        stage.Run(0.2);
        Assert.Empty(stage.Copies("fxHitEffect"));
    }

    /// <summary>
    /// Only the guard gives way to the Hit state; an attack under way keeps playing.
    /// </summary>
    [Theory]
    [InlineData("FightIdle", "Hit")]
    [InlineData("Fight3", "Fight3")]
    [InlineData("Hit", "Hit")]
    public void AHitIsShownOnlyFromTheGuard(string playing, string after)
    {
        using var stage = new BattleStage(Row());
        stage.EnemyAnimator.Play(playing);
        Post(EventID.EnemyTakeDamage);
        Assert.Equal(after, stage.EnemyAnimator.CurrentStateName);
    }

    [Fact]
    public void TheEnemysFallSilencesTheCrowdAndOpensTheWinScreenThreeSecondsLater()
    {
        using var stage = new BattleStage(Row());
        stage.Audio.AudienceCheer(new List<int> { 15 });
        // Drops whatever the cheer played, so that the next call returns only the sound of the
        // fall.
        stage.TakeSounds();

        Post(EventID.EnemyDead);

        Assert.False(stage.Audio.audience!.IsPlaying);
        Assert.Equal(new[] { 14 }, stage.TakeSounds());
        Assert.True(stage.EnemyAnimator.IsTriggerSet("Dead"));
        Assert.True(stage.Fx.winConfettiOnMap!.ActiveSelf);
        // The win screen must still be closed at 2.95 s and open by 3.05 s.
        stage.Run(2.95);
        Assert.False(stage.Gm.uiWin!.ActiveSelf);
        stage.Run(0.1);
        Assert.True(stage.Gm.uiWin.ActiveSelf);
    }

    [Fact]
    public void PunchesAndKicksSoundTheirClips()
    {
        using var stage = new BattleStage(Row());
        stage.TakeSounds();
        stage.EnemyFighter.Punch();
        stage.EnemyFighter.Kick();
        // The order of the list follows the calls: the punch is clip 12, the kick clip 13.
        Assert.Equal(new[] { 12, 13 }, stage.TakeSounds());
    }
}
