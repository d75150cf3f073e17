using System.Numerics;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Splines;

namespace RunBrawl.Game.Runner.Building;

/// <summary>Builds one track template per level file, once per engine; the data manager copies the current one.</summary>
public static class TrackTemplates
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Engine, List<SceneObject>> s_cache = new();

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

    private static SceneObject Build(Content.LevelTemplate level)
    {
        var root = SceneObject.CreateTemplate($"Level {level.Number}");
        var splineObj = new SceneObject("Spline", root) { Tag = "Spline" };
        splineObj.AddComponent<SplineContainer>().Spline = level.Track;

        var ground = new SceneObject("Ground", root);
        float width = level.Data.Track.Width;
        const float step = 4f;
        var material = new Material("track", Color.FromBytes(250, 236, 210));
        for (float d = 0; d < level.Track.Length; d += step)
        {
            float len = MathF.Min(step, level.Track.Length - d);
            var center = level.Track.PositionAt(d + len / 2f);
            var piece = new SceneObject("Piece", ground);
            piece.Transform.Position = center - new Vector3(0, 0.25f, 0);
            piece.Transform.Rotation = Transform.LookRotation(level.ForwardAt(d + len / 2f), Vector3.UnitY);
            piece.Transform.LocalScale = new Vector3(width, 0.5f, len + 0.05f);
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Material = material;
        }
        return root;
    }
}
