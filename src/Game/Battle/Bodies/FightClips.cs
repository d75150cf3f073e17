/*
 * Builds the fight animations by handing timed whole-body poses to PoseClip, which keys them onto
 * the bones. Attack poses are Guard with some joints replaced, so a joint left out stays in guard.
 * The six attack methods supply a wind-up and an impact pose; Attack adds the timing, the return
 * to Guard and the two events. FighterClips wraps the clips in animator states and names the
 * attack states after the clips, so the names given here must agree with its Attacks list. Attacks
 * and Hit end in Guard because FightIdle follows them, while Dead ends lying down.
 */
using System.Numerics;
using RunBrawl.Platform.Animation;

namespace RunBrawl.Game.Battle.Bodies;

/// <summary>
/// The arena clips: guard, six attacks (wind-up, impact, recovery), hit reaction, victory dance and the fall.
/// Every attack lands at <see cref="ImpactTime"/>, where it carries DamageHit and Punch or Kick.
/// </summary>
internal static class FightClips
{
    /// <summary>Seconds from the start of an attack to its blow; the same for all six keeps the tempo fair.</summary>
    public const float ImpactTime = 0.3f;

    /// <summary>
    /// Serves as both the time of the closing Guard key and the clip length. It must stay above
    /// 0.4, where the impact pose stops being held; the return to guard takes the 0.25 s in
    /// between.
    /// </summary>
    public const float AttackLength = 0.65f;

    /// <summary>
    /// Turns a phase of 0..1 into one full circle, so a sine has the same value at both ends and a
    /// looping clip closes without a jump.
    /// </summary>
    private const float Tau = MathF.PI * 2f;

    /// <summary>Orthodox guard: left foot and shoulder forward, fists at the chin.</summary>
    public static Pose Guard { get; } = new()
    {
        Offset = new Vector3(0, -0.05f, 0),
        Torso = new Vector3(8, 18, 0),
        Head = new Vector3(8, -14, 0),
        ArmL = new Vector3(-55, 0, -16),
        ForearmL = new Vector3(-118, 0, 0),
        ArmR = new Vector3(-50, -28, 2),
        ForearmR = new Vector3(-125, 0, 0),
        LegL = new Vector3(-22, 0, -7),
        ShinL = new Vector3(22, 0, 0),
        LegR = new Vector3(16, 0, 8),
        ShinR = new Vector3(24, 0, 0),
        FootL = new Vector3(0, 0, 0),
        FootR = new Vector3(-12, 0, 0),
    };

    /// <summary>
    /// Nine keys 0.1 s apart, the first and last both on Guard, so the loop has no seam and an
    /// attack starts from a pose the idle passes through.
    /// </summary>
    public static AnimationClip FightIdle() => new PoseClip()
        .Sampled(0.8f, 8, phase =>
        {
            // Runs 0, 1, 0, -1, 0 over the clip; at phase 0.25 the pivot is at -0.02 and the left
            // shin at 22 + 6 = 28 degrees.
            float s = MathF.Sin(phase * Tau);
            // The angles are added to Guard's and follow any change to it, but Offset writes out
            // Guard's -0.05 again, so a new guard height has to be entered here too.
            return Guard with
            {
                Offset = new Vector3(0, -0.05f + 0.03f * s, 0),
                Torso = Guard.Torso + new Vector3(2f * s, 3f * s, 0),
                ArmL = Guard.ArmL + new Vector3(-4f * s, 0, 0),
                ArmR = Guard.ArmR + new Vector3(4f * s, 0, 0),
                ShinL = Guard.ShinL + new Vector3(6f * s, 0, 0),
                ShinR = Guard.ShinR + new Vector3(6f * s, 0, 0),
            };
        })
        .Build("FightIdle", 0.8f, loop: true);

