using System.Numerics;

namespace RunBrawl.Platform.Rendering;

/// <summary>Where a world label is drawn this frame: centre and size in canvas pixels (origin bottom-left), opacity.</summary>
public readonly record struct LabelPlacement(WorldText Label, Vector2 Center, float Size, float Alpha, float Depth)
{
    /// <summary>The drawn text's extent in canvas pixels.</summary>
    public Vector2 Extent => UI.TextExtent.Measure(Label.Text, Size);

    public Vector2 Min => Center - (Extent * 0.5f);
}
