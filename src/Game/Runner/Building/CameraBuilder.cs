using System.Numerics;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Building;

/// <summary>Builds the three cameras of the level scene: menu, run and arena.</summary>
public static class CameraBuilder
{
    public static void Build(LevelSceneContext ctx)
    {
        var start = ctx.Level.TrackPoint(0f, 0f);
        var forward = ctx.Level.ForwardAt(0f);
        Add(ctx, "CameraMenu", start + forward * 7f + new Vector3(0, 3.5f, 0), start + new Vector3(0, 1.2f, 0));
        Add(ctx, "CameraRun", start - forward * 7f + new Vector3(0, 6f, 0), start + forward * 6f);
        var arena = ctx.Level.ArenaPoint;
        Add(ctx, "CameraArena", arena + new Vector3(9f, 5f, 0f), arena + new Vector3(0, 1.5f, 0));
    }

    private static void Add(LevelSceneContext ctx, string name, Vector3 position, Vector3 lookAt)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<Camera>();
        obj.Transform.Position = position;
        obj.Transform.LookAt(lookAt);
        ctx.Cameras.Add(obj);
    }
}
