/*
 * Models roadside scenery by hanging primitive parts on a root object that the caller supplies.
 * Each method takes its materials from PropPalette, sizes the parts in the root's own space with
 * the ground at y = 0, and returns nothing. The methods keep no state and do not call one another,
 * so they can run in any order. Where a prop varies, the caller passes in a variant number or a
 * road side, and equal arguments give equal parts.
 */
using System.Numerics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using static RunBrawl.Game.Scenes.PrimitiveParts;
using P = RunBrawl.Game.Runner.Building.PropPalette;

namespace RunBrawl.Game.Runner.Building;

/// <summary>The props of the open worlds, each a few primitives: +Z runs along the track, the prop stands at the origin.</summary>
internal static class PropModels
{
    /// <summary>
    /// A part is placed by its centre, so a trunk 1.8 tall sits at 0.9 to stand on the ground. The
    /// crown spans 1.4 to 3.8 and the top 2.8 to 4.6; these overlaps hide the joints, so move a
    /// part only together with its neighbours.
    /// </summary>
    public static void Tree(SceneObject root)
    {
        Part(root, "Trunk", Shape.Cylinder, P.Trunk, new Vector3(0f, 0.9f, 0f), new Vector3(0.4f, 1.8f, 0.4f));
        Part(root, "Crown", Shape.Cone, P.Foliage, new Vector3(0f, 2.6f, 0f), new Vector3(2.2f, 2.4f, 2.2f));
        Part(root, "Top", Shape.Cone, P.Foliage, new Vector3(0f, 3.7f, 0f), new Vector3(1.5f, 1.8f, 1.5f));
    }

    public static void Rock(SceneObject root)
    {
        // Half the height, 0.4, exceeds the centre's 0.35, which sinks the stone slightly into the
        // ground instead of balancing it on a point.
        Part(root, "Rock", Shape.Sphere, P.Rock, new Vector3(0f, 0.35f, 0f), new Vector3(1.4f, 0.8f, 1.1f), new Vector3(0f, 30f, 8f));
        Part(root, "Pebble", Shape.Sphere, P.Rock, new Vector3(0.8f, 0.15f, 0.3f), new Vector3(0.5f, 0.35f, 0.45f));
    }

    public static void Cone(SceneObject root)
    {
        Part(root, "Cone", Shape.Cone, P.ConeOrange, new Vector3(0f, 0.45f, 0f), new Vector3(0.55f, 0.9f, 0.55f));
        // The cone is about 0.28 wide at the stripe's lower edge (y = 0.44), so a band 0.33 wide
        // stands just proud of it all round. A narrower band would vanish inside the cone.
        Part(root, "Stripe", Shape.Cylinder, P.White, new Vector3(0f, 0.5f, 0f), new Vector3(0.33f, 0.12f, 0.33f));
        Part(root, "Foot", Shape.Cube, P.ConeOrange, new Vector3(0f, 0.03f, 0f), new Vector3(0.7f, 0.06f, 0.7f));
    }

    public static void Flag(SceneObject root)
    {
        Part(root, "Pole", Shape.Cylinder, P.Steel, new Vector3(0f, 1.6f, 0f), new Vector3(0.1f, 3.2f, 0.1f));
        // The cloth's near edge lies at 0.45 - 0.4 = 0.05, exactly the pole's radius, so it starts
        // at the pole's surface.
        Part(root, "Cloth", Shape.Cube, P.FlagRed, new Vector3(0.45f, 2.8f, 0f), new Vector3(0.8f, 0.55f, 0.04f));
    }

    public static void Bush(SceneObject root)
    {
        Part(root, "Bush", Shape.Sphere, P.BushGreen, new Vector3(0f, 0.5f, 0f), new Vector3(1.6f, 1.1f, 1.4f));
        Part(root, "Side", Shape.Sphere, P.BushGreen, new Vector3(0.6f, 0.35f, 0.3f), new Vector3(1f, 0.8f, 0.9f));
    }

    /// <summary>A saguaro with two raised arms and, on some, a flower on top.</summary>
    public static void Cactus(SceneObject root, int variant)
    {
        Part(root, "Stem", Shape.Capsule, P.Cactus, new Vector3(0f, 1.4f, 0f), new Vector3(0.55f, 2.8f, 0.55f));
        // A positive turn about Z tips the top towards -X, so the left arm leans away from the
        // stem; the right arm needs the opposite sign.
        Part(root, "ArmLeft", Shape.Capsule, P.Cactus, new Vector3(-0.45f, 1.7f, 0f), new Vector3(0.3f, 1.2f, 0.3f), new Vector3(0f, 0f, 30f));
        Part(root, "ArmRight", Shape.Capsule, P.Cactus, new Vector3(0.42f, 1.3f, 0f), new Vector3(0.3f, 1f, 0.3f), new Vector3(0f, 0f, -32f));
        // Variants 0, 3, 6 and so on bloom. The flower's underside, at 2.75, dips into the stem's
        // top at 2.8.
        if (variant % 3 == 0)
        {
            Part(root, "Flower", Shape.Sphere, P.CactusFlower, new Vector3(0f, 2.85f, 0f), new Vector3(0.28f, 0.2f, 0.28f));
        }
    }

    /// <summary>A wind-cut block of red rock with a lighter cap, turned a little differently each time.</summary>
    public static void Sandstone(SceneObject root, int variant)
    {
        // The remainder keeps the turn below 40 degrees: variant 47 gives 7 for the base and 24
        // for the cap, which is always 17 further round.
        float turn = variant % 40;
        Part(root, "Base", Shape.Cube, P.Sandstone, new Vector3(0f, 0.9f, 0f), new Vector3(2.2f, 1.8f, 1.8f), new Vector3(0f, turn, 0f));
        Part(root, "Cap", Shape.Cube, P.SandstoneLight, new Vector3(0.15f, 2.05f, 0.1f), new Vector3(1.6f, 0.6f, 1.3f), new Vector3(0f, turn + 17f, 0f));
    }

