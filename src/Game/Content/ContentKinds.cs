namespace RunBrawl.Game.Content;

/// <summary>The names the level files may use for looks and gate operators; one place to add a new one.</summary>
public static class ContentKinds
{
    /// <summary>Looks of food (good) pickups.</summary>
    public static IReadOnlyList<string> Food { get; } = new[] { "burger", "chicken", "dumbbell", "protein", "energy" };

    /// <summary>Looks of trap (bad) pickups.</summary>
    public static IReadOnlyList<string> Traps { get; } = new[] { "spikes", "bomb", "poison", "glue", "saw" };

    /// <summary>Scenery: placed by a level, or scattered along the track by its world.</summary>
    public static IReadOnlyList<string> Decorations { get; } = new[]
    {
        "tree", "rock", "cone", "flag", "bush", "cactus", "sandstone", "pine", "snowman", "palm", "parasol", "building", "lamp",
    };

    /// <summary>Gate operators, named as the gates' operator type names them.</summary>
    public static IReadOnlyList<string> Operators { get; } = new[] { "Addition", "Subtraction", "Multiplication", "Division" };

    /// <summary>What a gate pair may do as the runner comes, in the order the worlds bring them in.</summary>
    public static IReadOnlyList<string> GatePlays { get; } = new[] { GatePlayData.Counting, GatePlayData.Sliding, GatePlayData.Flipping, GatePlayData.Hidden };
}
