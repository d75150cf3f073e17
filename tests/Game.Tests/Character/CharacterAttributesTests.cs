/*
 * Checks how power, speed and stored stats act on the character's body, stats and path follower in
 * a CharacterScene. The tests write a field and then post PowerModified or SetSpeed, since the
 * handlers act on the event and read the field at that moment. Power drives two things: the muscle
 * index jumps straight to its value, while the size band, 20 wide, moves one step per pickup. Time
 * passes only through Run, so tweens and timers are checked on both sides of their end.
 */
using System.Numerics;
using Observer;
using RunBrawl.Game.Core;

namespace RunBrawl.Game.Tests.Character;

public class CharacterAttributesTests
{
    /// <summary>
    /// Hit points and attack of a fresh scene, the base to which the band test adds 20 and 3 for
    /// each step.
    /// </summary>
    private const float StartHp = 100f;
    private const float StartAtk = 40f;

    /// <summary>
    /// The argument is the new total, not an amount to add. The 0.6 s outlast the half-second scale
    /// tween, so the size has settled on return.
    /// </summary>
    private static void Pickup(CharacterScene scene, float power)
    {
        scene.Attributes.power = power;
        scene.Post(EventID.PowerModified);
        scene.Run(0.6);
    }

    /// <summary>
    /// Power 70 gives muscle index 3 at once but only the first band, 20 to 40; two more pickups in
    /// the seventies reach 40 and then 60, which makes hp 160 and atk 49. 25 then -5 goes up and
    /// back, so no step remains though the effect was shown. A power of 20, the band's floor, stays
    /// inside it.
    /// </summary>
    public static TheoryData<float[], int, float, int, bool> BandSteps => new()
    {
        // powers picked up in turn, muscle index, band floor, band steps taken overall, growth effect shown
        { new[] { 25f }, 1, 20f, 1, true },
        { new[] { 25f, -5f }, 0, 0f, 0, true },
        { new[] { 70f }, 3, 20f, 1, true },
        { new[] { 70f, 71f }, 3, 40f, 2, true },
        { new[] { 70f, 71f, 72f }, 3, 60f, 3, true },
        { new[] { 100f }, 4, 20f, 1, true },
        { new[] { 25f, 20f }, 1, 20f, 1, true },
        { new[] { 25f, 30f }, 1, 20f, 1, true },
        { new[] { -7f }, 0, 0f, 0, false },
        { new[] { 19.9f }, 0, 0f, 0, false },
    };

    [Theory]
    [MemberData(nameof(BandSteps))]
    public void PowerChangesMoveTheBandOneStepPerPickupAndTheMuscleIndexAtOnce(float[] powers, int muscle, float bandFloor, int steps, bool grew)
    {
        using var scene = new CharacterScene();
        var a = scene.Attributes;
        float speed = a.speed;
        foreach (float p in powers)
        {
            Pickup(scene, p);
        }
        // A negative power is stored as 0.
        Assert.Equal(Math.Max(0f, powers[^1]), a.power);
        Assert.Equal(muscle, scene.Outfit.idMuscle);
        Assert.Equal(bandFloor, a.sizeMin);
        Assert.Equal(bandFloor + 20f, a.sizeMax);
        Assert.Equal(StartHp + (20f * steps), a.hp);
        Assert.Equal(StartAtk + (3f * steps), a.atk);
        Assert.Equal(speed + steps, a.speed);
        // The base speed rises with the current one, by 1 for each band step.
        Assert.Equal(speed + steps, a.originalSpeed);
        Assert.Equal(grew, scene.Sounds().Contains(18));
        Assert.Equal(grew, scene.Effects.growUp!.ParticleCount > 0);
        // The attack interval follows the muscle index, not the band: after a single pickup of 70
        // it is already entry 3.
        Assert.Equal(a.listAtkSpeed[muscle], a.atkInterval);
        Assert.Equal(a.speed, scene.Follower.FollowSpeed);
    }

