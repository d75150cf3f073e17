using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.UI;

/// <summary>A filled rectangle (plain, rounded or round, or a drawn icon) with a colour and a fill amount.</summary>
public sealed class UIImage : Component
{
    public Color Color = Color.White;

    /// <summary>0..1: how much of the image is drawn, from the fill origin.</summary>
    public float FillAmount = 1f;

    public FillMethod Fill = FillMethod.Horizontal;

    public ImageShape Shape = ImageShape.Rounded;

    /// <summary>Name of an icon the renderer draws inside the rectangle ("coin", "heart", "pause"...), or empty.</summary>
    public string Icon = "";

    /// <summary>Takes pointer presses (and so hides what is under it from the pointer).</summary>
    public bool RaycastTarget;
}
