/*
 * Drives the character through blows, jumps, the greeting, wall breaks and defeat, and checks what
 * the fighter, animator, texts and effects show afterwards. Each test builds its own
 * CharacterScene and disposes of it at the end. It then acts by posting an event, playing an
 * animator state or calling the fighter, and moves scene time on with Step or Run before it
 * asserts. Timed behaviour is checked from two sides: one Run stops just short of the moment and
 * the next goes just past it, so the numbers in successive Run calls add up.
 */
using System.Numerics;
using Observer;
using RunBrawl.Game.Battle;
using RunBrawl.Game.Battle.Bodies;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Screens.Widgets;

namespace RunBrawl.Game.Tests.Character;

public class HandThrowingTests
{
    /// <summary>
    /// The returned delegate reads the captured variable, so it gives the count at the time it is
    /// called. Create the counter before the action, because posts made before registration are not
    /// counted.
    /// </summary>
    private static Func<int> Counter(EventID id)
    {
        int n = 0;
        EventDispatcher.Instance.RegisterListener(id, _ => n++);
        return () => n;
    }

    /// <summary>
    /// The enemy starts with 100 HP. A blow of 130 leaves 0 rather than -30, and one of 99.9 leaves
    /// the enemy alive with 0.1.
    /// </summary>
    [Theory]
    [InlineData(100f, true, 0f)]
    [InlineData(99.9f, false, 0.1f)]
    [InlineData(130f, true, 0f)]
    public void ABlowFellsTheEnemyExactlyWhenItReachesZero(float atk, bool felled, float left)
    {
        using var scene = new CharacterScene();
        scene.Attributes.atk = atk;
        var dead = Counter(EventID.EnemyDead);
        var hurt = Counter(EventID.EnemyTakeDamage);

        scene.Fighter.DamageHit();
        scene.Step();
        Assert.Equal(left, scene.EnemyStats.enemyHP, 3);
        // The felling blow must still post the damage event once, along with the death event.
        Assert.Equal(1, hurt());
        Assert.Equal(felled ? 1 : 0, dead());
        Assert.Equal(felled, scene.Game.gameEnd);
        Assert.Equal(felled ? "Dance" : "Idle", scene.Animator.CurrentStateName);
        // This holds in all three rows: 0.1 HP is cut to 0 in the text, so a shown zero does not
        // prove that the enemy is down.
        Assert.Equal("0/100", scene.EnemyHealthText.Text);
    }

    [Fact]
    public void ABlowShowsTheHitEffectAndTheTruncatedDamageAboveTheEnemy()
    {
        using var scene = new CharacterScene();
        // The fraction separates cutting from rounding: 12.9 must show as -12, not -13, and the
        // 87.1 HP left as 87.
        scene.Attributes.atk = 12.9f;
        scene.Fighter.DamageHit();
        Assert.Equal(100f - 12.9f, scene.EnemyStats.enemyHP, 4);
        Assert.Equal("87/100", scene.EnemyHealthText.Text);

        // Single fails on no match as well as on several, so exactly one active number may exist
        // after one blow.
        var number = scene.Engine.Objects.Roots.Single(o => o.Name == "damageEff" && o.ActiveSelf);
        Assert.Equal("-12", number.GetComponent<DamageEffMove>()!.txtDamageTaken!.Text);
        var flash = scene.Engine.Objects.Roots.Single(o => o.Name == "fxHitEffect" && o.ActiveSelf);
        var above = scene.Enemy.Transform.Position + new Vector3(0, scene.Fighter.offset, 0);
        Assert.Equal(above, flash.Transform.Position);
        Assert.Equal(Quaternion.Identity, flash.Transform.Rotation);
        Assert.Null(flash.Parent);
        // The flash is still there at 2.9 s and gone by 3.1 s, which puts its lifetime at about
        // three seconds.
        scene.Run(2.9);
        Assert.Equal(1, scene.CopiesNamed("fxHitEffect"));
        scene.Run(0.2);
        Assert.Equal(0, scene.CopiesNamed("fxHitEffect"));
    }

