/*
 * Builds the clips used outside the fight, either by sampling a function of phase (Idle, Run) or
 * by keying a few fixed poses, and passes them to PoseClip. RunAt is the shared centre: Run
 * samples it over a whole stride, while Jump, Landing and Rotate use its phase 0 pose as the point
 * where they leave or rejoin the run. A change to RunAt therefore alters those clips as well.
 * FighterClips makes a Run clip for a given weight, whereas the other clips are built once and
 * shared.
 */
using System.Numerics;
using RunBrawl.Platform.Animation;

namespace RunBrawl.Game.Battle.Bodies;

/// <summary>The clips of the run: idle, run, greeting wave, jump, landing and the wall-breaking spin.</summary>
internal static class LocomotionClips
{
    private const float Tau = MathF.PI * 2f;

    public static AnimationClip Idle() => new PoseClip()
        .Sampled(2.4f, 12, phase =>
        {
            // One breath over 2.4 s. The head's yaw uses half this frequency, so it goes from 0 to
            // 6 degrees at mid-clip and back to 0, looking to one side only and still closing the
            // loop.
            float s = MathF.Sin(phase * Tau);
            return Pose.Rest with
            {
                Offset = new Vector3(0, 0.008f * s, 0),
                Torso = new Vector3(3f + 1.5f * s, 0, 0),
                Head = new Vector3(-2f * s, 6f * MathF.Sin(phase * Tau * 0.5f), 0),
                ArmL = new Vector3(-2f * s, 0, -8f - 2f * s),
                ArmR = new Vector3(2f * s, 0, 8f + 2f * s),
            };
        })
        .Build("Idle", 2.4f, loop: true);

    /// <summary>
    /// A stride at phase 0..1, left leg forward in the first half. <paramref name="weight"/> (0 light to 1 heaviest)
    /// makes it a heavy body's: a deeper bounce, an upright back, shorter arm swing and knee lift, and a roll
    /// from foot to foot.
    /// </summary>
    public static Pose RunAt(float phase, float weight = 0f)
    {
        // Swings the limbs: at phase 0.25 with weight 0 the left leg is at -50 degrees, forward,
        // and the right at 34, behind. The arms take the opposite sign to the leg on their side.
        float s = MathF.Sin(phase * Tau);
        // Positive while the left leg travels forward, negative while the right does, so clamping
        // it at zero bends just the knee of the swinging leg. At phase 0 the left shin is at 18 +
        // 62 = 80 degrees and the right at 18.
        float c = MathF.Cos(phase * Tau);
        // Fades out the twist of hips, torso and head, which is gone at weight 1. Weight is not
        // clamped, so a value above 1 would reverse the twist.
        float light = 1f - weight;
        // Extra bend of the swinging knee: 62 degrees for the lightest body, 38 for the heaviest.
        float knee = 62f - (24f * weight);
        // The bounce follows the absolute sine, so the body rises twice per stride, once for each
        // leg. The pivot moves between -0.02 and 0.05 at weight 0, and between -0.05 and 0.07 at
        // weight 1.
        return new Pose
        {
            Offset = new Vector3(0, ((0.07f + (0.05f * weight)) * MathF.Abs(s)) - 0.02f - (0.03f * weight), 0),
            Turn = new Vector3(0, 0, 5f * weight * s),
            Hips = new Vector3(0, -7f * s * light, 0),
            Torso = new Vector3(12f - (6f * weight), 9f * s * light, -3f * weight * s),
            Head = new Vector3(-6f, -6f * s * light, 0),
            ArmL = new Vector3((48f - (20f * weight)) * s, 0, -10f),
            ForearmL = new Vector3(-80f + (25f * weight) - (12f * s), 0, 0),
            ArmR = new Vector3((-48f + (20f * weight)) * s, 0, 10f),
            ForearmR = new Vector3(-80f + (25f * weight) + (12f * s), 0, 0),
            LegL = new Vector3((-42f + (12f * weight)) * s - 8f, 0, 0),
            ShinL = new Vector3(18f + (knee * MathF.Max(0f, c)), 0, 0),
            FootL = new Vector3(10f * MathF.Max(0f, c), 0, 0),
            LegR = new Vector3((42f - (12f * weight)) * s - 8f, 0, 0),
            ShinR = new Vector3(18f + (knee * MathF.Max(0f, -c)), 0, 0),
            FootR = new Vector3(10f * MathF.Max(0f, -c), 0, 0),
        };
    }

    /// <summary>
    /// The length works together with FighterClips.RunRate: at weight 0 and "Speed" 2 the clip
    /// plays at 1.4, and 0.7 / 1.4 gives the 0.5 s stride. Changing either one alters the cadence.
    /// </summary>
    public static AnimationClip Run(float weight) => new PoseClip()
        .Sampled(0.7f, 16, phase => RunAt(phase, weight))
        .Build("Run", 0.7f, loop: true);

    /// <summary>A wave at the camera; its last moment hands over to the run.</summary>
    public static AnimationClip Greet()
    {
        var up = Pose.Rest with
        {
            Torso = new Vector3(-3, 0, 4),
            Head = new Vector3(-4, 0, -6),
            ArmR = new Vector3(-10, 0, 150),
            ForearmR = new Vector3(-25, 0, 0),
            ArmL = new Vector3(0, 0, -12),
        };
        // The wave is a roll of the forearm between 32 and -28 degrees, with the head tilting
        // slightly along; the upper arm stays where "up" put it.
        var right = up with { ForearmR = new Vector3(-25, 0, 32), Head = new Vector3(-4, 0, -9) };
        var left = up with { ForearmR = new Vector3(-25, 0, -28), Head = new Vector3(-4, 0, -3) };
        // Shared by the last key, the clip and the event, so "TurnBackTowardGoal" comes when the
        // arm is down again and the torso leans 6 degrees towards the run.
        const float length = 1.5f;
        return new PoseClip()
            .Key(0f, Pose.Rest)
            .Key(0.28f, up)
            .Key(0.42f, right)
            .Key(0.56f, left)
            .Key(0.70f, right)
            .Key(0.84f, left)
            .Key(0.98f, right)
            .Key(1.14f, up)
            .Key(length, Pose.Rest with { Torso = new Vector3(6, 0, 0) })
            .Build("Greet", length, loop: false, new ClipEvent(length, "TurnBackTowardGoal"));
    }

