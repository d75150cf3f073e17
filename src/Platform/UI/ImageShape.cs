namespace RunBrawl.Platform.UI;

/// <summary>The outline of a UI image.</summary>
public enum ImageShape
{
    Rectangle,
    Rounded,
    Circle,
}
