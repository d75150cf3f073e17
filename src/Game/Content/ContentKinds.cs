namespace RunBrawl.Game.Content;

/// <summary>The names the level files may use for looks and gate operators; one place to add a new one.</summary>
public static class ContentKinds
{
    /// <summary>Looks of food (good) pickups.</summary>
    public static IReadOnlyList<string> Food { get; } = new[] { "burger", "chicken", "dumbbell", "protein", "energy" };

    /// <summary>Looks of trap (bad) pickups.</summary>
    public static IReadOnlyList<string> Traps { get; } = new[] { "spikes", "bomb", "poison", "glue", "saw" };

    public static IReadOnlyList<string> Decorations { get; } = new[] { "tree", "rock", "cone", "flag" };

    /// <summary>Gate operators, named as the gates' operator type names them.</summary>
    public static IReadOnlyList<string> Operators { get; } = new[] { "Addition", "Subtraction", "Multiplication", "Division" };
}
