using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Game.Runner.Track;

/// <summary>Food, trap or explosive hazard on the track.</summary>
public sealed class ItemAttributes : Component
{
    public bool isBad;
    public bool isWall;
    public bool speedAlter;
    public bool canExplode;
    public float powerPoint;
    public float speedPoint;
    public float offset;
    public Color badColor = Color.FromBytes(235, 76, 76);
    public Color goodColor = Color.FromBytes(76, 201, 92);
}
