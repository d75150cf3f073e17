/*
 * Checks the five bodies of BodyModelFactory and the controllers of FighterClips against each
 * other: bones, proportions, clothing variants, the reach of the attacks and the chain of states.
 * BuildAll puts all the builds into one engine, each with its own animator, and the test that
 * called it disposes the engine. Tests that look only at clip data take a controller directly and
 * need no engine.
 */
using System.Numerics;
using RunBrawl.Game.Battle.Bodies;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Animation;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Character;

public class BodyModelTests
{
    private static (StoreEngine Engine, BodyModel[] Models) BuildAll()
    {
        // Filled by index inside the engine's callback, so models[i] is build i. The tests use the
        // array as soon as BuildAll returns, so the callback has to have run by then.
        var models = new BodyModel[5];
        var engine = new StoreEngine(_ =>
        {
            for (int i = 0; i < models.Length; i++)
            {
                models[i] = BodyModelFactory.Build(null, "Body" + i, i, BodyLook.Player);
                // The bodies stand 3 units apart, which is why positions are compared through
                // Local.
                models[i].Root.Transform.Position = new Vector3(i * 3f, 0, 0);
                models[i].Root.AddComponent<Animator>().Controller = FighterClips.ControllerFor(i);
            }
        });
        return (engine, models);
    }

    /// <summary>
    /// Subtracts the root's position but not its rotation or scale, so the result is in world axes.
    /// A path that is not found throws here.
    /// </summary>
    private static Vector3 Local(BodyModel model, string path) => model.Root.Find(path)!.Transform.Position - model.Root.Transform.Position;

    [Fact]
    public void EveryChannelOfEveryClipFindsItsBoneOnEveryBuild()
    {
        var (engine, models) = BuildAll();
        using var _ = engine;
        foreach (var model in models)
        {
            // The channels of build 0's controller are tried on all the bodies, so a bone renamed
            // or moved on one build breaks the shared paths.
            foreach (var state in FighterClips.ControllerFor(0).States)
            {
                foreach (var channel in state.Clip.Channels)
                {
                    Assert.True(model.Root.Find(channel.BonePath) is not null, $"{state.Name} drives {channel.BonePath}, missing on {model.Build.Name}");
                }
            }
        }
    }

    [Fact]
    public void TheFiveBuildsGrowWiderAndThickerAndTheSlimOneIsAboutOnePointEightMetresTall()
    {
        var (engine, models) = BuildAll();
        using var _ = engine;
        var skull = models[0].Root.Find(BonePaths.Head + "/Face")!.Transform;
        // The top of the head is the face's centre plus half its world height, which holds for a
        // mesh one unit tall.
        Assert.InRange(skull.Position.Y + (skull.LossyScale.Y / 2f), 1.75f, 1.85f);

        float Shoulders(BodyModel m) => Vector3.Distance(Local(m, BonePaths.ArmL), Local(m, BonePaths.ArmR));
        float Arm(BodyModel m) => m.Root.Find(BonePaths.ArmL + "/UpperArm")!.Transform.LocalScale.X;
        // The thigh hangs under legs variant 0: each legs variant has its own leg bones, so the
        // path needs a variant number.
        float Thigh(BodyModel m) => m.Root.Find(BonePaths.LegBone(0, BonePaths.LegL) + "/Thigh")!.Transform.LocalScale.X;
        // Each build is compared with the one before it and has to exceed it by a margin, not
        // merely be larger.
        for (int i = 1; i < models.Length; i++)
        {
            Assert.True(Shoulders(models[i]) > Shoulders(models[i - 1]) + 0.05f, $"shoulders of build {i}");
            Assert.True(Arm(models[i]) > Arm(models[i - 1]) + 0.015f, $"arms of build {i}");
            Assert.True(Thigh(models[i]) > Thigh(models[i - 1]) + 0.015f, $"legs of build {i}");
        }
        // Only the two heaviest carry a belly; the muscular one keeps its narrow waist.
        Assert.Equal(new[] { false, false, false, true, true }, models.Select(m => m.Root.Find(BonePaths.Torso + "/Belly") is not null));
        Assert.True(models[2].Build.WaistWidth < models[2].Build.ChestWidth * 0.6f, "the muscular build tapers");
    }

    [Fact]
    public void VariantsComeInTheSameOrderOnEveryBuildHiddenUntilDressed()
    {
        var (engine, models) = BuildAll();
        using var _ = engine;
        foreach (var model in models)
        {
            // Dress picks variants by index, so this order is what gives an outfit number the same
            // meaning on all builds.
            Assert.Equal(new[] { "Hair0", "Hair1", "Hair2", "Hair3", "Hair4" }, model.Hair.Select(h => h.Name));
            Assert.Equal(new[] { "Legs0", "Legs1", "Legs2" }, model.Legs.Select(h => h.Name));
            Assert.Equal(new[] { "Top0", "Top1", "Top2", "Top3" }, model.Tops.Select(h => h.Name));
            Assert.All(model.Hair.Concat(model.Legs).Concat(model.Tops), v => Assert.False(v.ActiveSelf));
            Assert.Equal(FaceMaterials.Count, model.FaceMaterials.Length);

            // An index shows that one variant and hides its siblings, and -1 shows none of the
            // kind. The face number selects a material on the one face object instead.
            model.Dress(hair: 2, legs: 1, top: -1, face: 7);
            Assert.Equal(new[] { false, false, true, false, false }, model.Hair.Select(h => h.ActiveSelf));
            Assert.Equal(new[] { false, true, false }, model.Legs.Select(h => h.ActiveSelf));
            Assert.All(model.Tops, v => Assert.False(v.ActiveSelf));
            Assert.Equal(7, model.Face.GetComponent<MeshRenderer>()!.Material.FaceLook);
        }
    }

