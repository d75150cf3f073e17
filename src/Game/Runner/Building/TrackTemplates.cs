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
/// holds one track, not thirty. A level past the shipped ones is made from the plan when it is played, and only
/// the last one made is kept.
/// </summary>
public static class TrackTemplates
{
    private static readonly ConditionalWeakTable<Engine, SceneObject[]> s_cache = new();

    private static readonly ConditionalWeakTable<Engine, MadeLevel> s_past = new();

    /// <summary>One template per shipped level, the one at <paramref name="current"/> built in full if it is one of them.</summary>
    public static List<SceneObject> For(GameApp app, int current)
    {
        var levels = app.Content.Levels;
        if (!s_cache.TryGetValue(app.Engine, out var templates))
        {
            templates = levels.Select(l => SceneObject.CreateTemplate($"Level {l.Number}")).ToArray();
            s_cache.Add(app.Engine, templates);
        }
        int index = current < templates.Length ? Math.Max(0, current) : -1;
        if (index < 0 || templates[index].ChildCount == 0)
        {
            for (int i = 0; i < templates.Length; i++)
            {
                if (templates[i].ChildCount > 0)
                {
                    templates[i] = SceneObject.CreateTemplate($"Level {levels[i].Number}");
                }
            }
            if (index >= 0)
            {
                templates[index] = Build(levels[index]);
            }
        }
        return templates.ToList();
    }

    /// <summary>The built template of level index <paramref name="current"/> when it lies past the shipped levels (made from the plan now), else null.</summary>
    public static SceneObject? PastShipped(GameApp app, int current)
    {
        if (current < app.Content.Levels.Count || current > app.Content.LastLevelIndex)
        {
            return null;
        }
        var past = s_past.GetOrCreateValue(app.Engine);
        if (past.Index != current || past.Template is null)
        {
            // One generated track at a time: the one left behind is let go.
            past.Template = Build(app.Content.LevelAt(current));
            past.Index = current;
        }
        return past.Template;
    }

    /// <summary>The built template of the daily challenge's level, made once a day per engine.</summary>
    public static SceneObject Challenge(GameApp app, int day, LevelTemplate level)
    {
        ArgumentNullException.ThrowIfNull(app);
        var made = s_challenge.GetOrCreateValue(app.Engine);
        if (made.Index != day || made.Template is null)
        {
            made.Template = Build(level);
            made.Index = day;
        }
        return made.Template;
    }

    private static readonly ConditionalWeakTable<Engine, MadeLevel> s_challenge = new();

    private sealed class MadeLevel
    {
        public int Index = -1;
        public SceneObject? Template;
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
