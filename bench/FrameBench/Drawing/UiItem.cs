using System.Numerics;
using RunBrawl.Platform.UI;

namespace RunBrawl.FrameBench.Drawing;

/// <summary>
/// One UI rectangle with what the UI pass draws of it: the screen box (y down), the turn about its pivot, the
/// image (shape, colour, fill, icon, button look) and the text (size already scaled).
/// </summary>
internal sealed record UiItem
{
    public Vector4 Box { get; init; }

    public float Degrees { get; init; }

    public Vector2 Pivot { get; init; }

    public bool HasImage { get; init; }

    public ImageShape Shape { get; init; }

    public Rgba ImageColor { get; init; }

    public float Fill { get; init; }

    public FillMethod FillMethod { get; init; }

    public string Icon { get; init; } = "";

    public bool IsButton { get; init; }

    public bool HasLabel { get; init; }

    public string Text { get; init; } = "";

    public Rgba TextColor { get; init; }

    public float TextSize { get; init; }

    public TextAlignment Alignment { get; init; }

    public bool Outline { get; init; }
}
