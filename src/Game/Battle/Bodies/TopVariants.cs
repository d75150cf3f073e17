/*
 * Sizes four alternative tops from one body's measurements and hangs each under its own holder on
 * the torso. Build makes all four in one call and returns the holders without choosing between
 * them. The first two share the shell made by Shirt, while the belt and the vest are placed
 * directly and leave the chest uncovered.
 */
using System.Numerics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using static RunBrawl.Game.Battle.Bodies.BodyPart;

namespace RunBrawl.Game.Battle.Bodies;

/// <summary>The top variants on the torso: tank top, t-shirt, champion belt over a bare chest, open vest.</summary>
internal static class TopVariants
{
    private const float Cloth = 0.035f;

    public static SceneObject[] Build(SceneObject torso, BodyBuild b, BodyMaterials m)
    {
        var tank = Variant(torso, "Top0");
        Shirt(tank, b, m.Top);

        var tee = Variant(torso, "Top1");
        Shirt(tee, b, m.Tee);
        float t = b.TorsoLength;
        for (int side = -1; side <= 1; side += 2)
        {
            // The wider of shoulder and arm wins, so neither pokes through: deltoid 0.2 and upper
            // arm 0.18 give 0.225, plus cloth 0.26.
            float sleeve = MathF.Max(b.Deltoid, b.UpperArm * 1.25f) + Cloth;
            Mesh(tee, "Sleeve", Shape.Sphere, m.Tee, new Vector3(side * b.ShoulderHalf, t - b.UpperArm * 0.4f, 0), new Vector3(sleeve, sleeve * 1.1f, sleeve));
        }
        Mesh(tee, "Badge", Shape.Cylinder, m.Accent, new Vector3(0, t * 0.72f, b.ChestDepth * 0.5f + Cloth), new Vector3(0.11f, 0.02f, 0.11f), new Vector3(90, 0, 0));

        var belt = Variant(torso, "Top2");
        // A belly can stick out past the waist, so the strap takes the larger width; zero means no
        // belly.
        float waist = b.Belly > 0f ? MathF.Max(b.WaistWidth, b.Belly) : b.WaistWidth;
        float depth = b.Belly > 0f ? b.Belly * 0.95f : b.ChestDepth * 0.9f;
        Mesh(belt, "Strap", Shape.Cylinder, m.Gold, new Vector3(0, t * 0.06f, b.ChestDepth * 0.05f), new Vector3(waist + 0.06f, 0.11f, depth + 0.05f));
        Mesh(belt, "Plate", Shape.Cube, m.Gold, new Vector3(0, t * 0.07f, depth * 0.5f + 0.04f), new Vector3(0.2f, 0.15f, 0.04f));
        // Centred just ahead of the plate's front face, at 0.065 against 0.06, so it stands proud.
        Mesh(belt, "Gem", Shape.Sphere, m.Accent, new Vector3(0, t * 0.07f, depth * 0.5f + 0.065f), new Vector3(0.07f, 0.07f, 0.03f));

        var vest = Variant(torso, "Top3");
        Mesh(vest, "Back", Shape.Cube, m.TopDark, new Vector3(0, t * 0.55f, -b.ChestDepth * 0.42f), new Vector3(b.ChestWidth + 0.03f, t * 0.85f, 0.06f));
        for (int side = -1; side <= 1; side += 2)
        {
            // Each panel spans 0.20 to 0.52 of the chest width from the middle, leaving the
            // central 0.40 open.
            Mesh(vest, side < 0 ? "PanelL" : "PanelR", Shape.Cube, m.TopDark,
                new Vector3(side * b.ChestWidth * 0.36f, t * 0.55f, 0.0f), new Vector3(b.ChestWidth * 0.32f, t * 0.85f, b.ChestDepth + 0.06f));
        }
        // Positions match the numbers in the holders' names, so keep the order.
        return new[] { tank, tee, belt, vest };
    }

    /// <summary>A cloth shell over the torso's own shapes, so each build keeps its silhouette under the shirt.</summary>
    private static void Shirt(SceneObject holder, BodyBuild b, Material cloth)
    {
        float t = b.TorsoLength;
        Mesh(holder, "Body", Shape.Capsule, cloth, new Vector3(0, t * 0.32f, 0), new Vector3(b.WaistWidth + Cloth, t * 0.72f, b.ChestDepth * 0.85f + Cloth));
        // Deep enough in front to cover the chest muscles without drawing them.
        float front = b.Pecs * 0.3f;
        // Moving the centre by half the added depth keeps the back in place and pushes only the
        // front out.
        Mesh(holder, "Chest", Shape.Capsule, cloth, new Vector3(0, t * 0.72f, front * 0.5f), new Vector3(b.ChestWidth + Cloth, t * 0.6f, b.ChestDepth + front + Cloth));
        if (b.Belly > 0f)
        {
            Mesh(holder, "Belly", Shape.Sphere, cloth, new Vector3(0, t * 0.3f, b.ChestDepth * 0.18f), new Vector3(b.Belly + Cloth, b.Belly * 0.78f, b.Belly * 0.85f + Cloth));
        }
    }
}
