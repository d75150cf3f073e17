namespace RunBrawl.Game.Content;

/// <summary>A ramp that throws the character up, and the landing zone where it comes down.</summary>
public sealed record RampData
{
    public float Distance { get; init; }

    public float X { get; init; }

    public float Width { get; init; }

    /// <summary>Seconds the character stays up before it starts to fall.</summary>
    public float Airbourne { get; init; }

    /// <summary>Metres along the centre line of the landing zone, past the ramp.</summary>
    public float LandingDistance { get; init; }
}
