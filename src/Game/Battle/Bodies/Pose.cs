using System.Numerics;

namespace RunBrawl.Game.Battle.Bodies;

/// <summary>
/// One pose of a body model: the local Euler angles (degrees) of every animated bone and the offset of the
/// pivot. Arms and legs hang down at zero; negative X swings a limb forward, positive X bends a knee,
/// positive Z raises the right arm sideways (negative Z the left), positive torso X leans forward.
/// </summary>
public readonly record struct Pose
{
    /// <summary>Local position of the pivot: bobbing, crouching, stepping.</summary>
    public Vector3 Offset { get; init; }

    /// <summary>Rotation of the whole body about the feet.</summary>
    public Vector3 Turn { get; init; }

    public Vector3 Hips { get; init; }

    public Vector3 Torso { get; init; }

    public Vector3 Head { get; init; }

    public Vector3 ArmL { get; init; }

    public Vector3 ForearmL { get; init; }

    public Vector3 ArmR { get; init; }

    public Vector3 ForearmR { get; init; }

    public Vector3 LegL { get; init; }

    public Vector3 ShinL { get; init; }

    public Vector3 FootL { get; init; }

    public Vector3 LegR { get; init; }

    public Vector3 ShinR { get; init; }

    public Vector3 FootR { get; init; }

    /// <summary>Standing relaxed, arms a little away from the body.</summary>
    public static Pose Rest { get; } = new()
    {
        ArmL = new Vector3(0, 0, -8),
        ArmR = new Vector3(0, 0, 8),
        ForearmL = new Vector3(-12, 0, 0),
        ForearmR = new Vector3(-12, 0, 0),
    };

    /// <summary>The same pose with left and right swapped.</summary>
    public Pose Mirrored() => new()
    {
        Offset = Offset with { X = -Offset.X },
        Turn = Flip(Turn),
        Hips = Flip(Hips),
        Torso = Flip(Torso),
        Head = Flip(Head),
        ArmL = Flip(ArmR),
        ForearmL = Flip(ForearmR),
        ArmR = Flip(ArmL),
        ForearmR = Flip(ForearmL),
        LegL = Flip(LegR),
        ShinL = Flip(ShinR),
        FootL = Flip(FootR),
        LegR = Flip(LegL),
        ShinR = Flip(ShinL),
        FootR = Flip(FootL),
    };

    // Mirroring across the body's middle plane keeps pitch and negates yaw and roll.
    private static Vector3 Flip(Vector3 euler) => new(euler.X, -euler.Y, -euler.Z);
}
