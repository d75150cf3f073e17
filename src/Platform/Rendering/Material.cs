namespace RunBrawl.Platform.Rendering;

/// <summary>What a mesh looks like: a colour and, for faces, an expression drawn on top.</summary>
public sealed class Material
{
    public Material(string name, Color color, int faceLook = -1)
    {
        Name = name;
        Color = color;
        FaceLook = faceLook;
    }

    public string Name { get; }

    public Color Color { get; set; }

    /// <summary>Index of a drawn facial expression, or -1 for a plain surface.</summary>
    public int FaceLook { get; }

    /// <summary>Surfaces that glow ignore lighting (labels, effects).</summary>
    public bool Unlit { get; set; }
}
