using System.Numerics;
using RunBrawl.Game.Content;
using RunBrawl.Platform.Scenes;
using static RunBrawl.Game.Runner.Building.MeshKit;

namespace RunBrawl.Game.Runner.Building;

/// <summary>Builds one piece of scenery beside the track, facing along it. Nothing touches it.</summary>
internal static class DecorationBuilder
{
    public static void Build(SceneObject parent, LevelTemplate level, DecorationData data)
    {
        var root = OnTrack(parent, "Deco " + data.Kind, level, data.Distance, data.X);
        root.Transform.LocalScale = new Vector3(data.Scale);
        // Which way the road lies in the prop's own space, and a number to vary it by, fixed by where it stands.
        float roadSide = data.X > 0f ? -1f : 1f;
        int variant = Variant(data.Distance, data.X);
        switch (data.Kind)
        {
            case "tree": PropModels.Tree(root); break;
            case "rock": PropModels.Rock(root); break;
            case "cone": PropModels.Cone(root); break;
            case "bush": PropModels.Bush(root); break;
            case "cactus": PropModels.Cactus(root, variant); break;
            case "sandstone": PropModels.Sandstone(root, variant); break;
            case "pine": PropModels.Pine(root); break;
            case "snowman": PropModels.Snowman(root); break;
            case "palm": PropModels.Palm(root, roadSide); break;
            case "parasol": PropModels.Parasol(root, variant); break;
            case "building": CityModels.Building(root, roadSide, variant); break;
            case "lamp": CityModels.Lamp(root, roadSide); break;
            default: PropModels.Flag(root); break;
        }
    }

    /// <summary>How far a kind reaches sideways from where it stands, at scale 1: scattered props keep this clear of the road.</summary>
    public static float Footprint(string kind) => kind switch
    {
        "building" => CityModels.HalfWidth,
        "palm" or "pine" or "sandstone" or "parasol" => 1.3f,
        "tree" or "bush" => 1.1f,
        "rock" => 0.9f,
        "lamp" => 0.1f,
        _ => 0.6f,
    };

    private static int Variant(float distance, float x)
    {
        uint h = (uint)(int)MathF.Round(distance * 10f) * 2654435761u;
        h ^= (uint)(int)MathF.Round(x * 10f) * 40503u;
        h ^= h >> 15;
        return (int)(h & 0x7fffffff);
    }
}