    /// <summary>
    /// A straight left: the elbow opens from -125 to -4 degrees while the arm rises to -100, just
    /// above level. The torso yaws from 6 to 34 to push that shoulder forward, and the head yaws
    /// the other way to keep facing ahead.
    /// </summary>
    public static AnimationClip Jab() => Attack("Fight0", "Punch",
        Guard with { Torso = new Vector3(8, 6, 0), ArmL = new Vector3(-40, 0, -22), ForearmL = new Vector3(-125, 0, 0) },
        Guard with
        {
            Offset = new Vector3(0, -0.06f, 0.12f),
            Torso = new Vector3(12, 34, 0),
            Head = new Vector3(8, -28, 0),
            ArmL = new Vector3(-100, 0, 6),
            ForearmL = new Vector3(-4, 0, 0),
        });

    /// <summary>
    /// The right-hand counterpart of the jab, driven by a larger twist: the torso goes from 30 to
    /// -32 degrees, 62 in the 0.14 s between wind-up and impact. The right leg and foot turn with
    /// it.
    /// </summary>
    public static AnimationClip Cross() => Attack("Fight1", "Punch",
        Guard with { Torso = new Vector3(6, 30, 0), ArmR = new Vector3(-30, 0, 25), ForearmR = new Vector3(-130, 0, 0) },
        Guard with
        {
            Offset = new Vector3(0, -0.08f, 0.18f),
            Torso = new Vector3(14, -32, 0),
            Head = new Vector3(8, 20, 0),
            ArmR = new Vector3(-100, 0, -8),
            ForearmR = new Vector3(-4, 0, 0),
            LegR = new Vector3(20, -20, 8),
            FootR = new Vector3(-25, 0, 0),
        });

    /// <summary>
    /// The elbow stays bent, near -100 degrees in both poses, and the arm is held out sideways. The
    /// torso's yaw from -10 to 50 carries the fist round, so the blow weakens visibly if that range
    /// is cut.
    /// </summary>
    public static AnimationClip Hook() => Attack("Fight2", "Punch",
        Guard with { Torso = new Vector3(8, -10, 0), ArmL = new Vector3(-20, 20, -70), ForearmL = new Vector3(-100, 0, 0) },
        Guard with
        {
            Offset = new Vector3(0, -0.09f, 0.06f),
            Torso = new Vector3(10, 50, -6),
            Head = new Vector3(8, -40, 0),
            ArmL = new Vector3(0, 45, -86),
            ForearmL = new Vector3(-95, 0, 0),
        });

    /// <summary>
    /// Power comes from the legs: the pivot climbs 0.22, from -0.18 to 0.04, as the shins
    /// straighten from 55 to 5 and 10 degrees. Nothing ties pivot height to knee bend, so change
    /// the two together or the feet leave their level.
    /// </summary>
    public static AnimationClip Uppercut() => Attack("Fight3", "Punch",
        Guard with
        {
            Offset = new Vector3(0, -0.18f, 0),
            Torso = new Vector3(24, -10, -8),
            ArmR = new Vector3(15, 0, 12),
            ForearmR = new Vector3(-95, 0, 0),
            ShinL = new Vector3(55, 0, 0),
            ShinR = new Vector3(55, 0, 0),
        },
        Guard with
        {
            Offset = new Vector3(0, 0.04f, 0.1f),
            Torso = new Vector3(-10, -28, 6),
            Head = new Vector3(-12, 16, 0),
            ArmR = new Vector3(-72, 0, -4),
            ForearmR = new Vector3(-100, 0, 0),
            ShinL = new Vector3(5, 0, 0),
            ShinR = new Vector3(10, 0, 0),
        });

