namespace RunBrawl.Game.Content;

/// <summary>Where the fight happens, measured from the end of the track.</summary>
public sealed record ArenaData
{
    /// <summary>Metres beyond the track's end, straight ahead along its last direction.</summary>
    public float DistancePastEnd { get; init; }
}