    [Fact]
    public void AStepDownShowsNoEffectAndPlaysNoSound()
    {
        using var scene = new CharacterScene(s => s.Attributes.power = 25f);
        scene.Post(EventID.PowerModified);
        scene.Run(1.0);
        // Counted and cleared after the step up, so whatever is found later belongs to the step
        // down.
        int growSounds = scene.Sounds().Count(i => i == 18);
        scene.Effects.growUp!.Clear();

        Pickup(scene, -5f);
        Assert.Equal(0f, scene.Attributes.power);
        Assert.Equal(growSounds, scene.Sounds().Count(i => i == 18));
        Assert.Equal(0, scene.Effects.growUp.ParticleCount);
        Assert.Equal(Vector3.One * scene.Attributes.listSize[0], scene.Rig.Root.Transform.LocalScale);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(30f, false)]
    public void InsideTheBandOnlyTheFloorItselfRescales(float power, bool rescaled)
    {
        using var scene = new CharacterScene();
        Pickup(scene, 25f);
        var root = scene.Rig.Root.Transform;
        // A scale that no step would give, to reveal whether the next pickup sets one: power 20
        // brings it back to the band's size, 30 leaves it at 5.
        root.LocalScale = new Vector3(5f);
        int changes = 0;
        // Registered after the first pickup, so the count covers only the second, which posts the
        // event whether or not it rescales.
        EventDispatcher.Instance.RegisterListener(EventID.OnChangeLevel, _ => changes++);

        Pickup(scene, power);
        Assert.Equal(1, changes);
        var expected = rescaled ? Vector3.One * scene.Attributes.listSize[1] : new Vector3(5f);
        Assert.True(Vector3.Distance(expected, root.LocalScale) < 1e-4f, $"scale {root.LocalScale}");
    }

    [Fact]
    public void TheScaleTweensLinearlyOverHalfASecond()
    {
        using var scene = new CharacterScene();
        var root = scene.Rig.Root.Transform;
        float target = scene.Attributes.listSize[1];
        scene.Attributes.power = 25f;
        scene.Post(EventID.PowerModified);
        scene.Run(0.25);
        // Half the time gives half the way from scale 1 to the target. The later run ends at 0.51
        // s, just past the tween.
        Assert.Equal(1f + ((target - 1f) * 0.5f), root.LocalScale.X, 2);
        scene.Run(0.26);
        Assert.Equal(target, root.LocalScale.X, 4);
    }

    [Fact]
    public void StartLoadsStoredStatsAndTheFollowerWaitsForTheRun()
    {
        using var scene = new CharacterScene(s =>
        {
            // Written in the setup callback, so that the values are there before the character
            // loads its stats.
            PlayerPrefSave.PlayerAttack = 55.5f;
            PlayerPrefSave.PlayerHp = 230f;
            s.Attributes.speed = 9f;
        });
        var a = scene.Attributes;
        Assert.Equal(55.5f, a.atk);
        Assert.Equal(230f, a.hp);
        Assert.Equal(9f, a.originalSpeed);
        Assert.False(a.shielded);
        Assert.Same(scene.Engine.Objects.FindWithTag("Spline")!.GetComponent<Platform.Splines.SplineContainer>(), scene.Follower.Spline);

        scene.Run(2.0);
        Assert.Equal(0f, scene.Follower.Distance);
        scene.Game.LetUsStartTheGame();
        Assert.Equal(9f, scene.Follower.FollowSpeed);
        scene.Run(1.0);
        // One second at speed 9 covers about 9 units; the half unit either way allows for frame
        // steps.
        Assert.InRange(scene.Follower.Distance, 8.5f, 9.5f);
    }