    /// <summary>
    /// The thigh is at -88 degrees in both poses and the shin alone snaps from 100 to 2. LegR has
    /// to be repeated in the impact pose because that pose derives from Guard, not from the
    /// wind-up; without it the thigh would drop to 16.
    /// </summary>
    public static AnimationClip FrontKick() => Attack("Fight4", "Kick",
        Guard with
        {
            Offset = new Vector3(0, 0, 0),
            Torso = new Vector3(-4, 10, 0),
            LegR = new Vector3(-88, 0, 4),
            ShinR = new Vector3(100, 0, 0),
            ShinL = new Vector3(12, 0, 0),
        },
        Guard with
        {
            Offset = new Vector3(0, 0.02f, 0.08f),
            Torso = new Vector3(-16, 6, 0),
            Head = new Vector3(0, -6, 0),
            LegR = new Vector3(-88, 0, 4),
            ShinR = new Vector3(2, 0, 0),
            FootR = new Vector3(-35, 0, 0),
            LegL = new Vector3(4, 0, -5),
            ShinL = new Vector3(8, 0, 0),
            ArmL = new Vector3(-20, 0, -35),
            ForearmL = new Vector3(-90, 0, 0),
        });

    /// <summary>
    /// The whole body turns through Turn, -30 and then -75 degrees, while the right leg rises
    /// sideways from 55 to 86, almost level. The head yaws 50 the other way to look back along the
    /// kick. Guard has no Turn, so the recovery also unwinds the 75 degrees.
    /// </summary>
    public static AnimationClip Roundhouse() => Attack("Fight5", "Kick",
        Guard with
        {
            Turn = new Vector3(0, -30, 0),
            Torso = new Vector3(6, 0, 14),
            LegR = new Vector3(-55, 0, 55),
            ShinR = new Vector3(110, 0, 0),
            LegL = new Vector3(0, 0, -6),
            ShinL = new Vector3(15, 0, 0),
        },
        Guard with
        {
            Offset = new Vector3(0, 0.02f, 0),
            Turn = new Vector3(0, -75, 0),
            Torso = new Vector3(4, 20, 34),
            Head = new Vector3(0, 50, -20),
            LegR = new Vector3(-15, 0, 86),
            ShinR = new Vector3(4, 0, 0),
            FootR = new Vector3(-20, 0, 0),
            LegL = new Vector3(0, 0, -8),
            ShinL = new Vector3(6, 0, 0),
            ArmR = new Vector3(10, 0, 40),
            ForearmR = new Vector3(-60, 0, 0),
        });

    /// <summary>
    /// Snaps back within 0.08 s, then folds forward at 0.2 s with the head going from -30 to 16
    /// degrees. That second pose derives from Guard again, so the flung arms are already home by
    /// then. The pivot's backward shift is undone by the last key.
    /// </summary>
    public static AnimationClip Hit() => new PoseClip()
        .Key(0f, Guard)
        .Key(0.08f, Guard with
        {
            Offset = new Vector3(0, -0.02f, -0.16f),
            Torso = new Vector3(-18, 8, 6),
            Head = new Vector3(-30, 10, 12),
            ArmL = new Vector3(-30, 0, -40),
            ForearmL = new Vector3(-70, 0, 0),
            ArmR = new Vector3(-20, 0, 42),
            ForearmR = new Vector3(-70, 0, 0),
        })
        .Key(0.2f, Guard with { Offset = new Vector3(0, -0.08f, -0.1f), Torso = new Vector3(14, 12, 0), Head = new Vector3(16, -8, 0) })
        .Key(0.45f, Guard)
        .Build("Hit", 0.45f, loop: false);

