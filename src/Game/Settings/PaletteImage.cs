using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Settings;

/// <summary>Shows an image in its good or bad colour as the palette setting says (a health bar's fill).</summary>
public sealed class PaletteImage : Component
{
    public UIImage? image;
    public Color usual;
    public bool good;

    protected override void Update()
    {
        if (image is not null)
        {
            image.Color = good ? Palette.Good(usual) : Palette.Bad(usual);
        }
    }
}
