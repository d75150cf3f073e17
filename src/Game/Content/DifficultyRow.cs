namespace RunBrawl.Game.Content;

/// <summary>What the level generator is asked for: one level's world, size, gates, hazards and enemy.</summary>
public sealed record DifficultyRow
{
    /// <summary>The world the level is played in, by name.</summary>
    public string World { get; init; } = "";

    /// <summary>The world's place in themes.json, from 1 (0 when the row was made without the worlds); it decides which gate plays the level may use.</summary>
    public int WorldNumber { get; init; }

    /// <summary>Metres of track, roughly: the centre line bends, so the measured length comes out a little longer.</summary>
    public float Length { get; init; }

    /// <summary>Gate pairs, the first of them the two additions.</summary>
    public int Gates { get; init; }

    /// <summary>The operators the pairs after the first are drawn from; each one comes at least once where there is room.</summary>
    public IReadOnlyList<string> Operators { get; init; } = Array.Empty<string>();

    /// <summary>The trap looks of the level's rows, each one equally often.</summary>
    public IReadOnlyList<string> Traps { get; init; } = Array.Empty<string>();

    /// <summary>Share of the lanes of a row that hold a trap, 0 to 1.</summary>
    public float TrapShare { get; init; }

    public int Walls { get; init; }

    public int Ramps { get; init; }

    /// <summary>A stretch of speed-ups across every lane followed by rows that come closer together.</summary>
    public bool SpeedSection { get; init; }

    /// <summary>Power a fair player (most of the food, the better gate of each pair) brings to the arena; the gates' numbers are set for it.</summary>
    public float ArenaPower { get; init; }

    /// <summary>Power that taking the best of every row brings, from the starting 10.</summary>
    public float BestPower { get; init; }

    /// <summary>Metres either side the centre line may swing.</summary>
    public float Curve { get; init; }

    /// <summary>Coins of treasure along the track, all pieces together.</summary>
    public float Treasure { get; init; }

    /// <summary>The enemy's body build, 0 to 4.</summary>
    public int Build { get; init; }

    public bool Boss { get; init; }

    /// <summary>What the level brings that the one before did not, for the people who read the plan.</summary>
    public string Brings { get; init; } = "";
}