    /// <summary>A dark pine with snow on its tip.</summary>
    public static void Pine(SceneObject root)
    {
        Part(root, "Trunk", Shape.Cylinder, P.Trunk, new Vector3(0f, 0.6f, 0f), new Vector3(0.35f, 1.2f, 0.35f));
        Part(root, "Low", Shape.Cone, P.Pine, new Vector3(0f, 1.9f, 0f), new Vector3(2.4f, 2.2f, 2.4f));
        Part(root, "High", Shape.Cone, P.Pine, new Vector3(0f, 3.3f, 0f), new Vector3(1.7f, 1.9f, 1.7f));
        // The snow cone is wider than the green cone where it begins (0.95 against about 0.56 at y
        // = 3.63), so it covers the tip instead of being buried in it.
        Part(root, "Snow", Shape.Cone, P.Snow, new Vector3(0f, 4.05f, 0f), new Vector3(0.95f, 0.85f, 0.95f));
    }

    /// <summary>Three snowballs, a carrot nose towards the oncoming runner, a scarf and a hat.</summary>
    public static void Snowman(SceneObject root)
    {
        Part(root, "Base", Shape.Sphere, P.Snow, new Vector3(0f, 0.55f, 0f), new Vector3(1.1f, 1.1f, 1.1f));
        Part(root, "Middle", Shape.Sphere, P.Snow, new Vector3(0f, 1.35f, 0f), new Vector3(0.8f, 0.8f, 0.8f));
        Part(root, "Head", Shape.Sphere, P.Snow, new Vector3(0f, 1.95f, 0f), new Vector3(0.55f, 0.55f, 0.55f));
        // Turning by -90 about X points the cone's tip along -Z, back down the track. Its wide
        // end, at z = -0.22, stays inside the head, whose radius is 0.275.
        Part(root, "Nose", Shape.Cone, P.ConeOrange, new Vector3(0f, 1.95f, -0.38f), new Vector3(0.1f, 0.32f, 0.1f), new Vector3(-90f, 0f, 0f));
        Part(root, "Scarf", Shape.Cylinder, P.Scarf, new Vector3(0f, 1.68f, 0f), new Vector3(0.62f, 0.12f, 0.62f));
        Part(root, "Hat", Shape.Cylinder, P.Coal, new Vector3(0f, 2.32f, 0f), new Vector3(0.42f, 0.38f, 0.42f));
    }

    /// <summary>A palm leaning over towards the road, four fronds and coconuts at the top.</summary>
    public static void Palm(SceneObject root, float roadSide)
    {
        // Expects 1 or -1 for roadSide, whose sign drives both the offset and the lean. The 0.15
        // offset cancels the shift caused by tilting about the centre, so the foot stays near x =
        // 0.
        Part(root, "Trunk", Shape.Cylinder, P.PalmTrunk, new Vector3(roadSide * 0.15f, 1.4f, 0f), new Vector3(0.4f, 2.8f, 0.4f), new Vector3(0f, 0f, -roadSide * 6f));
        Part(root, "Neck", Shape.Cylinder, P.PalmTrunk, new Vector3(roadSide * 0.6f, 3.8f, 0f), new Vector3(0.32f, 2.4f, 0.32f), new Vector3(0f, 0f, -roadSide * 16f));
        // The neck's upper end comes out at about (0.93, 4.95) for roadSide 1, so the crown group
        // sits there. Change the neck's length, tilt or place and this point must follow.
        var crown = Group(root, "Crown", new Vector3(roadSide * 0.95f, 5f, 0f));
        for (int i = 0; i < 4; i++)
        {
            // Fronds point at 45, 135, 225 and 315 degrees, between the axes. The 1.1 offset is
            // about half a frond's level reach, so the inner ends meet at the middle, while the 22
            // degree pitch lowers the outer ends.
            float yaw = 45f + (i * 90f);
            float rad = yaw * MathF.PI / 180f;
            Part(crown, "Frond", Shape.Capsule, P.PalmLeaf, new Vector3(MathF.Sin(rad) * 1.1f, -0.3f, MathF.Cos(rad) * 1.1f), new Vector3(0.55f, 0.12f, 2.4f), new Vector3(22f, yaw, 0f));
        }
        Part(crown, "Coconuts", Shape.Sphere, P.Coconut, new Vector3(0f, -0.3f, 0f), new Vector3(0.5f, 0.4f, 0.5f));
    }

    /// <summary>A beach parasol over a towel, red or blue.</summary>
    public static void Parasol(SceneObject root, int variant)
    {
        Part(root, "Pole", Shape.Cylinder, P.Steel, new Vector3(0f, 1.1f, 0f), new Vector3(0.08f, 2.2f, 0.08f));
        // Even variants are red, odd ones blue, negative numbers included.
        Part(root, "Canopy", Shape.Cone, variant % 2 == 0 ? P.ParasolRed : P.ParasolBlue, new Vector3(0f, 2.25f, 0f), new Vector3(2.6f, 0.7f, 2.6f));
        // The underside lies at 0.005, a hair above the ground, so the two surfaces do not
        // coincide and flicker.
        Part(root, "Towel", Shape.Cube, P.Towel, new Vector3(0.9f, 0.02f, 0.3f), new Vector3(1f, 0.03f, 1.8f), new Vector3(0f, 15f, 0f));
    }
}
