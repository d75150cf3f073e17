namespace RunBrawl.Game.Content;

/// <summary>A food item or a trap on the track or on a wall, with how it moves.</summary>
public sealed record PickupData
{
    /// <summary>Its look: one of <see cref="ContentKinds.Food"/> or <see cref="ContentKinds.Traps"/>.</summary>
    public string Kind { get; init; } = "";

    /// <summary>Metres along the centre line (an item on a wall takes the wall's distance).</summary>
    public float Distance { get; init; }

    /// <summary>Lateral offset from the centre line in metres, + to the right.</summary>
    public float X { get; init; }

    public float PowerPoint { get; init; }

    public bool IsBad { get; init; }

    public bool SpeedAlter { get; init; }

    public float SpeedPoint { get; init; }

    public bool CanExplode { get; init; }

    /// <summary>Set for the items of a wall; their own sound and explosion are suppressed.</summary>
    public bool IsWall { get; init; }

    /// <summary>Height above the character at which the floating number shows, in metres.</summary>
    public float Offset { get; init; } = PickupDefaults.Offset;

    /// <summary>Degrees per second of spin about the vertical axis; 0 for none.</summary>
    public float RotateSpeed { get; init; }

    /// <summary>The item turns slowly and bobs a little.</summary>
    public bool TurnAndBob { get; init; }

    /// <summary>Local height it bobs up to and back, if it bobs up and down.</summary>
    public float? MovePos { get; init; }
}
