/*
 * Assembles a fighter as a tree of unscaled bones with scaled primitive meshes as leaves, so bone
 * offsets set the limb lengths and mesh sizes only the thickness. Build works outward from the
 * hips: the leg variants hang there, and the torso carries the tops, head and arms. One BodyBuild
 * and one BodyMaterials pass through each step, and the BodyModel's palette wraps those same
 * materials. Bone names must stay in step with BonePaths, which spells out the full path to each
 * joint.
 */
using System.Numerics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using static RunBrawl.Game.Battle.Bodies.BodyPart;

namespace RunBrawl.Game.Battle.Bodies;

/// <summary>
/// Builds a body model from primitives: a bone tree named as in <see cref="BonePaths"/>, the build's
/// proportions, a face, and the hair, leg and top variants (all hidden until dressed).
/// </summary>
public static class BodyModelFactory
{
    /// <summary>Builds build <paramref name="build"/> (0 skinny to 4 huge) in <paramref name="look"/>, facing +Z, feet at the origin.</summary>
    public static BodyModel Build(SceneObject? parent, string name, int build, BodyLook look)
    {
        // Out-of-range indexes are clamped, so -1 builds the skinny body and 7 the huge one.
        var b = BodyBuild.Of(build);
        var m = new BodyMaterials(look);
        var root = new SceneObject(name, parent);
        var pivot = Bone(root, "Pivot", Vector3.Zero);
        var hips = Bone(pivot, "Hips", new Vector3(0, b.HipHeight, 0));
        Mesh(hips, "Pelvis", Shape.Capsule, m.Briefs, new Vector3(0, 0.02f, 0), new Vector3(b.WaistWidth * 0.95f, 0.2f, b.ChestDepth * 0.8f));
        var legs = LegVariants.Build(hips, b, m);

        // Bone positions are relative to the parent, so the hip height is subtracted; the waist
        // lands 0.05 m above the hips.
        var torso = Bone(hips, "Torso", new Vector3(0, b.WaistHeight - b.HipHeight, 0));
        TorsoMeshes(torso, b, m);
        var tops = TopVariants.Build(torso, b, m);

        var (head, face) = HeadMeshes(torso, b, m);
        var hair = HairVariants.Build(head, b, m);

        Arm(torso, "L", -1f, b, m);
        Arm(torso, "R", 1f, b, m);
        return new BodyModel(root, b, face, m.Faces, hair, legs, tops, new BodyPalette(m));
    }

