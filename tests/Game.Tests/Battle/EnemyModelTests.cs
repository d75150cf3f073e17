/*
 * Tests the enemy as the game's builder makes it, with real attack clips, outfit, stance and face,
 * on a BattleStage given an enemy look. Most tests take their stage from the Stage helper, which
 * posts SetupEnemy and sets known player hit points; the outfit test builds its own stage with a
 * full outfit. They then play a state or start the fight, step frames, and compare poses,
 * materials or the moment of a blow with the builder's own constants.
 */
using System.Numerics;
using Observer;
using RunBrawl.Game.Battle.Bodies;
using RunBrawl.Game.Battle.Building;
using RunBrawl.Game.Battle.Enemy;
using RunBrawl.Game.Content;
using RunBrawl.Game.Core;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Battle;

public class EnemyModelTests
{
    /// <summary>
    /// Attack 7 is the number behind the 93 hit points expected after one blow on a player with
    /// 100.
    /// </summary>
    private static readonly DataLevel Row = new() { Level = 1, Attack = 7, Hp = 300f, SpeedAtk = 2f, Reward = 100 };
    private static readonly Color Purple = Color.FromBytes(142, 68, 173);

    private static BattleStage Stage(int build = 2)
    {
        var stage = new BattleStage(Row, enemyLook: new EnemyLookData { Color = Purple, Build = build });
        EventDispatcher.Instance.PostEvent(EventID.SetupEnemy, null);
        // Set after the stage's first step and the setup event, so that stored stats loaded at the
        // start cannot replace it. The sounds made so far are then discarded, leaving the record
        // empty for the test.
        stage.Player.hp = 100f;
        stage.TakeSounds();
        return stage;
    }

    /// <summary>
    /// Steps one frame at a time until the player loses hit points. Frames before that must be
    /// silent, and the frame of the blow must carry exactly one sound: 12 for Fight0 to Fight3, 13
    /// for Fight4 and Fight5.
    /// </summary>
    [Theory]
    [InlineData("Fight0", 12)]
    [InlineData("Fight1", 12)]
    [InlineData("Fight2", 12)]
    [InlineData("Fight3", 12)]
    [InlineData("Fight4", 13)]
    [InlineData("Fight5", 13)]
    public void EveryAttackLandsItsBlowAndItsSoundAtTheImpactMoment(string attack, int sound)
    {
        using var stage = Stage();
        stage.EnemyAnimator.Play(attack);
        float landedAt = -1f;
        // A negative landedAt means no blow yet. The limit of 60 frames ends the loop if none
        // comes, and the hit point check below then fails.
        for (int frame = 0; frame < 60 && landedAt < 0f; frame++)
        {
            stage.Step();
            if (stage.Player.hp < 100f)
            {
                landedAt = stage.EnemyAnimator.StateTime;
                Assert.Equal(new[] { sound }, stage.TakeSounds());
            }
            else
            {
                Assert.Empty(stage.TakeSounds());
            }
        }
        // 100 - 7 = 93, so the blow landed once.
        Assert.Equal(93f, stage.Player.hp);
        // The frame that carried the clip past the impact, not the one before or after.
        Assert.InRange(landedAt, EnemyClips.ImpactTime - 1e-3f, EnemyClips.ImpactTime + (1f / 60f));
        // A full attack length counted from the impact outlasts the rest of the clip, so the enemy
        // must be back in its guard.
        stage.Run(EnemyClips.AttackLength);
        Assert.Equal("FightIdle", stage.EnemyAnimator.CurrentStateName);
    }

    [Fact]
    public void TheEnemyWindsUpLongerThanThePlayer()
    {
        Assert.True(EnemyClips.ImpactTime > FighterClips.ImpactTime);
        var state = EnemyClips.Controller.Find("Fight3")!;
        Assert.Equal(EnemyClips.AttackLength, state.Clip.Length);
        // Two events share the impact time, which is what puts the blow and its sound in the same
        // frame.
        Assert.Equal(new[] { EnemyClips.ImpactTime, EnemyClips.ImpactTime }, state.Clip.Events.Select(e => e.Time));
        Assert.Equal(0f, EnemyClips.Warp(0f));
        // Warp stretches the time line of the shared fight clips: 0 stays 0, and their full length
        // lands on the enemy's longer attack length.
        Assert.Equal(EnemyClips.AttackLength, EnemyClips.Warp(FightClips.AttackLength), 5);
    }

