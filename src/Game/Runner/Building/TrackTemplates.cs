using System.Runtime.CompilerServices;
using RunBrawl.Game.Content;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Splines;

namespace RunBrawl.Game.Runner.Building;

/// <summary>
/// The level templates the data manager chooses from, one per level file, kept once per engine. Only the level
/// about to be played is built (a whole track with its scenery is a few thousand objects); the others stand as
/// empty templates of the same name, and a level left behind gives its objects up again, so that a long session
/// holds one track, not thirty.
/// </summary>
public static class TrackTemplates
{
    private static readonly ConditionalWeakTable<Engine, SceneObject[]> s_cache = new();

    /// <summary>One template per level, the one at <paramref name="current"/> (clamped to the levels) built in full.</summary>
    public static List<SceneObject> For(GameApp app, int current)
    {
        var levels = app.Content.Levels;
        if (!s_cache.TryGetValue(app.Engine, out var templates))
        {
            templates = levels.Select(l => SceneObject.CreateTemplate($"Level {l.Number}")).ToArray();
            s_cache.Add(app.Engine, templates);
        }
        int index = Math.Clamp(current, 0, templates.Length - 1);
        if (templates[index].ChildCount == 0)
        {
            for (int i = 0; i < templates.Length; i++)
            {
                if (templates[i].ChildCount > 0)
                {
                    templates[i] = SceneObject.CreateTemplate($"Level {levels[i].Number}");
                }
            }
            templates[index] = Build(levels[index]);
        }
        return templates.ToList();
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
        // Nothing touches the scenery (its props have no behaviour): the renderer keeps its places.
        scenery.MarkStatic();
        return root;
    }
}