    /// <summary>Launch and tuck; the last pose is held until the landing.</summary>
    public static AnimationClip Jump()
    {
        // Overrides the limbs it needs and inherits the rest, such as the bent forearms, from the
        // stride.
        var launch = RunAt(0f) with
        {
            Offset = new Vector3(0, -0.12f, 0),
            Torso = new Vector3(22, 0, 0),
            LegL = new Vector3(-30, 0, 0),
            ShinL = new Vector3(70, 0, 0),
            LegR = new Vector3(-10, 0, 0),
            ShinR = new Vector3(50, 0, 0),
            ArmL = new Vector3(30, 0, -20),
            ArmR = new Vector3(30, 0, 20),
        };
        var tuck = new Pose
        {
            Offset = new Vector3(0, 0.1f, 0),
            Torso = new Vector3(8, 0, 0),
            Head = new Vector3(-12, 0, 0),
            ArmL = new Vector3(-20, 0, -140),
            ForearmL = new Vector3(-25, 0, 0),
            ArmR = new Vector3(-20, 0, 140),
            ForearmR = new Vector3(-25, 0, 0),
            LegL = new Vector3(-75, 0, -6),
            ShinL = new Vector3(105, 0, 0),
            LegR = new Vector3(-35, 0, 6),
            ShinR = new Vector3(85, 0, 0),
            FootL = new Vector3(20, 0, 0),
            FootR = new Vector3(20, 0, 0),
        };
        // Half unfolds the legs in the air so that they are reaching down when the landing comes.
        var open = tuck with
        {
            LegL = new Vector3(-45, 0, -6),
            ShinL = new Vector3(60, 0, 0),
            LegR = new Vector3(-20, 0, 6),
            ShinR = new Vector3(45, 0, 0),
            ArmL = new Vector3(-30, 0, -110),
            ArmR = new Vector3(-30, 0, 110),
        };
        // Begins at phase 0 whatever the stride was doing, leaving the controller's 0.1 s
        // cross-fade to cover the difference. The state has no next state; the "Landing" trigger
        // moves it on.
        return new PoseClip()
            .Key(0f, RunAt(0f))
            .Key(0.1f, launch)
            .Key(0.3f, tuck)
            .Key(0.7f, open)
            .Build("Jump", 0.7f, loop: false);
    }

    /// <summary>A squash on touching down, rising back into the stride.</summary>
    public static AnimationClip Landing()
    {
        // The deep knee bend goes with the 0.2 drop of the pivot, and the feet pitch by -35 to
        // offset part of the leg's slope.
        var squash = new Pose
        {
            Offset = new Vector3(0, -0.2f, 0),
            Torso = new Vector3(28, 0, 0),
            Head = new Vector3(-18, 0, 0),
            ArmL = new Vector3(-35, 0, -30),
            ForearmL = new Vector3(-40, 0, 0),
            ArmR = new Vector3(-35, 0, 30),
            ForearmR = new Vector3(-40, 0, 0),
            LegL = new Vector3(-55, 0, -8),
            ShinL = new Vector3(95, 0, 0),
            FootL = new Vector3(-35, 0, 0),
            LegR = new Vector3(-40, 0, 8),
            ShinR = new Vector3(80, 0, 0),
            FootR = new Vector3(-35, 0, 0),
        };
        // The first key has the legs already folded but the pivot not yet lowered, so the drop
        // itself plays over 0.1 s. Ending on RunAt(0) matches the start of the Run state that
        // follows, exactly so for weight 0.
        return new PoseClip()
            .Key(0f, squash with { Offset = Vector3.Zero, Torso = new Vector3(10, 0, 0) })
            .Key(0.1f, squash)
            .Key(0.4f, RunAt(0f))
            .Build("Landing", 0.4f, loop: false);
    }

    /// <summary>Arms flung out for the spin through a wall; held until the spin ends.</summary>
    public static AnimationClip Rotate()
    {
        // Turn is left at zero: this clip holds the limbs out and does not rotate the body itself.
        var spread = new Pose
        {
            Offset = new Vector3(0, 0.05f, 0),
            Torso = new Vector3(-6, 0, 0),
            Head = new Vector3(-10, 0, 0),
            ArmL = new Vector3(-5, 0, -92),
            ForearmL = new Vector3(-15, 0, 0),
            ArmR = new Vector3(-5, 0, 92),
            ForearmR = new Vector3(-15, 0, 0),
            LegL = new Vector3(-10, 0, -14),
            ShinL = new Vector3(25, 0, 0),
            LegR = new Vector3(-25, 0, 10),
            ShinR = new Vector3(60, 0, 0),
        };
        // The arms creep from 92 to 100 degrees during the last 0.45 s, so the pose keeps moving
        // until the final key. With no next state, it stays there until a trigger such as "Move"
        // leads back to Run.
        return new PoseClip()
            .Key(0f, RunAt(0f))
            .Key(0.15f, spread)
            .Key(0.6f, spread with { ArmL = new Vector3(-5, 0, -100), ArmR = new Vector3(-5, 0, 100) })
            .Build("Rotate", 0.6f, loop: false);
    }
}
