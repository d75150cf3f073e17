using RunBrawl.Game.Battle.Bodies;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Battle;

/// <summary>Applies hair, leg, body-part and face variants to one body model.</summary>
public sealed class SkinManager : Component
{
    private SceneObject? face;
    private SceneObject[] objHair = Array.Empty<SceneObject>();
    private Material[] matFace = Array.Empty<Material>();
    private SceneObject[] objLeg = Array.Empty<SceneObject>();
    private SceneObject[] objBody = Array.Empty<SceneObject>();
    private BodyPalette? palette;

    /// <summary>Wires the model's pieces, as the scene would; every model lists its variants in the same order.</summary>
    public void Bind(SceneObject faceMesh, SceneObject[] hair, Material[] faces, SceneObject[] legs, SceneObject[] body, BodyPalette? colours = null)
    {
        palette = colours;
        face = faceMesh;
        objHair = hair;
        matFace = faces;
        objLeg = legs;
        objBody = body;
    }

    public void SetSkin(int _idHair, int _idFace, int _idLeg, int _idBody)
    {
        ShowOnly(objHair, _idHair);
        ShowOnly(objLeg, _idLeg);
        ShowOnly(objBody, _idBody);
        var renderer = IsAlive(face) ? face.GetComponent<MeshRenderer>() : null;
        if (IsAlive(renderer) && _idFace >= 0 && _idFace < matFace.Length)
        {
            renderer.Material = matFace[_idFace];
        }
    }

    /// <summary>Repaints the model's garments and hair; a model built without a palette keeps its colours.</summary>
    public void SetColours(BodyLook look) => palette?.Apply(look);

    private static void ShowOnly(SceneObject[] variants, int index)
    {
        for (int i = 0; i < variants.Length; i++)
        {
            variants[i]?.SetActive(i == index);
        }
    }
}
