using System.Numerics;
using RunBrawl.Game.Content;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using static RunBrawl.Game.Runner.Building.MeshKit;
using static RunBrawl.Game.Scenes.PrimitiveParts;
using P = RunBrawl.Game.Runner.Building.TrackPalette;

namespace RunBrawl.Game.Runner.Building;

/// <summary>Builds the scenery beside the track: trees, rocks, traffic cones and flags. Nothing touches them.</summary>
internal static class DecorationBuilder
{
    public static void Build(SceneObject parent, LevelTemplate level, DecorationData data)
    {
        var root = OnTrack(parent, "Deco " + data.Kind, level, data.Distance, data.X);
        root.Transform.LocalScale = new Vector3(data.Scale);
        switch (data.Kind)
        {
            case "tree":
                Part(root, "Trunk", Shape.Cylinder, P.Trunk, new Vector3(0f, 0.9f, 0f), new Vector3(0.4f, 1.8f, 0.4f));
                Part(root, "Crown", Shape.Cone, P.Foliage, new Vector3(0f, 2.6f, 0f), new Vector3(2.2f, 2.4f, 2.2f));
                Part(root, "Top", Shape.Cone, P.Foliage, new Vector3(0f, 3.7f, 0f), new Vector3(1.5f, 1.8f, 1.5f));
                break;
            case "rock":
                Part(root, "Rock", Shape.Sphere, P.Rock, new Vector3(0f, 0.35f, 0f), new Vector3(1.4f, 0.8f, 1.1f), new Vector3(0f, 30f, 8f));
                Part(root, "Pebble", Shape.Sphere, P.Rock, new Vector3(0.8f, 0.15f, 0.3f), new Vector3(0.5f, 0.35f, 0.45f));
                break;
            case "cone":
                Part(root, "Cone", Shape.Cone, P.ConeOrange, new Vector3(0f, 0.45f, 0f), new Vector3(0.55f, 0.9f, 0.55f));
                Part(root, "Stripe", Shape.Cylinder, P.White, new Vector3(0f, 0.5f, 0f), new Vector3(0.33f, 0.12f, 0.33f));
                Part(root, "Foot", Shape.Cube, P.ConeOrange, new Vector3(0f, 0.03f, 0f), new Vector3(0.7f, 0.06f, 0.7f));
                break;
            default:
                Part(root, "Pole", Shape.Cylinder, P.Steel, new Vector3(0f, 1.6f, 0f), new Vector3(0.1f, 3.2f, 0.1f));
                Part(root, "Cloth", Shape.Cube, P.FlagRed, new Vector3(0.45f, 2.8f, 0f), new Vector3(0.8f, 0.55f, 0.04f));
                break;
        }
    }
}
