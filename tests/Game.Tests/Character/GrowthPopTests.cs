/*
 * Checks the spring, particle ring and sound that answer a change of the character's build. Each
 * theory case replays earlier pickups, letting each one settle, then makes one last pickup and
 * compares the body's scale, the ring's particles and the number of growth sounds with what is
 * expected. A second test runs the pop during the greeting turn to show that the two do not
 * disturb each other.
 */
using System.Numerics;
using Observer;
using RunBrawl.Game.Feedback.Effects;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Character;

public class GrowthPopTests
{
    private const int GrowthSound = 18;

    private static Transform Springs(CharacterScene scene) => scene.Rig.Root.GetComponent<GrowthPop>()!.body!;

    private static int RingParticles(CharacterScene scene) => scene.Rig.Root.GetComponent<GrowthPop>()!.ring.Sum(e => e.ParticleCount);

    /// <summary>
    /// Power is written first because the event carries no value.
    /// </summary>
    private static void Pickup(CharacterScene scene, float power)
    {
        scene.Attributes.power = power;
        scene.Post(EventID.PowerModified);
    }

    public static TheoryData<float[], float, int, int> Changes => new()
    {
        // powers before, the last pickup, the pop (1 bigger, -1 smaller, 0 none), growth sounds of the last pickup
        { Array.Empty<float>(), 25f, 1, 1 },
        { Array.Empty<float>(), 15f, 0, 0 },
        { new[] { 25f }, 5f, -1, 0 },
        { new[] { 25f }, 30f, 0, 0 },
        // A band step down with a build step up: only the pop can sound.
        { new[] { 70f, 71f, 72f, 10f }, 25f, 1, 1 },
        // A band step up with a build step down: the band sounds, the pop shrinks.
        { new[] { 70f }, 50f, -1, 1 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryBuildChangeSpringsPastItsSizeThrowsTheRingAndGrowingSoundsOnce(float[] before, float power, int pop, int sounds)
    {
        using var scene = new CharacterScene();
        foreach (float p in before)
        {
            Pickup(scene, p);
            // One second lets the earlier pop settle, so the scale and ring read later belong to
            // the last pickup.
            scene.Run(1.0);
        }
        int soundsBefore = scene.Sounds().Count(i => i == GrowthSound);

        Pickup(scene, power);
        // Read with no step after the pickup, so the pop has to change the scale while the event
        // is being handled.
        float scale = Springs(scene).LocalScale.X;
        Assert.Equal(sounds, scene.Sounds().Count(i => i == GrowthSound) - soundsBefore);
        Assert.Equal(pop != 0, RingParticles(scene) > 0);
        // Turns the scale into a sign with a 5% dead band: 1.2 gives 1, 0.8 gives -1 and 1.0 gives
        // 0.
        Assert.Equal(pop, scale > 1.05f ? 1 : scale < 0.95f ? -1 : 0);

        scene.Run(0.5);
        Assert.True(Vector3.Distance(Vector3.One, Springs(scene).LocalScale) < 0.02f, $"settled at {Springs(scene).LocalScale}");
    }

    [Fact]
    public void ThePopLeavesTheGreetingTurnOfThePivotRunning()
    {
        using var scene = new CharacterScene();
        var pivot = scene.Rig.Pivot;
        scene.CallOperation(scene.Fighter, "TurnBackTowardGoal");
        scene.Run(0.5);
        Pickup(scene, 25f);
        // Brings the total to 1.1 s, just past the one-second turn. A dot above 0.9999 leaves less
        // than about 2 degrees between the pivot and straight ahead.
        scene.Run(0.6);
        Assert.True(Quaternion.Dot(pivot.Rotation, Quaternion.Identity) > 0.9999f, $"pivot {pivot.LocalEulerAngles}");
    }
}