    [Theory]
    [InlineData("Dance", "Dance")]
    [InlineData("Dead", "Dead")]
    public void TheEndOfTheFightTriggersItsState(string trigger, string state)
    {
        using var stage = Stage();
        // Starting in mid-attack shows that the trigger cuts an attack short within one frame
        // instead of waiting for its end.
        stage.EnemyAnimator.Play("Fight1");
        stage.EnemyAnimator.SetTrigger(trigger);
        stage.Step();
        Assert.Equal(state, stage.EnemyAnimator.CurrentStateName);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void TheEnemyIsTaggedColouredAndTallerThanTheStartingPlayer(int build)
    {
        using var stage = Stage(build);
        var root = stage.Enemy.SceneObject;
        Assert.Equal("Enemy", root.Tag);
        Assert.Same(root, stage.Engine.Objects.FindWithTag("Enemy"));
        Assert.Same(stage.Enemy, stage.EnemyFighter.enemyStats);

        // A build's height is unscaled, so the model's world scale has to be multiplied in before
        // it is compared with 1.2 times the height of build 0.
        float height = BodyBuild.Of(build).Height * stage.EnemyFighter.Transform.LossyScale.Y;
        Assert.True(height > BodyBuild.Of(0).Height * 1.2f, $"enemy {height} m");

        var renderers = new List<MeshRenderer>();
        Collect(root, renderers);
        Assert.Contains(renderers, r => r.Material.Color == Purple && r.SceneObject.ActiveInHierarchy);
        Assert.Contains(renderers, r => r.SceneObject.Name == "Headband" && r.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false, "Top1")]
    [InlineData(true, "Top2")]
    public void TheWorldsOutfitDressesTheEnemyAndItsBossStandsBiggerInTheChampionsBelt(bool boss, string top)
    {
        var skin = Color.FromBytes(232, 184, 150);
        var outfit = new EnemyOutfit { Color = Purple, Skin = skin, Hair = Color.White, Trim = Color.Black, HairStyle = 4, TopStyle = 1 };
        using var stage = new BattleStage(Row, enemyLook: new EnemyLookData { Color = Purple, Build = 3, Boss = boss, Outfit = outfit });

        // A boss is 1.25 times the size that its build alone would give.
        Assert.Equal(EnemyBuilder.ScaleOf(3) * (boss ? 1.25f : 1f), stage.EnemyFighter.Transform.LossyScale.Y, 3);
        var renderers = new List<MeshRenderer>();
        Collect(stage.Enemy.SceneObject, renderers);
        // Collect also returns renderers on inactive objects, so hidden ones must be filtered out
        // before judging what the enemy wears.
        var shown = renderers.Where(r => r.SceneObject.ActiveInHierarchy).ToList();
        Assert.Contains(shown, r => r.Material.Color == skin);
        Assert.Contains(shown, r => r.Material.Color == Color.White && HasAncestor(r.SceneObject, "Hair4"));
        Assert.Contains(shown, r => HasAncestor(r.SceneObject, top));
        // TopStyle 1 shows Top1 on an ordinary enemy and Top2 on a boss, and the other top must
        // not show at the same time.
        Assert.DoesNotContain(shown, r => HasAncestor(r.SceneObject, boss ? "Top1" : "Top2"));
    }

    /// <summary>
    /// Climbs from the object itself to the root, so a renderer whose own name matches counts too.
    /// </summary>
    private static bool HasAncestor(SceneObject? obj, string name)
    {
        for (; obj is not null; obj = obj.Parent)
        {
            if (obj.Name == name)
            {
                return true;
            }
        }
        return false;
    }

    [Fact]
    public void TheEnemyFacesTheArrivingPlayer()
    {
        using var stage = Stage();
        var enemy = stage.Enemy.Transform;
        var toPlayer = Vector3.Normalize(stage.BattlePos.Transform.Position - enemy.Position);
        // A dot product above 0.999 allows less than 3 degrees between the two directions.
        Assert.True(Vector3.Dot(enemy.Forward, toPlayer) > 0.999f);
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(1.4f, 1)]
    [InlineData(1f, 4)]
    public void WhenTheFightBeginsTheEnemyStepsToWhereBothReach(float playerScale, int build)
    {
        using var stage = Stage(build);
        stage.Player.Transform.LocalScale = Vector3.One * playerScale;
        var arena = stage.BattlePos.Transform.Position;
        float waiting = Vector3.Distance(arena, stage.Enemy.Transform.Position);
        stage.Run(1);
        // Until isBattling is set, the enemy must keep the distance it was built at, whatever the
        // player's scale.
        Assert.Equal(waiting, Vector3.Distance(arena, stage.Enemy.Transform.Position), 4);

        stage.Gm.isBattling = true;
        stage.Run(0.5);

        // Each reach grows with its fighter's scale, so a player at 1.4 pushes the enemy out by a
        // further 0.4 times PlayerReach.
        float expected = (EnemyStance.PlayerReach * playerScale) + (EnemyStance.EnemyReach * EnemyBuilder.ScaleOf(build));
        Assert.Equal(expected, Vector3.Distance(arena, stage.Enemy.Transform.Position), 3);
        Assert.True(Vector3.Dot(stage.Enemy.Transform.Forward, Vector3.Normalize(arena - stage.Enemy.Transform.Position)) > 0.999f);
    }

    [Theory]
    [InlineData("FightIdle", 2)]
    [InlineData("Fight2", 8)]
    [InlineData("Hit", 4)]
    [InlineData("Dead", 9)]
    public void TheFaceFollowsWhatTheEnemyDoes(string state, int expression)
    {
        using var stage = Stage();
        var face = stage.EnemyFighter.GetComponent<EnemyFace>()!;
        stage.EnemyAnimator.Play(state);
        stage.Step();
        // Compares the material instance itself, so a different material that merely looks alike
        // would fail.
        Assert.Same(face.expressions[expression], face.face!.Material);
    }

    /// <summary>
    /// Walks the tree depth first, starting with the object itself, and adds inactive objects too;
    /// callers filter by visibility where it matters.
    /// </summary>
    private static void Collect(SceneObject obj, List<MeshRenderer> into)
    {
        if (obj.GetComponent<MeshRenderer>() is { } r)
        {
            into.Add(r);
        }
        for (int i = 0; i < obj.ChildCount; i++)
        {
            Collect(obj.GetChild(i), into);
        }
    }
}
