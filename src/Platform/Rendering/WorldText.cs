namespace RunBrawl.Platform.Rendering;

/// <summary>A text label that stands in the world at its object's position, facing the camera.</summary>
public sealed class WorldText : Scenes.Component
{
    public string Text = "";

    public Color Color = Color.White;

    /// <summary>Height of a line in world units.</summary>
    public float Size = 1f;
}
