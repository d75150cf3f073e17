using System.Numerics;
using RunBrawl.Game.Content;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Building;

/// <summary>Stands objects on the track, facing along it.</summary>
internal static class MeshKit
{
    /// <summary>An object standing on the ground at a distance along the track, facing along it.</summary>
    public static SceneObject OnTrack(SceneObject parent, string name, LevelTemplate level, float distance, float x)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.Position = level.TrackPoint(distance, x);
        obj.Transform.Rotation = Transform.LookRotation(level.ForwardAt(distance), Vector3.UnitY);
        return obj;
    }
}
