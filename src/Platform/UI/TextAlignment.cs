namespace RunBrawl.Platform.UI;

/// <summary>Horizontal placement of a text in its rectangle.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
