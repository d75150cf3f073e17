using System.Numerics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Scenes;

/// <summary>Builds models from primitives: a mesh part placed in its parent's space, or an empty group of parts.</summary>
internal static class PrimitiveParts
{
    /// <summary>A primitive child of <paramref name="parent"/>, placed in its local space.</summary>
    public static SceneObject Part(SceneObject parent, string name, Shape shape, Material material, Vector3 position, Vector3 scale, Vector3? eulerDegrees = null)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        if (eulerDegrees is { } euler)
        {
            part.Transform.LocalEulerAngles = euler;
        }
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = material;
        return part;
    }

    /// <summary>An empty child at a local position, to group parts that move together.</summary>
    public static SceneObject Group(SceneObject parent, string name, Vector3 position)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        return obj;
    }
}
