using System.Runtime.CompilerServices;
using RunBrawl.Game.Content;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Splines;

namespace RunBrawl.Game.Runner.Building;

/// <summary>Builds one track template per level file, once per engine; the data manager copies the current one.</summary>
public static class TrackTemplates
{
    private static readonly ConditionalWeakTable<Engine, List<SceneObject>> s_cache = new();

    public static List<SceneObject> For(GameApp app)
    {
        if (!s_cache.TryGetValue(app.Engine, out var templates))
        {
            templates = new List<SceneObject>();
            foreach (var level in app.Content.Levels)
            {
                templates.Add(Build(level));
            }
            s_cache.Add(app.Engine, templates);
        }
        return templates;
    }

    /// <summary>The whole track of one level as a template: spline, ground, gates, pickups, hazards and scenery.</summary>
    public static SceneObject Build(LevelTemplate level)
    {
        var root = SceneObject.CreateTemplate($"Level {level.Number}");
        var splineObj = new SceneObject("Spline", root) { Tag = "Spline" };
        splineObj.AddComponent<SplineContainer>().Spline = level.Track;

        GroundBuilder.Build(root, level);
        GateBuilder.Build(root, level);

        var data = level.Data;
        var items = new SceneObject("Items", root);
        foreach (var pickup in data.Pickups)
        {
            PickupBuilder.OnGround(items, level, pickup);
        }
        foreach (var shield in data.Shields)
        {
            BonusBuilder.Shield(items, level, shield);
        }
        foreach (var treasure in data.Treasure)
        {
            BonusBuilder.Treasure(items, level, treasure);
        }

        var obstacles = new SceneObject("Obstacles", root);
        foreach (var wall in data.Walls)
        {
            WallBuilder.Build(obstacles, level, wall);
        }
        foreach (var ramp in data.Ramps)
        {
            RampBuilder.Build(obstacles, level, ramp);
        }

        var scenery = new SceneObject("Scenery", root);
        foreach (var decoration in data.Decorations)
        {
            DecorationBuilder.Build(scenery, level, decoration);
        }
        WorldPropsBuilder.Build(scenery, level);
        return root;
    }
}
