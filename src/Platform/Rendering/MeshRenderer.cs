namespace RunBrawl.Platform.Rendering;

/// <summary>Draws one primitive shape with the object's world transform.</summary>
public sealed class MeshRenderer : Scenes.Component
{
    public Shape Shape = Shape.Cube;

    public Material Material = new("default", Color.White);
}