    [Fact]
    public void ABlowAfterTheDecisionOnlyShowsItsHitEffect()
    {
        using var scene = new CharacterScene();
        // Setting the flag by hand puts the fight in its decided state without a felling blow, so
        // both counters must stay at zero.
        scene.Game.gameEnd = true;
        var hurt = Counter(EventID.EnemyTakeDamage);
        var dead = Counter(EventID.EnemyDead);
        scene.Fighter.DamageHit();
        scene.Step();
        Assert.Equal(CharacterScene.EnemyHp, scene.EnemyStats.enemyHP);
        Assert.Equal(1, scene.CopiesNamed("fxHitEffect"));
        Assert.Equal(0, scene.CopiesNamed("damageEff"));
        Assert.Equal(0, hurt());
        Assert.Equal(0, dead());
        Assert.Equal("100/100", scene.EnemyHealthText.Text);
    }

    /// <summary>
    /// Only the guard state gives way to Hit. An attack in progress, or the run, keeps playing when
    /// the damage event arrives.
    /// </summary>
    [Theory]
    [InlineData("FightIdle", "Hit")]
    [InlineData("Fight2", "Fight2")]
    [InlineData("Fight5", "Fight5")]
    [InlineData("Run", "Run")]
    public void AnEnemyHitOnlyShowsWhileGuarding(string playing, string after)
    {
        using var scene = new CharacterScene();
        scene.Animator.Play(playing);
        scene.Post(EventID.PlayerTakeDamage);
        Assert.Equal(after, scene.Animator.CurrentStateName);
    }

