using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Battle.Bodies;

/// <summary>
/// A built body model: its root (put the animator and the fighter's components here), its face and its
/// variant pieces, listed in the same order for every build.
/// </summary>
public sealed class BodyModel
{
    internal BodyModel(SceneObject root, BodyBuild build, SceneObject face, Material[] faceMaterials,
        SceneObject[] hair, SceneObject[] legs, SceneObject[] tops, BodyPalette palette)
    {
        Palette = palette;
        Root = root;
        Build = build;
        Face = face;
        FaceMaterials = faceMaterials;
        Hair = hair;
        Legs = legs;
        Tops = tops;
    }

    public SceneObject Root { get; }

    /// <summary>The garment and hair colours, repainted by a look.</summary>
    public BodyPalette Palette { get; }

    public BodyBuild Build { get; }

    /// <summary>The face mesh; its renderer's material is swapped for an expression.</summary>
    public SceneObject Face { get; }

    /// <summary>Eleven materials, expressions 0 to 10, in the model's skin colour.</summary>
    public Material[] FaceMaterials { get; }

    /// <summary>Spiky, bun, cap, mohawk, buzz cut.</summary>
    public SceneObject[] Hair { get; }

    /// <summary>Shorts, trousers, boxing trunks; each carries its own legs.</summary>
    public SceneObject[] Legs { get; }

    /// <summary>Tank top, t-shirt, champion belt (bare chest), open vest.</summary>
    public SceneObject[] Tops { get; }

    /// <summary>Shows one variant of each kind (an index out of range shows none) and an expression.</summary>
    public void Dress(int hair, int legs, int top, int face)
    {
        ShowOnly(Hair, hair);
        ShowOnly(Legs, legs);
        ShowOnly(Tops, top);
        if (face >= 0 && face < FaceMaterials.Length && Face.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Material = FaceMaterials[face];
        }
    }

    private static void ShowOnly(SceneObject[] variants, int index)
    {
        for (int i = 0; i < variants.Length; i++)
        {
            variants[i].SetActive(i == index);
        }
    }
}