    /// <summary>
    /// Zero and negative speeds are replaced by 1, in the attribute as well as in the follower. The
    /// animator's parameter stops at 2, so speed 3 moves at 3 but animates at 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(1.5f, 1.5f, 1.5f)]
    [InlineData(3f, 3f, 2f)]
    [InlineData(0f, 1f, 1f)]
    [InlineData(-4f, 1f, 1f)]
    public void SetSpeedFeedsTheFollowerAndTheClampedSpeedParameter(float speed, float followed, float parameter)
    {
        using var scene = new CharacterScene();
        scene.Attributes.speed = speed;
        scene.Post(EventID.SetSpeed);
        Assert.Equal(followed, scene.Follower.FollowSpeed);
        Assert.Equal(followed, scene.Attributes.speed);
        Assert.Equal(parameter, scene.Animator.GetFloat("Speed"));
    }

    /// <summary>
    /// Slower than the base speed of 5 recovers after 2 s. An equal speed does not count as slowed,
    /// so 5 waits 3 s like 7.
    /// </summary>
    [Theory]
    [InlineData(3f, 2.0)]
    [InlineData(7f, 3.0)]
    [InlineData(5f, 3.0)]
    public void ASpeedPickupRecoversAfterTwoSecondsWhenSlowedAndThreeOtherwise(float pickedSpeed, double delay)
    {
        using var scene = new CharacterScene(s => s.Attributes.speed = 5f);
        var a = scene.Attributes;
        a.speed = pickedSpeed;
        // Marks the speed change as a pickup, which starts the recovery timer. The handler clears
        // the flag, so it has to be set again for each pickup.
        a.speedBool = true;
        scene.Post(EventID.SetSpeed);
        Assert.False(a.speedBool);
        Assert.Equal(pickedSpeed, scene.Follower.FollowSpeed);
        Assert.Equal(2f, scene.Animator.GetFloat("Speed"));

        scene.Run(delay - 0.05);
        Assert.Equal(pickedSpeed, a.speed);
        // The effect shows for faster pickups too, not only for slowing ones, and goes off with
        // the recovery.
        Assert.True(scene.Effects.stunEff!.ActiveSelf);
        scene.Run(0.1);
        Assert.Equal(5f, a.speed);
        Assert.Equal(5f, scene.Follower.FollowSpeed);
        Assert.False(scene.Effects.stunEff.ActiveSelf);
    }

    [Fact]
    public void ASecondSpeedPickupRestartsTheTimerWithTheNewComparison()
    {
        using var scene = new CharacterScene(s => s.Attributes.speed = 5f);
        var a = scene.Attributes;
        a.speed = 3f;
        a.speedBool = true;
        scene.Post(EventID.SetSpeed);
        scene.Run(1.0);
        // One second in: the first timer would end at 2 s, the new one ends at 4 s. The checks
        // below fall at 2.5, 3.9 and 4.1 s.
        a.speed = 7f;
        a.speedBool = true;
        scene.Post(EventID.SetSpeed);

        // The first timer would have fired 2 s after the first pickup; the second waits 3 s from its own.
        scene.Run(1.5);
        Assert.Equal(7f, a.speed);
        scene.Run(1.4);
        Assert.Equal(7f, a.speed);
        scene.Run(0.2);
        Assert.Equal(5f, a.speed);
    }

    [Fact]
    public void HandlersAreOnlyRegisteredWhileTheCharacterIsActive()
    {
        using var scene = new CharacterScene();
        // Events posted while the character is off are lost, not kept for later. The fields keep
        // their values, so posting again after SetActive(true) applies them: power 45 gives muscle
        // index 2.
        scene.Rig.Root.SetActive(false);
        scene.Attributes.power = 45f;
        scene.Post(EventID.PowerModified);
        scene.Attributes.speed = 3f;
        scene.Post(EventID.SetSpeed);
        Assert.Equal(0, scene.Outfit.idMuscle);
        Assert.Equal(0f, scene.Follower.FollowSpeed);

        scene.Rig.Root.SetActive(true);
        scene.Post(EventID.SetSpeed);
        Assert.Equal(3f, scene.Follower.FollowSpeed);
        scene.Post(EventID.PowerModified);
        Assert.Equal(2, scene.Outfit.idMuscle);
    }
}
