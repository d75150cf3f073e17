namespace RunBrawl.Platform.UI;

/// <summary>The outline of a UI image.</summary>
public enum ImageShape
{
    Rectangle,
    Rounded,
    Circle,

    /// <summary>A rectangle whose short sides are half circles (a banner's pill).</summary>
    Pill,
}
