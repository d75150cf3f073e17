using RunBrawl.Game.Content;

namespace RunBrawl.Game.Content.Generation;

/// <summary>What each look does in a generated level: its usual power and the behaviour that goes with it.</summary>
internal static class ItemTraits
{
    /// <summary>Foods a row may offer on the ground; speed-ups come now and then, dumbbells are kept for the tops of walls.</summary>
    public static readonly string[] GroundFood = { "burger", "chicken", "protein" };

    /// <summary>Looks every level shows at least once, each for what it does: slow, speed up, explode, spin, turn, bob.</summary>
    public static readonly string[] EveryLevelTraps = { "glue", "bomb", "saw", "poison" };

    public static readonly string[] EveryLevelFood = { "energy", "chicken" };

    public static float UsualPower(string kind) => kind switch
    {
        "burger" or "protein" => 10f,
        "chicken" => 15f,
        "energy" => 5f,
        "dumbbell" => 20f,
        "glue" => -5f,
        "poison" or "spikes" => -10f,
        "saw" => -15f,
        _ => -20f,
    };

    public static PickupData Make(string kind, float distance, float x, float power, bool onWall = false)
    {
        bool bad = ContentKinds.Traps.Contains(kind);
        return new PickupData
        {
            Kind = kind,
            Distance = distance,
            X = x,
            PowerPoint = power,
            IsBad = bad,
            IsWall = onWall,
            SpeedAlter = kind is "glue" or "energy",
            SpeedPoint = kind switch { "glue" => -3f, "energy" => 3f, _ => 0f },
            CanExplode = kind == "bomb",
            RotateSpeed = kind == "saw" ? 180f : 0f,
            TurnAndBob = kind == "chicken",
            // A wall's top is too narrow to bob over.
            MovePos = kind == "poison" && !onWall ? 0.8f : null,
        };
    }
}
