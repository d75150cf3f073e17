using System.Numerics;
using Raylib_cs;
using RunBrawl.Platform.UI;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// One UI rectangle as the UI pass draws it: its box on the screen (y down), its turn about its pivot, the image
/// and text it shows (either may be missing), whether it is a button with a label, and the text's scale.
/// </summary>
internal readonly record struct UiDraw(Rectangle Screen, float Degrees, Vector2 Pivot, UIImage? Image, UIText? Text,
    bool IsButton, bool HasLabel, float TextScale)
{
    public bool Rotated => MathF.Abs(Degrees) > 0.05f;
}
