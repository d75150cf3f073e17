using System.Numerics;
using RunBrawl.Game.Content;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Battle.Building;

/// <summary>
/// Builds the stands round three sides of the ring (the fourth is the way in from the track) and a crowd of
/// simple figures on them in the world's colours, bobbed by one <see cref="CrowdBob"/>.
/// </summary>
internal static class CrowdBuilder
{
    private static readonly Material[] s_skins =
    {
        new("fan-skin-light", Color.FromBytes(245, 205, 170)), new("fan-skin-mid", Color.FromBytes(205, 150, 105)),
        new("fan-skin-dark", Color.FromBytes(125, 85, 60)),
    };


    private const float StepDepth = 1.3f;
    private const float StepRise = 0.55f;
    private const float Spacing = 1.05f;

    /// <summary>Builds under <paramref name="arena"/>, whose origin is the ring's centre on the ground and whose +Z points away from the track.</summary>
    public static void Build(SceneObject arena, float ringHalf, float groundY, WorldTheme world)
    {
        var crowd = new SceneObject("Crowd", arena);
        var look = new CrowdLook(
            new Material("stand", world.CrowdStand),
            new Material("stand-edge", Color.Lerp(world.CrowdStand, Color.White, 0.4f)),
            ShirtMaterials(world.CrowdShirts));
        var figures = new List<Transform>();
        int seed = 0;
        float gap = ringHalf + 2.5f;
        // Far side, facing the track: the backdrop behind the enemy.
        Stand(crowd, look, "StandFar", new Vector3(0f, groundY, gap), 0f, 3, 13, figures, ref seed);
        Stand(crowd, look, "StandLeft", new Vector3(-gap, groundY, 1f), -90f, 2, 8, figures, ref seed);
        Stand(crowd, look, "StandRight", new Vector3(gap, groundY, 1f), 90f, 2, 8, figures, ref seed);

        var bob = crowd.AddComponent<CrowdBob>();
        bob.figures = figures.ToArray();
        // Plain loops rather than LINQ over structs: the level's first build would wait for the JIT to compile them.
        bob.phases = new float[figures.Count];
        for (int i = 0; i < bob.phases.Length; i++)
        {
            bob.phases[i] = (i * 2.399f) % MathF.Tau;
        }
    }

    private static Material[] ShirtMaterials(IReadOnlyList<Color> shirts)
    {
        var materials = new Material[shirts.Count];
        for (int i = 0; i < materials.Length; i++)
        {
            materials[i] = new Material($"fan-shirt-{i}", shirts[i]);
        }
        return materials;
    }

    /// <summary>A stepped stand whose front edge is at <paramref name="front"/>, rising away from the ring.</summary>
    private static void Stand(SceneObject crowd, CrowdLook look, string name, Vector3 front, float yaw, int rows, int perRow, List<Transform> figures, ref int seed)
    {
        var stand = PrimitiveParts.Group(crowd, name, front);
        stand.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        float width = perRow * Spacing;
        for (int row = 0; row < rows; row++)
        {
            float top = StepRise * (row + 1);
            float z = (StepDepth * row) + (StepDepth / 2f);
            PrimitiveParts.Part(stand, "Step", Shape.Cube, look.Stand, new Vector3(0f, top / 2f, z), new Vector3(width + 0.6f, top, StepDepth));
            PrimitiveParts.Part(stand, "Edge", Shape.Cube, look.Edge, new Vector3(0f, top - 0.04f, z - (StepDepth / 2f) + 0.05f), new Vector3(width + 0.62f, 0.1f, 0.12f));
            for (int i = 0; i < perRow; i++)
            {
                // Staggered rows so that every face shows between the heads in front.
                float x = ((i - ((perRow - 1) / 2f)) * Spacing) + (row % 2 == 0 ? 0f : Spacing / 2f);
                if (Math.Abs(x) > width / 2f)
                {
                    continue;
                }
                figures.Add(Fan(stand, look.Shirts, new Vector3(x, top, z), seed++));
            }
        }
    }

    /// <summary>A fan: a body and a head, one in three with both arms up.</summary>
    private static Transform Fan(SceneObject stand, Material[] shirts, Vector3 at, int seed)
    {
        var fan = PrimitiveParts.Group(stand, "Fan", at);
        // Turned to face the ring, which lies towards -Z of the stand.
        fan.Transform.LocalEulerAngles = new Vector3(0f, 180f + (((seed * 37) % 21) - 10), 0f);
        var shirt = shirts[(seed * 5) % shirts.Length];
        var skin = s_skins[(seed * 7) % s_skins.Length];
        float size = 0.9f + (((seed * 13) % 5) * 0.05f);
        PrimitiveParts.Part(fan, "Body", Shape.Capsule, shirt, new Vector3(0f, 0.5f * size, 0f), new Vector3(0.5f, 1f, 0.36f) * size);
        PrimitiveParts.Part(fan, "Head", Shape.Sphere, skin, new Vector3(0f, 1.15f * size, 0f), new Vector3(0.36f, 0.38f, 0.36f) * size);
        if (seed % 3 == 0)
        {
            PrimitiveParts.Part(fan, "ArmL", Shape.Capsule, shirt, new Vector3(-0.3f, 1.1f, 0f) * size, new Vector3(0.14f, 0.6f, 0.14f) * size, new Vector3(0f, 0f, -25f));
            PrimitiveParts.Part(fan, "ArmR", Shape.Capsule, shirt, new Vector3(0.3f, 1.1f, 0f) * size, new Vector3(0.14f, 0.6f, 0.14f) * size, new Vector3(0f, 0f, 25f));
        }
        return fan.Transform;
    }

}
