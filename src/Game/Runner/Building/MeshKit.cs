using System.Numerics;
using RunBrawl.Game.Content;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Building;

/// <summary>Small helpers that build the track's meshes from primitives and stand objects on the track.</summary>
internal static class MeshKit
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

    /// <summary>An object standing on the ground at a distance along the track, facing along it.</summary>
    public static SceneObject OnTrack(SceneObject parent, string name, LevelTemplate level, float distance, float x)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.Position = level.TrackPoint(distance, x);
        obj.Transform.Rotation = Transform.LookRotation(level.ForwardAt(distance), Vector3.UnitY);
        return obj;
    }

    /// <summary>An empty child at a local position, to group parts that move together.</summary>
    public static SceneObject Group(SceneObject parent, string name, Vector3 position)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        return obj;
    }
}
