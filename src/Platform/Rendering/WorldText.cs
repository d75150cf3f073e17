namespace RunBrawl.Platform.Rendering;

/// <summary>A text label that stands in the world at its object's position, facing the camera.</summary>
public sealed class WorldText : Scenes.Component
{
    public string Text = "";

    public Color Color = Color.White;

    /// <summary>Height of a line in world units.</summary>
    public float Size = 1f;

    /// <summary>
    /// A floating number (a gate's result, a blow's damage): on screen it moves out of the way of the UI and of
    /// other labels. A standing label (a gate's sign, a banner) stays where the world puts it and is hidden while
    /// the UI covers it. See <see cref="LabelLayout"/>.
    /// </summary>
    public bool Floats;
}
