namespace RunBrawl.Game.Battle.Bodies;

/// <summary>The proportions of one of the five body builds, in metres before the character's own scale.</summary>
public sealed record BodyBuild
{
    /// <summary>Skinny, fit, muscular, bulky and huge, by muscle index: each reads by its outline alone.</summary>
    public static IReadOnlyList<BodyBuild> All { get; } = new[]
    {
        // Narrow and long-limbed: thin neck, sticks for arms, a head that looks big on top.
        new BodyBuild
        {
            Name = "Skinny", Height = 1.80f, LegShare = 0.55f, ShoulderHalf = 0.14f, ChestWidth = 0.23f, ChestDepth = 0.14f,
            WaistWidth = 0.2f, HipHalf = 0.07f, UpperArm = 0.052f, Forearm = 0.048f, Fist = 0.08f, Thigh = 0.072f,
            Calf = 0.062f, Head = 0.3f, Neck = 0.055f, NeckLength = 0.11f,
        },
        // Toned: shoulders wider than the hips, a little chest, arms with some shape.
        new BodyBuild
        {
            Name = "Fit", Height = 1.80f, LegShare = 0.53f, ShoulderHalf = 0.22f, ChestWidth = 0.4f, ChestDepth = 0.21f,
            WaistWidth = 0.28f, HipHalf = 0.1f, UpperArm = 0.11f, Forearm = 0.09f, Fist = 0.12f, Thigh = 0.13f,
            Calf = 0.105f, Head = 0.29f, Neck = 0.11f, NeckLength = 0.07f, Deltoid = 0.13f, Pecs = 0.12f, Abs = true,
            ArmSpread = 4f, Weight = 0.15f,
        },
        // The V: broad capped shoulders and chest over a narrow waist, arms held off the lats.
        new BodyBuild
        {
            Name = "Muscular", Height = 1.83f, LegShare = 0.52f, ShoulderHalf = 0.3f, ChestWidth = 0.58f, ChestDepth = 0.28f,
            WaistWidth = 0.3f, HipHalf = 0.115f, UpperArm = 0.19f, Forearm = 0.15f, Fist = 0.16f, Thigh = 0.17f,
            Calf = 0.14f, Head = 0.29f, Neck = 0.16f, NeckLength = 0.05f, Deltoid = 0.25f, Pecs = 0.21f, Abs = true,
            Traps = 0.17f, ArmSpread = 10f, Weight = 0.35f,
        },
        // Thick all round: a barrel chest with a paunch, no waist, traps up to the ears, a wide stance.
        new BodyBuild
        {
            Name = "Bulky", Height = 1.84f, LegShare = 0.49f, ShoulderHalf = 0.34f, ChestWidth = 0.66f, ChestDepth = 0.4f,
            WaistWidth = 0.56f, HipHalf = 0.15f, UpperArm = 0.23f, Forearm = 0.19f, Fist = 0.2f, Thigh = 0.23f,
            Calf = 0.18f, Head = 0.3f, Neck = 0.22f, NeckLength = 0.03f, Deltoid = 0.28f, Pecs = 0.24f, Belly = 0.5f,
            Traps = 0.24f, ArmSpread = 17f, Weight = 0.7f,
        },
        // A wall: a huge round belly, arms like legs standing well off the body, short legs set wide apart.
        new BodyBuild
        {
            Name = "Huge", Height = 1.86f, LegShare = 0.44f, ShoulderHalf = 0.42f, ChestWidth = 0.84f, ChestDepth = 0.5f,
            WaistWidth = 0.76f, HipHalf = 0.2f, UpperArm = 0.28f, Forearm = 0.24f, Fist = 0.25f, Thigh = 0.3f,
            Calf = 0.24f, Head = 0.31f, Neck = 0.28f, NeckLength = 0.02f, Deltoid = 0.33f, Pecs = 0.28f, Belly = 0.8f,
            Traps = 0.32f, ArmSpread = 26f, Weight = 1f,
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

    /// <summary>Degrees the arms stand off the body at rest: big chests and lats push them out.</summary>
    public float ArmSpread { get; init; }

    /// <summary>0 for a light runner to 1 for the heaviest: a heavier run bounces more, rolls and strides shorter.</summary>
    public float Weight { get; init; }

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
