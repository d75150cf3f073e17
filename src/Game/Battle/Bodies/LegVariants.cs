/*
 * Builds one complete set of legs per garment: a holder under the hips, a waist piece, and two
 * chains of leg, shin and foot bones with skin, shoes and cloth attached. Build runs through the
 * kinds, calling Waist once and Leg twice for each. PoseClip keys the leg bones of every set by
 * path, so the bone names and their nesting must agree with BonePaths or a set will stop moving.
 */
using System.Numerics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using static RunBrawl.Game.Battle.Bodies.BodyPart;

namespace RunBrawl.Game.Battle.Bodies;

/// <summary>
/// The leg variants: shorts, trousers and boxing trunks. Garments must bend with the legs, so each variant
/// carries a whole pair of legs under the hips rather than pieces shared across bones.
/// </summary>
internal static class LegVariants
{
    /// <summary>
    /// The order matters: Build casts the set's index to this type, so reordering the values
    /// changes which garment "Legs0" and its siblings wear.
    /// </summary>
    private enum Kind
    {
        Shorts,
        Trousers,
        Trunks,
    }

    public static SceneObject[] Build(SceneObject hips, BodyBuild b, BodyMaterials m)
    {
        // PoseClip loops over the same count. Raising it without a new Kind gives an index with no
        // name, which falls into the default branches and comes out as trunks without the white
        // waistband.
        var sets = new SceneObject[BonePaths.LegSetCount];
        for (int i = 0; i < sets.Length; i++)
        {
            var kind = (Kind)i;
            var set = Variant(hips, "Legs" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Waist(set, kind, b, m);
            Leg(set, "L", -1f, kind, b, m);
            Leg(set, "R", 1f, kind, b, m);
            sets[i] = set;
        }
        return sets;
    }

    private static void Waist(SceneObject set, Kind kind, BodyBuild b, BodyMaterials m)
    {
        var cloth = kind switch
        {
            Kind.Shorts => m.Bottom,
            Kind.Trousers => m.Denim,
            _ => m.Accent,
        };
        var size = new Vector3(b.WaistWidth + 0.06f, 0.24f, b.ChestDepth * 0.85f + 0.05f);
        Mesh(set, "Waist", Shape.Capsule, cloth, new Vector3(0, -0.01f, 0), size);
        if (kind == Kind.Trunks)
        {
            // Slightly wider than the waist, so the band shows outside the cloth.
            Mesh(set, "Band", Shape.Cylinder, m.White, new Vector3(0, 0.08f, 0), new Vector3(size.X + 0.01f, 0.06f, size.Z + 0.01f));
        }
        if (kind == Kind.Trousers)
        {
            Mesh(set, "Belt", Shape.Cylinder, m.Sole, new Vector3(0, 0.07f, 0), new Vector3(size.X + 0.01f, 0.04f, size.Z + 0.01f));
        }
    }

    /// <summary>
    /// The sign x is -1 for left and 1 for right; it places the hip and keeps the stripe of the
    /// shorts on the outer side.
    /// </summary>
    private static void Leg(SceneObject set, string side, float x, Kind kind, BodyBuild b, BodyMaterials m)
    {
        float seg = b.LegSegment;
        var leg = Bone(set, "Leg" + side, new Vector3(x * b.HipHalf, 0, 0));
        // Half a thickness longer than the bone, so a thigh 0.16 wide reaches 0.04 past each joint
        // and no gap opens when the knee bends.
        Mesh(leg, "Thigh", Shape.Capsule, m.Skin, new Vector3(0, -seg * 0.5f, 0), new Vector3(b.Thigh, seg + b.Thigh * 0.5f, b.Thigh));
        // Thigh and shin share one segment length, so the ankle hangs two segments below the hip.
        var shin = Bone(leg, "Shin" + side, new Vector3(0, -seg, 0));
        Mesh(shin, "Calf", Shape.Capsule, m.Skin, new Vector3(0, -seg * 0.5f, -b.Calf * 0.05f), new Vector3(b.Calf, seg + b.Calf * 0.5f, b.Calf * 1.05f));
        var foot = Bone(shin, "Foot" + side, new Vector3(0, -seg, 0));
        float shoeWidth = b.Calf + 0.04f;
        Mesh(foot, "Shoe", Shape.Capsule, kind == Kind.Trousers ? m.Sole : m.Shoes,
            new Vector3(0, -BodyBuild.FootHeight * 0.35f, 0.06f), new Vector3(shoeWidth, BodyBuild.FootHeight + 0.04f, 0.28f));
        Mesh(foot, "Sole", Shape.Cube, m.Sole, new Vector3(0, -BodyBuild.FootHeight * 0.85f, 0.06f), new Vector3(shoeWidth, 0.025f, 0.27f));

        // Cloth is 22 percent wider than the limb, which keeps the skin inside it.
        float thick = b.Thigh * 1.22f, calf = b.Calf * 1.22f;
        switch (kind)
        {
            case Kind.Shorts:
                // Reaches from just above the hip to 0.58 of the thigh: 0.27 plus half of 0.62.
                Mesh(leg, "Short", Shape.Capsule, m.Bottom, new Vector3(0, -seg * 0.27f, 0), new Vector3(thick, seg * 0.62f, thick));
                Mesh(leg, "Stripe", Shape.Cube, m.Accent, new Vector3(x * thick * 0.48f, -seg * 0.27f, 0), new Vector3(0.02f, seg * 0.55f, thick * 0.35f));
                Mesh(shin, "Sock", Shape.Cylinder, m.White, new Vector3(0, -seg * 0.9f, 0), new Vector3(calf * 0.9f, seg * 0.18f, calf * 0.9f));
                break;
            case Kind.Trousers:
                Mesh(leg, "TrouserLeg", Shape.Capsule, m.Denim, new Vector3(0, -seg * 0.5f, 0), new Vector3(thick, seg + thick * 0.4f, thick));
                // A separate piece on the shin bone lets the trousers fold at the knee; both
                // pieces overrun the joint to hide the seam.
                Mesh(shin, "TrouserShin", Shape.Capsule, m.Denim, new Vector3(0, -seg * 0.5f, 0), new Vector3(calf * 1.05f, seg + calf * 0.3f, calf * 1.05f));
                break;
            default:
                Mesh(leg, "Trunk", Shape.Capsule, m.Accent, new Vector3(0, -seg * 0.2f, 0), new Vector3(thick * 1.05f, seg * 0.45f, thick * 1.05f));
                Mesh(leg, "Trim", Shape.Cylinder, m.White, new Vector3(0, -seg * 0.4f, 0), new Vector3(thick * 0.98f, 0.03f, thick * 0.98f));
                // Centred at 0.72 with length 0.56, it covers the shin from 0.44 down to the ankle
                // at 1.
                Mesh(shin, "Boot", Shape.Cylinder, m.Shoes, new Vector3(0, -seg * 0.72f, 0), new Vector3(calf * 1.02f, seg * 0.56f, calf * 1.02f));
                Mesh(shin, "Lace", Shape.Cube, m.Accent, new Vector3(0, -seg * 0.7f, calf * 0.5f), new Vector3(calf * 0.3f, seg * 0.4f, 0.02f));
                break;
        }
    }
}