    /// <summary>Victory: fists pumped overhead in turn, with a bounce on every beat.</summary>
    public static AnimationClip Dance() => new PoseClip()
        .Sampled(1f, 16, phase =>
        {
            // The sign picks the arm: in the first half the left goes up to -165 degrees with the
            // right elbow bent, in the second half they swap.
            float s = MathF.Sin(phase * Tau);
            // Peaks at phases 0.25 and 0.75, giving one bounce per raised fist. With 16 steps the
            // low point at phase 0.5 falls exactly on a key, so its sharp turn is kept.
            float beat = MathF.Abs(MathF.Sin(phase * Tau));
            // Starts from zero angles instead of Guard, so the joints not set here, the feet, stay
            // at zero.
            return new Pose
            {
                Offset = new Vector3(0.04f * s, 0.07f * beat, 0),
                Turn = new Vector3(0, 14f * s, 0),
                Hips = new Vector3(0, 0, 10f * s),
                Torso = new Vector3(-4, 0, -12f * s),
                Head = new Vector3(-10f + 8f * beat, 0, 10f * s),
                ArmL = new Vector3(-10, 0, -120f - 45f * MathF.Max(0f, s)),
                ForearmL = new Vector3(-20f - 60f * MathF.Max(0f, -s), 0, 0),
                ArmR = new Vector3(-10, 0, 120f + 45f * MathF.Max(0f, -s)),
                ForearmR = new Vector3(-20f - 60f * MathF.Max(0f, s), 0, 0),
                LegL = new Vector3(-10f * beat, 0, -8),
                ShinL = new Vector3(25f * beat, 0, 0),
                LegR = new Vector3(-10f * beat, 0, 8),
                ShinR = new Vector3(25f * beat, 0, 0),
            };
        })
        .Build("Dance", 1f, loop: true);

    /// <summary>Knees give, the body topples backwards and lies still; the last pose is held.</summary>
    public static AnimationClip Dead()
    {
        // Keeps Guard's thigh angles and bends both knees to 60 degrees, matching the 0.22 drop of
        // the pivot.
        var buckle = Guard with
        {
            Offset = new Vector3(0, -0.22f, 0),
            Torso = new Vector3(25, 0, 8),
            Head = new Vector3(30, 0, 10),
            ArmL = new Vector3(-10, 0, -25),
            ForearmL = new Vector3(-30, 0, 0),
            ArmR = new Vector3(-10, 0, 25),
            ForearmR = new Vector3(-30, 0, 0),
            ShinL = new Vector3(60, 0, 0),
            ShinR = new Vector3(60, 0, 0),
        };
        // Turn tips the body a quarter circle backwards about the feet, which would bring its
        // midline down to foot level; the 0.18 in Offset lifts it to lie on the ground.
        var lying = new Pose
        {
            Offset = new Vector3(0, 0.18f, -0.3f),
            Turn = new Vector3(-90, 0, 0),
            Torso = new Vector3(-5, 0, 0),
            Head = new Vector3(-10, 25, 0),
            ArmL = new Vector3(-15, 0, -75),
            ForearmL = new Vector3(-30, 0, 0),
            ArmR = new Vector3(-15, 0, 85),
            ForearmR = new Vector3(-20, 0, 0),
            LegL = new Vector3(-10, 0, -12),
            ShinL = new Vector3(20, 0, 0),
            LegR = new Vector3(0, 0, 10),
            ShinR = new Vector3(5, 0, 0),
        };
        // The body lands low at 0.12, rebounds to 0.24 with the head thrown back, and settles at
        // 0.18. FighterClips gives this state no next state, so the final key is what remains on
        // view.
        return new PoseClip()
            .Key(0f, Guard)
            .Key(0.3f, buckle)
            .Key(0.75f, lying with { Offset = new Vector3(0, 0.12f, -0.3f) })
            .Key(0.88f, lying with { Offset = new Vector3(0, 0.24f, -0.3f), Head = new Vector3(-25, 20, 0) })
            .Key(1.1f, lying)
            .Build("Dead", 1.1f, loop: false);
    }

    /// <summary>Guard, wind-up, blow at the impact moment, a short hold, back to guard.</summary>
    private static AnimationClip Attack(string name, string sound, Pose windUp, Pose impact) => new PoseClip()
        .Key(0f, Guard)
        .Key(0.16f, windUp)
        .Key(ImpactTime, impact)
        .Key(0.4f, impact)
        .Key(AttackLength, Guard)
        .Build(name, AttackLength, loop: false, new ClipEvent(ImpactTime, "DamageHit"), new ClipEvent(ImpactTime, sound));
}
