using System.Numerics;

namespace RunBrawl.Game.Content;

/// <summary>The centre line of a level's track and the width of ground drawn around it.</summary>
public sealed record TrackData
{
    /// <summary>Control points of the centre line, in world metres (+Y up, +Z forward at the start).</summary>
    public IReadOnlyList<Vector3> Points { get; init; } = Array.Empty<Vector3>();

    /// <summary>Width of the ground, in metres; objects sit within half of it either side of the centre line.</summary>
    public float Width { get; init; }
}
