using System.Numerics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Battle.Building;

/// <summary>Builds the arena's pieces from primitives, each a leaf so its scale reaches nothing below it.</summary>
internal static class ArenaParts
{
    public static SceneObject Part(SceneObject parent, string name, Shape shape, Material material, Vector3 position, Vector3 size, Vector3? euler = null)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
        if (euler is { } e)
        {
            part.Transform.LocalEulerAngles = e;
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