    private static void TorsoMeshes(SceneObject torso, BodyBuild b, BodyMaterials m)
    {
        // The torso bone is at the waist and t reaches the shoulder joints, so heights below are
        // fractions of that span. For the fit build t is 0.416 m, which centres the chest about
        // 0.30 m above the waist.
        float t = b.TorsoLength;
        Mesh(torso, "Abdomen", Shape.Capsule, m.Skin, new Vector3(0, t * 0.3f, 0), new Vector3(b.WaistWidth, t * 0.7f, b.ChestDepth * 0.85f));
        Mesh(torso, "Chest", Shape.Capsule, m.Skin, new Vector3(0, t * 0.72f, 0), new Vector3(b.ChestWidth, t * 0.6f, b.ChestDepth));
        if (b.Pecs > 0f)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // Centres at 0.23 of the chest width and widths of 0.46 make the two spheres just
                // meet at the middle.
                Mesh(torso, side < 0 ? "PecL" : "PecR", Shape.Sphere, m.Skin,
                    new Vector3(side * b.ChestWidth * 0.23f, t * 0.74f, b.ChestDepth * 0.28f), new Vector3(b.ChestWidth * 0.46f, b.Pecs * 0.8f, b.Pecs * 0.6f));
            }
        }
        if (b.Abs)
        {
            // Rows sit at 0.14, 0.27 and 0.40 of the torso, each 0.1 high, which leaves a 0.03
            // groove between them.
            for (int row = 0; row < 3; row++)
            {
                for (int side = -1; side <= 1; side += 2)
                {
                    Mesh(torso, "Abs", Shape.Cube, m.SkinShade,
                        new Vector3(side * b.WaistWidth * 0.14f, t * (0.14f + row * 0.13f), b.ChestDepth * 0.36f),
                        new Vector3(b.WaistWidth * 0.24f, t * 0.1f, 0.04f));
                }
            }
        }
        if (b.Belly > 0f)
        {
            // Pushed forward so it shows beyond the chest: on the huge build it reaches 0.09 +
            // 0.34 = 0.43 m ahead, against 0.25 m for the chest.
            Mesh(torso, "Belly", Shape.Sphere, m.Skin, new Vector3(0, t * 0.28f, b.ChestDepth * 0.18f), new Vector3(b.Belly, b.Belly * 0.82f, b.Belly * 0.85f));
        }
        if (b.Traps > 0f)
        {
            Mesh(torso, "Traps", Shape.Sphere, m.Skin, new Vector3(0, t * 0.97f, -b.ChestDepth * 0.1f), new Vector3(b.ShoulderHalf * 1.5f, b.Traps, b.Traps * 1.1f));
        }
    }

    private static (SceneObject Head, SceneObject Face) HeadMeshes(SceneObject torso, BodyBuild b, BodyMaterials m)
    {
        // The head bone pivots at the base of the neck, level with the shoulder joints, so a nod
        // carries the neck along.
        var head = Bone(torso, "Head", new Vector3(0, b.TorsoLength, 0));
        float r = b.Head * 0.5f;
        float centre = b.NeckLength + r;
        // The extra 0.08 m sinks 0.04 m into both torso and head, hiding the seams when the head
        // turns.
        Mesh(head, "Neck", Shape.Cylinder, m.Skin, new Vector3(0, b.NeckLength * 0.5f, 0), new Vector3(b.Neck, b.NeckLength + 0.08f, b.Neck));
        // The head itself is the face mesh: the renderer paints the expression on its front.
        var face = Mesh(head, "Face", Shape.Sphere, m.Faces[0], new Vector3(0, centre, 0), new Vector3(b.Head * 0.92f, b.Head * 1.05f, b.Head));
        Mesh(head, "Nose", Shape.Sphere, m.SkinShade, new Vector3(0, centre - r * 0.08f, r * 0.93f), new Vector3(r * 0.2f, r * 0.24f, r * 0.26f));
        for (int side = -1; side <= 1; side += 2)
        {
            Mesh(head, side < 0 ? "EarL" : "EarR", Shape.Sphere, m.SkinShade, new Vector3(side * r * 0.9f, centre, 0), new Vector3(r * 0.25f, r * 0.45f, r * 0.3f));
        }
        return (head, face);
    }

    private static void Arm(SceneObject torso, string side, float x, BodyBuild b, BodyMaterials m)
    {
        float upper = b.UpperArmLength, lower = b.ForearmLength;
        // The clips drive the arm bone; the shoulder holds the build's carry angle, so every clip keeps it.
        var shoulder = Bone(torso, "Shoulder" + side, new Vector3(x * b.ShoulderHalf, b.TorsoLength - b.UpperArm * 0.35f, 0));
        // Positive Z raises the right arm and negative Z the left, so the side's sign spreads both
        // outward: the bulky build gets 17 and -17 degrees.
        shoulder.Transform.LocalEulerAngles = new Vector3(0, 0, x * b.ArmSpread);
        var arm = Bone(shoulder, "Arm" + side, Vector3.Zero);
        if (b.Deltoid > 0f)
        {
            Mesh(arm, "Deltoid", Shape.Sphere, m.Skin, new Vector3(x * 0.01f, -0.02f, 0), new Vector3(b.Deltoid * 1.05f, b.Deltoid, b.Deltoid));
        }
        // The capsule outruns the bone by 0.3 of its thickness at each end, which keeps shoulder
        // and elbow covered as they bend.
        Mesh(arm, "UpperArm", Shape.Capsule, m.Skin, new Vector3(0, -upper * 0.5f, 0), new Vector3(b.UpperArm, upper + b.UpperArm * 0.6f, b.UpperArm));
        var forearm = Bone(arm, "Forearm" + side, new Vector3(0, -upper, 0));
        Mesh(forearm, "Forearm", Shape.Capsule, m.Skin, new Vector3(0, -lower * 0.5f, 0), new Vector3(b.Forearm, lower + b.Forearm * 0.5f, b.Forearm));
        // The fist bone sits at the wrist; the glove hangs below it and the cuff wraps the
        // forearm's end just above.
        var fist = Bone(forearm, "Fist" + side, new Vector3(0, -lower, 0));
        Mesh(fist, "Glove", Shape.Sphere, m.Accent, new Vector3(0, -b.Fist * 0.3f, 0), new Vector3(b.Fist * 1.05f, b.Fist * 1.1f, b.Fist * 1.15f));
        Mesh(fist, "Cuff", Shape.Cylinder, m.White, new Vector3(0, b.Fist * 0.2f, 0), new Vector3(b.Forearm * 1.15f, b.Fist * 0.3f, b.Forearm * 1.15f));
    }
}
