namespace RunBrawl.Game.Battle.Bodies;

/// <summary>The proportions of one of the five body builds, in metres before the character's own scale.</summary>
public sealed record BodyBuild
{
    /// <summary>Skinny, fit, athletic, muscular and huge, by muscle index.</summary>
    public static IReadOnlyList<BodyBuild> All { get; } = new[]
    {
        new BodyBuild
        {
            Name = "Skinny", Height = 1.80f, LegShare = 0.54f, ShoulderHalf = 0.15f, ChestWidth = 0.25f, ChestDepth = 0.15f,
            WaistWidth = 0.22f, HipHalf = 0.075f, UpperArm = 0.058f, Forearm = 0.052f, Fist = 0.085f, Thigh = 0.08f,
            Calf = 0.068f, Head = 0.29f, Neck = 0.06f, NeckLength = 0.1f,
        },
        new BodyBuild
        {
            Name = "Fit", Height = 1.80f, LegShare = 0.53f, ShoulderHalf = 0.205f, ChestWidth = 0.36f, ChestDepth = 0.20f,
            WaistWidth = 0.29f, HipHalf = 0.10f, UpperArm = 0.10f, Forearm = 0.085f, Fist = 0.115f, Thigh = 0.13f,
            Calf = 0.105f, Head = 0.295f, Neck = 0.10f, NeckLength = 0.075f, Pecs = 0.10f,
        },
        new BodyBuild
        {
            Name = "Athletic", Height = 1.82f, LegShare = 0.52f, ShoulderHalf = 0.25f, ChestWidth = 0.45f, ChestDepth = 0.24f,
            WaistWidth = 0.31f, HipHalf = 0.11f, UpperArm = 0.13f, Forearm = 0.105f, Fist = 0.135f, Thigh = 0.155f,
            Calf = 0.125f, Head = 0.30f, Neck = 0.125f, NeckLength = 0.06f, Deltoid = 0.15f, Pecs = 0.15f, Abs = true,
        },
        new BodyBuild
        {
            Name = "Muscular", Height = 1.84f, LegShare = 0.50f, ShoulderHalf = 0.30f, ChestWidth = 0.56f, ChestDepth = 0.30f,
            WaistWidth = 0.37f, HipHalf = 0.13f, UpperArm = 0.17f, Forearm = 0.145f, Fist = 0.165f, Thigh = 0.195f,
            Calf = 0.16f, Head = 0.305f, Neck = 0.17f, NeckLength = 0.045f, Deltoid = 0.21f, Pecs = 0.2f, Abs = true,
            Traps = 0.2f,
        },
        new BodyBuild
        {
            Name = "Huge", Height = 1.86f, LegShare = 0.46f, ShoulderHalf = 0.36f, ChestWidth = 0.72f, ChestDepth = 0.42f,
            WaistWidth = 0.62f, HipHalf = 0.17f, UpperArm = 0.22f, Forearm = 0.19f, Fist = 0.21f, Thigh = 0.26f,
            Calf = 0.21f, Head = 0.31f, Neck = 0.23f, NeckLength = 0.03f, Deltoid = 0.27f, Pecs = 0.26f, Belly = 0.58f,
            Traps = 0.26f,
        },
    };

    public string Name { get; init; } = "";

    /// <summary>Top of the head above the soles.</summary>
    public float Height { get; init; }

    /// <summary>Share of the height below the hip joints; heavier builds stand on shorter legs.</summary>
    public float LegShare { get; init; }

    /// <summary>Half the distance between the shoulder joints.</summary>
    public float ShoulderHalf { get; init; }

    public float ChestWidth { get; init; }

    public float ChestDepth { get; init; }

    public float WaistWidth { get; init; }

    /// <summary>Half the distance between the hip joints.</summary>
    public float HipHalf { get; init; }

    /// <summary>Thickness of the upper arm.</summary>
    public float UpperArm { get; init; }

    public float Forearm { get; init; }

    public float Fist { get; init; }

    public float Thigh { get; init; }

    public float Calf { get; init; }

    /// <summary>Diameter of the head.</summary>
    public float Head { get; init; }

    public float Neck { get; init; }

    public float NeckLength { get; init; }

    /// <summary>Diameter of the shoulder caps, 0 for none.</summary>
    public float Deltoid { get; init; }

    /// <summary>Size of the chest muscles, 0 for a flat chest.</summary>
    public float Pecs { get; init; }

    /// <summary>Width of the belly, 0 for none.</summary>
    public float Belly { get; init; }

    /// <summary>Size of the muscles between neck and shoulders, 0 for none.</summary>
    public float Traps { get; init; }

    public bool Abs { get; init; }

    public const float FootHeight = 0.07f;

    public float HipHeight => Height * LegShare;

    /// <summary>Thigh and shin have the same length.</summary>
    public float LegSegment => (HipHeight - FootHeight) / 2f;

    /// <summary>The torso bone sits a little above the hip joints, at the waist.</summary>
    public float WaistHeight => HipHeight + 0.05f;

    /// <summary>From the waist up to the shoulder joints.</summary>
    public float TorsoLength => Height - Head - NeckLength - WaistHeight - 0.02f;

    public float UpperArmLength => Height * 0.165f;

    public float ForearmLength => Height * 0.145f;

    /// <summary>The build for a muscle index, clamped into the five builds.</summary>
    public static BodyBuild Of(int muscleIndex) => All[Math.Clamp(muscleIndex, 0, All.Count - 1)];
}