    /// <summary>
    /// Each state is expected 200 times in 1200 draws, with a standard deviation of about 12.9. The
    /// limits of 150 and 250 therefore lie almost four deviations out, wide enough for chance but
    /// not for a state that is clearly favoured.
    /// </summary>
    [Fact]
    public void AttacksAreDrawnUniformlyAmongTheSixFightStates()
    {
        using var scene = new CharacterScene();
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 1200; i++)
        {
            scene.Post(EventID.ThrowingHands);
            string state = scene.Animator.CurrentStateName;
            counts[state] = counts.GetValueOrDefault(state) + 1;
        }
        Assert.Equal(new[] { "Fight0", "Fight1", "Fight2", "Fight3", "Fight4", "Fight5" }, counts.Keys.Order());
        Assert.All(counts.Values, n => Assert.InRange(n, 150, 250));
    }

    /// <summary>
    /// The blow has to land between 0.25 s and 0.35 s in all six states. The last check, at 0.85 s,
    /// finds the same HP, so one attack deals its damage only once.
    /// </summary>
    [Theory]
    [InlineData("Fight0", 12)]
    [InlineData("Fight1", 12)]
    [InlineData("Fight2", 12)]
    [InlineData("Fight3", 12)]
    [InlineData("Fight4", 13)]
    [InlineData("Fight5", 13)]
    public void EachAttackLandsItsBlowWithItsSoundAtTheImpactAndReturnsToGuard(string attack, int sound)
    {
        using var scene = new CharacterScene();
        scene.Attributes.atk = 10f;
        scene.Animator.Play(attack);
        scene.Run(0.25);
        Assert.Equal(CharacterScene.EnemyHp, scene.EnemyStats.enemyHP);
        scene.Run(0.1);
        Assert.Equal(CharacterScene.EnemyHp - 10f, scene.EnemyStats.enemyHP);
        Assert.Equal(new[] { sound }, scene.Sounds());
        scene.Run(0.5);
        Assert.Equal("FightIdle", scene.Animator.CurrentStateName);
        Assert.Equal(CharacterScene.EnemyHp - 10f, scene.EnemyStats.enemyHP);
    }

    /// <summary>
    /// In the first row the air time ends halfway up a one-second rise, at 1 - 0.5² = 0.75 of the
    /// top. The one-second fall starts from there, so at 1.0 s the height is 0.75 × (1 - 0.5²) =
    /// 0.5625. In the second row the rise is complete, and the body stays at the top until 3 s.
    /// </summary>
    [Theory]
    // Heights as shares of the jump's top: the rise slows into it (out-quad), the fall speeds out of it (in-quad).
    [InlineData(0.5f, new[] { 0.5, 1.0, 1.5 }, new[] { 0.75f, 0.5625f, 0f })]
    [InlineData(3f, new[] { 1.0, 3.0, 3.5, 4.0 }, new[] { 1f, 1f, 0.75f, 0f })]
    public void AJumpRisesOverTheBodysHeightAndFallsWhenTheAirTimeIsOver(float jumpTime, double[] at, float[] heights)
    {
        using var scene = new CharacterScene();
        scene.Attributes.jumpTime = jumpTime;
        var root = scene.Rig.Root.Transform;
        float top = scene.Fighter.jumpHeight;
        Assert.True(top >= BodyBuild.Of(scene.Outfit.idMuscle).Height * root.LocalScale.Y, $"a jump of {top} m does not clear the body");
        scene.Post(EventID.PlayerJump);
        Assert.Equal("Jump", scene.Animator.CurrentStateName);
        Assert.True(scene.Fighter.lockRotation);
        double start = scene.Time;
        for (int i = 0; i < at.Length; i++)
        {
            // Subtracting the time already run makes each entry a time since the jump, so step
            // rounding does not add up from one check to the next.
            scene.Run(at[i] - (scene.Time - start));
            float expected = heights[i] * top;
            Assert.True(MathF.Abs(expected - root.LocalPosition.Y) < 0.05f, $"at {at[i]} s the height is {root.LocalPosition.Y}, not {expected}");
        }
        scene.Step();
        Assert.False(scene.Fighter.lockRotation);
        Assert.Equal("Landing", scene.Animator.CurrentStateName);
        scene.Run(0.5);
        Assert.Equal("Run", scene.Animator.CurrentStateName);
    }

    /// <summary>
    /// Both rounds use one scene, so a height, rotation or animation left over from the first would
    /// show up in the second.
    /// </summary>
    [Fact]
    public void LaterJumpsAndWallBreaksPlayAsTheFirst()
    {
        using var scene = new CharacterScene();
        scene.Attributes.jumpTime = 0.5f;
        var root = scene.Rig.Root.Transform;
        var model = scene.Model.Transform;
        float top = scene.Fighter.jumpHeight;
        void JumpAndBreak()
        {
            scene.Post(EventID.PlayerJump);
            // As the first jump of the table above: three quarters up when the air time of 0.5 s is over.
            scene.Run(0.5);
            Assert.True(MathF.Abs((0.75f * top) - root.LocalPosition.Y) < 0.05f, $"at 0.5 s the height is {root.LocalPosition.Y}, not {0.75f * top}");
            scene.Run(1.2);
            Assert.Equal(0f, root.LocalPosition.Y, 3);
            scene.Post(EventID.PlayerBreakWall);
            scene.Run(0.35);
            // A quaternion and its negative are the same rotation, hence the absolute value. Below
            // 0.999 the model is turned by more than about 5 degrees; above 0.9999 it is within
            // about 1.6 degrees of its rest pose.
            Assert.InRange(MathF.Abs(Quaternion.Dot(Quaternion.Identity, model.LocalRotation)), 0f, 0.999f);
            scene.Run(0.4);
            Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, model.LocalRotation)) > 0.9999f);
        }
        JumpAndBreak();
        JumpAndBreak();
    }

    /// <summary>
    /// Counted from the greeting, the checks fall at 1.45, 1.55, 2.4 and 2.55 s. The turn has begun
    /// by the second, and the run may start only between the last two.
    /// </summary>
    [Fact]
    public void TheRunStartsOneSecondAfterTheTurnAndNeverOnTheGreetingItself()
    {
        using var scene = new CharacterScene();
        var pivot = scene.Rig.Pivot;
        scene.Post(EventID.PlayerGreet);
        Assert.Equal("Greet", scene.Animator.CurrentStateName);
        scene.Run(1.45);
        Assert.False(scene.Game.gameStart);

        // The wave's last moment turns the character round; the run waits for the turn to finish.
        scene.Run(0.1);
        Assert.Equal(1f, scene.Animator.GetFloat("Speed"));
        Assert.False(scene.Game.gameStart);
        scene.Run(0.85);
        Assert.False(scene.Game.gameStart);
        Assert.Equal(0f, scene.Follower.FollowSpeed);
        scene.Run(0.15);
        Assert.True(scene.Game.gameStart);
        Assert.True(Quaternion.Dot(Quaternion.Identity, pivot.Rotation) > 0.9999f);
        Assert.Equal(scene.Attributes.speed, scene.Follower.FollowSpeed);
        Assert.Equal("Run", scene.Animator.CurrentStateName);
    }

    [Fact]
    public void TurnBackTowardGoalStartsTheRunAfterExactlyOneSecond()
    {
        using var scene = new CharacterScene();
        // The method is called by its name in a string, so renaming it means changing this text
        // too.
        scene.CallOperation(scene.Fighter, "TurnBackTowardGoal");
        scene.Run(0.95);
        Assert.False(scene.Game.gameStart);
        scene.Run(0.1);
        Assert.True(scene.Game.gameStart);
    }

    [Fact]
    public void TheWallBreakSpinsThreeTurnsThenRunsOn()
    {
        using var scene = new CharacterScene();
        scene.Animator.Play("Run");
        var model = scene.Model.Transform;
        scene.Post(EventID.PlayerBreakWall);
        // One step after the event the run is still playing; the spin state must appear within the
        // next 0.05 s.
        scene.Step();
        Assert.Equal("Run", scene.Animator.CurrentStateName);
        scene.Run(0.05);
        Assert.Equal("Rotate", scene.Animator.CurrentStateName);
        scene.Run(0.3);
        Assert.InRange(MathF.Abs(Quaternion.Dot(Quaternion.Identity, model.LocalRotation)), 0f, 0.999f);
        scene.Run(0.35);
        Assert.Equal("Run", scene.Animator.CurrentStateName);
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, model.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void ThePlayersFallSilencesTheCrowdAndOpensTheLoseScreenThreeSecondsLater()
    {
        using var scene = new CharacterScene();
        var crowd = AudioManager.Instance!;
        // The cheer has to be playing first, or the silence checked after the fall would prove
        // nothing.
        crowd.AudienceCheer(new List<int> { 14 });
        Assert.True(crowd.audience!.IsPlaying);
        scene.Post(EventID.PlayerDead);
        Assert.False(crowd.audience.IsPlaying);
        Assert.Equal(new[] { 19 }, scene.Sounds());
        scene.Step();
        Assert.Equal("Dead", scene.Animator.CurrentStateName);
        scene.Run(2.9);
        Assert.False(scene.Game.uiLose!.ActiveSelf);
        scene.Run(0.15);
        Assert.True(scene.Game.uiLose.ActiveSelf);
        Assert.Equal("Dead", scene.Animator.CurrentStateName);
    }

    [Fact]
    public void WhileLockedTheModelFacesTheArenaPoint()
    {
        using var scene = new CharacterScene();
        // Moving the body 20 m aside puts the arena point about 11 degrees off the +Z axis. A
        // model still facing along +Z would reach a dot product of only 0.98 and fail the 0.999
        // limit.
        scene.Rig.Root.Transform.Position = new Vector3(20f, 0f, 0f);
        scene.Fighter.lockRotation = true;
        scene.Step();
        var toArena = Vector3.Normalize(new Vector3(0, 0, 100f) - scene.Model.Transform.Position);
        Assert.True(Vector3.Dot(toArena, scene.Model.Transform.Forward) > 0.999f);
    }
}
