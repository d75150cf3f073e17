using System.Numerics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Battle.Bodies;

/// <summary>Adds bones and primitive meshes to a body model.</summary>
internal static class BodyPart
{
    /// <summary>A joint: an empty object whose rotation the clips drive; meshes hang below it.</summary>
    public static SceneObject Bone(SceneObject parent, string name, Vector3 localPosition)
    {
        var bone = new SceneObject(name, parent);
        bone.Transform.LocalPosition = localPosition;
        return bone;
    }

    /// <summary>A mesh leaf, so that its scale never reaches the bones below.</summary>
    public static SceneObject Mesh(SceneObject parent, string name, Shape shape, Material material, Vector3 position, Vector3 size, Vector3 euler = default)
    {
        var piece = new SceneObject(name, parent);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalScale = size;
        if (euler != Vector3.Zero)
        {
            piece.Transform.LocalEulerAngles = euler;
        }
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = material;
        return piece;
    }

    /// <summary>An empty holder for one variant; hidden until the outfit picks it.</summary>
    public static SceneObject Variant(SceneObject parent, string name)
    {
        var holder = new SceneObject(name, parent);
        holder.SetActive(false);
        return holder;
    }
}
