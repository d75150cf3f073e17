using System.Numerics;
using RunBrawl.Game.Feedback.Effects;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Building;

/// <summary>Builds the three cameras of the level scene: menu (facing the character), run (following it) and arena, all under the world's sky.</summary>
public static class CameraBuilder
{
    public const int RunCamera = 1;

    public static void Build(LevelSceneContext ctx)
    {
        var level = ctx.Level;
        var world = level.World;
        var sky = new Atmosphere
        {
            SkyTop = world.SkyTop,
            SkyHorizon = world.SkyHorizon,
            FogColor = world.FogColor,
            FogNear = world.FogNear,
            FogFar = world.FogFar,
            LightColor = world.LightColor,
            Ambient = world.Ambient,
        };
        var start = level.TrackPoint(0f, 0f);
        var forward = level.ForwardAt(0f);
        // Before the greeting the character faces back down the track, towards this camera.
        var menu = Add(ctx, "CameraMenu", 50f, sky);
        menu.Transform.Position = start - (forward * 6.5f) + new Vector3(0f, 2.6f, 0f);
        menu.Transform.LookAt(start + new Vector3(0f, 1.4f, 0f));

        // The character does not exist yet: the follower finds it by tag when the run camera first starts.
        var run = Add(ctx, "CameraRun", 60f, sky);
        run.Transform.Position = start - (forward * 8f) + new Vector3(0f, 6.5f, 0f);
        run.Transform.LookAt(start + (forward * 7f));
        run.AddComponent<CameraFollow>().kick = run.AddComponent<CameraKick>();

        // The arena builder aims this one, since only it knows where the enemy stands.
        var arena = Add(ctx, "CameraArena", 55f, sky);
        arena.Transform.Position = level.ArenaPoint;
    }

    private static SceneObject Add(LevelSceneContext ctx, string name, float fieldOfView, Atmosphere sky)
    {
        var obj = new SceneObject(name);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.Background = sky.SkyHorizon;
        camera.Atmosphere = sky;
        ctx.Cameras.Add(obj);
        return obj;
    }
}
