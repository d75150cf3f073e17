/*
 * Builds five alternative hair holders under the head, with positions and nearly all sizes given
 * as multiples of the head radius so that they fit differing builds. Build makes the whole set and
 * does not choose between them; the order of the returned array matches the numbers in the holder
 * names. The private Cap method supplies the dome shared by four of them, while the mohawk stands
 * on the bare skull.
 */
using System.Numerics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using static RunBrawl.Game.Battle.Bodies.BodyPart;

namespace RunBrawl.Game.Battle.Bodies;

/// <summary>The hair variants on the head: spiky, bun, cap, mohawk, buzz cut.</summary>
internal static class HairVariants
{
    public static SceneObject[] Build(SceneObject head, BodyBuild b, BodyMaterials m)
    {
        float r = b.Head * 0.5f;
        // The head's origin is at the foot of the neck, so the skull's centre lies one radius
        // above the neck's top.
        var centre = new Vector3(0, b.NeckLength + r, 0);

        var spiky = Variant(head, "Hair0");
        Cap(spiky, centre, r, m.Hair, 1.06f);
        (float X, float Z, float Tilt, float Lean)[] spikes =
        {
            (0f, 0.55f, -35f, 0f), (-0.45f, 0.3f, -20f, -25f), (0.45f, 0.3f, -20f, 25f),
            (0f, 0f, 10f, 0f), (-0.5f, -0.3f, 25f, -20f), (0.5f, -0.3f, 25f, 20f), (0f, -0.55f, 40f, 0f),
        };
        foreach (var (x, z, tilt, lean) in spikes)
        {
            // The table's X and Z are fractions of the radius. Lean is negated because a positive
            // roll tips a cone towards negative X: the spike at 0.45 with lean 25 gets -25 and
            // points outwards.
            Mesh(spiky, "Spike", Shape.Cone, m.Hair, centre + new Vector3(x * r, r * 0.85f, z * r), new Vector3(r * 0.45f, r * 0.75f, r * 0.45f), new Vector3(tilt, 0, -lean));
        }

        var bun = Variant(head, "Hair1");
        Cap(bun, centre, r, m.Hair, 1.05f);
        Mesh(bun, "Bun", Shape.Sphere, m.Hair, centre + new Vector3(0, r * 0.95f, -r * 0.45f), new Vector3(r * 0.85f, r * 0.8f, r * 0.85f));
        Mesh(bun, "Tie", Shape.Torus, m.Accent, centre + new Vector3(0, r * 0.72f, -r * 0.38f), new Vector3(r * 0.6f, r * 0.2f, r * 0.6f), new Vector3(-30, 0, 0));

        var cap = Variant(head, "Hair2");
        Cap(cap, centre + new Vector3(0, r * 0.05f, 0), r, m.Accent, 1.1f);
        Mesh(cap, "Brim", Shape.Cube, m.Accent, centre + new Vector3(0, r * 0.35f, r * 1.05f), new Vector3(r * 1.5f, 0.025f, r * 0.9f), new Vector3(-8, 0, 0));
        Mesh(cap, "Button", Shape.Sphere, m.White, centre + new Vector3(0, r * 1.12f, 0), new Vector3(r * 0.22f, r * 0.15f, r * 0.22f));
        // The one hair-coloured piece here, set low and behind so that hair shows below the cap.
        Mesh(cap, "Back", Shape.Sphere, m.Hair, centre + new Vector3(0, -r * 0.1f, -r * 0.55f), new Vector3(r * 1.7f, r * 1.1f, r * 0.9f));

        var mohawk = Variant(head, "Hair3");
        for (int i = 0; i < 5; i++)
        {
            // Steps from 0.7 r at the front to -0.7 r at the back.
            float z = (0.7f - i * 0.35f) * r;
            float height = r * (0.7f + 0.25f * MathF.Sin(i * 0.8f));
            // Height of the skull's sphere at this z, sunk by 5 percent: 0.95 r in the middle,
            // about 0.68 r at the ends. Max keeps the root from becoming NaN if a crest is placed
            // beyond the radius.
            float lift = MathF.Sqrt(MathF.Max(0f, r * r - z * z)) * 0.95f;
            Mesh(mohawk, "Crest", Shape.Cube, m.Accent, centre + new Vector3(0, lift + height * 0.35f, z), new Vector3(r * 0.28f, height, r * 0.36f), new Vector3(-i * 12f + 20f, 0, 0));
        }

        var buzz = Variant(head, "Hair4");
        Cap(buzz, centre, r, m.Hair, 1.03f);
        return new[] { spiky, bun, cap, mohawk, buzz };
    }

    /// <summary>A dome over the top, sides and back of the skull that stops above the eyes.</summary>
    private static void Cap(SceneObject holder, Vector3 centre, float r, Material material, float size)
        => Mesh(holder, "Cap", Shape.Sphere, material, centre + new Vector3(0, r * 0.62f, -r * 0.3f), new Vector3(2.06f * r * size, 1.1f * r * size, 2.2f * r * size));
}
