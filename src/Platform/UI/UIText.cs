using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.UI;

/// <summary>A line of text drawn in its rectangle.</summary>
public sealed class UIText : Component
{
    public string Text = "";

    public Color Color = Color.White;

    public float FontSize = 32f;

    public TextAlignment Alignment = TextAlignment.Center;

    /// <summary>Draws a dark outline so the text reads on any background.</summary>
    public bool Outline = true;
}