    [Theory]
    [InlineData("Fight0", BonePaths.FistL)]
    [InlineData("Fight1", BonePaths.FistR)]
    [InlineData("Fight2", BonePaths.FistL)]
    [InlineData("Fight3", BonePaths.FistR)]
    [InlineData("Fight4", "Pivot/Hips/Legs0/LegR/ShinR/FootR")]
    [InlineData("Fight5", "Pivot/Hips/Legs0/LegR/ShinR/FootR")]
    public void AtTheImpactTheStrikingFistOrFootHasLeftTheGuardForTheFrontAtHeadOrHipHeight(string attack, string striker)
    {
        var (engine, models) = BuildAll();
        using var _ = engine;
        var model = models[2];
        // Legs variant 0 has to be the dressed one, since the kick rows follow the foot under
        // Legs0.
        model.Dress(0, 0, 0, 0);
        var animator = model.Root.GetComponent<Animator>()!;
        animator.Play("FightIdle");
        // Half a second at 60 frames a second in the stance before its position is taken as the
        // guard.
        engine.Step(30);
        var guard = Local(model, striker);
        animator.Play(attack);
        // Runs exactly to the moment the clips mark as the impact, so the pose measured is the one
        // the blow lands in.
        engine.Host.Run(FighterClips.ImpactTime);
        var hit = Local(model, striker);
        // Z is the direction the body faces. Reach alone would not do, as the guard may already be
        // in front, so the distance from the guard is checked as well.
        Assert.True(hit.Z > 0.35f, $"{attack}: the striker is only {hit.Z:0.00} m in front");
        Assert.True(Vector3.Distance(hit, guard) > 0.25f, $"{attack}: the striker moved only {Vector3.Distance(hit, guard):0.00} m from the guard");
        Assert.InRange(hit.Y, 0.75f, 2.1f);
    }

    [Fact]
    public void AttacksCarryTheirBlowAndSoundAtOneImpactMomentAndTheGreetingEndsWithTheTurn()
    {
        var controller = FighterClips.ControllerFor(0);
        foreach (var name in FighterClips.Attacks)
        {
            var events = controller.Find(name)!.Clip.Events;
            var sound = name is "Fight4" or "Fight5" ? "Kick" : "Punch";
            // The order counts too: the damage event comes before the sound, although both have
            // the same time.
            Assert.Equal(new[] { "DamageHit", sound }, events.Select(e => e.Operation));
            Assert.All(events, e => Assert.Equal(FighterClips.ImpactTime, e.Time));
            Assert.Equal("FightIdle", controller.Find(name)!.NextState);
        }
        var greet = controller.Find("Greet")!;
        Assert.InRange(greet.Clip.Length, 1.2f, 1.8f);
        // The only event sits at the clip's full length, so it has to fire on the very last
        // instant of the greeting.
        Assert.Equal(new ClipEvent(greet.Clip.Length, "TurnBackTowardGoal"), Assert.Single(greet.Clip.Events));
        // Takes the value of each channel at the impact, giving one pose per attack. The pairs
        // below have to differ in at least one value, so no two attacks strike in the same pose.
        var impacts = FighterClips.Attacks.Select(a => controller.Find(a)!.Clip.Channels.Select(c => c.Sample(FighterClips.ImpactTime)).ToArray()).ToList();
        for (int i = 0; i < impacts.Count; i++)
        {
            for (int j = i + 1; j < impacts.Count; j++)
            {
                Assert.NotEqual(impacts[i], impacts[j]);
            }
        }
    }

    [Fact]
    public void TheControllerFollowsTheTriggersAndLoopsSeamlessly()
    {
        var c = FighterClips.ControllerFor(0);
        Assert.Equal("Idle", c.DefaultState);
        Assert.Equal("Speed", c.Find("Run")!.SpeedParameter);
        // Compared as a sequence, so the order of the transitions matters. Triggers and states
        // share their names except for Move, which leads to Run.
        Assert.Equal(
            new[] { ("Landing", "Landing"), ("Move", "Run"), ("Dance", "Dance"), ("Dead", "Dead") },
            c.Transitions.Select(t => (t.Trigger, t.To)));
        Assert.Equal("Run", c.Find("Greet")!.NextState);
        Assert.Equal("Run", c.Find("Landing")!.NextState);
        Assert.Equal("FightIdle", c.Find("Hit")!.NextState);
        Assert.Null(c.Find("Dead")!.NextState);
        Assert.Null(c.Find("Jump")!.NextState);
        foreach (var state in c.States.Where(s => s.Clip.Loop))
        {
            // The first and last sample have to meet within 0.01, or the pose would jump each time
            // the clip wraps round.
            Assert.All(state.Clip.Channels, ch => Assert.True(Vector3.Distance(ch.Sample(0f), ch.Sample(state.Clip.Length)) < 0.01f, $"{state.Name} {ch.BonePath}"));
        }
        // Sorted by name, so this pins which states loop but not the order in which they were
        // added.
        Assert.Equal(new[] { "Dance", "FightIdle", "Idle", "Run" }, c.States.Where(s => s.Clip.Loop).Select(s => s.Name).Order());
        Assert.Equal("FightIdle", FighterClips.CreateController("FightIdle").DefaultState);
    }
}
