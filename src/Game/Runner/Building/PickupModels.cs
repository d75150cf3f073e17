/*
 * Assembles the visible model of a pickup from primitive shapes, with no colliders or behaviour of
 * its own. PickupBuilder calls Build after it has set up the item's trigger and settings, passing
 * either the seat itself or a child object that spins or bobs. Build picks one private method by
 * kind, and that method hangs its parts directly under the given object. Positions are local, with
 * y = 0 as the surface the item stands on and negative z facing the oncoming runner, so details
 * meant to be seen go on that side.
 */
using System.Numerics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using static RunBrawl.Game.Scenes.PrimitiveParts;
using P = RunBrawl.Game.Runner.Building.TrackPalette;

namespace RunBrawl.Game.Runner.Building;

/// <summary>The look of each food and trap kind, built from primitives about a metre tall.</summary>
internal static class PickupModels
{
    /// <summary>Adds the parts of <paramref name="kind"/> under <paramref name="model"/>; an unknown kind gets a plain crate.</summary>
    public static void Build(SceneObject model, string kind)
    {
        // Kinds are matched exactly, including case, so a misspelt kind shows up as a crate
        // instead of failing. PickupBuilder also tests for "bomb" and "glue" by name, so renaming
        // either must be done there too.
        switch (kind)
        {
            case "burger": Burger(model); break;
            case "chicken": Chicken(model); break;
            case "dumbbell": Dumbbell(model); break;
            case "protein": Protein(model); break;
            case "energy": Energy(model); break;
            case "spikes": Spikes(model); break;
            case "bomb": Bomb(model); break;
            case "poison": Poison(model); break;
            case "glue": Glue(model); break;
            case "saw": Saw(model); break;
            default: Part(model, "Crate", Shape.Cube, P.Wood, new Vector3(0f, 0.45f, 0f), new Vector3(0.9f)); break;
        }
    }

    private static void Burger(SceneObject m)
    {
        Part(m, "BunBottom", Shape.Cylinder, P.Bun, new Vector3(0f, 0.25f, 0f), new Vector3(0.95f, 0.2f, 0.95f));
        Part(m, "Patty", Shape.Cylinder, P.Patty, new Vector3(0f, 0.41f, 0f), new Vector3(1.0f, 0.16f, 1.0f));
        Part(m, "Lettuce", Shape.Cylinder, P.LeafGreen, new Vector3(0f, 0.55f, 0f), new Vector3(1.08f, 0.07f, 1.08f));
        // The sphere's lower half is buried in the layers below, leaving a dome, and the wider
        // lettuce still shows round its edge.
        Part(m, "BunTop", Shape.Sphere, P.Bun, new Vector3(0f, 0.66f, 0f), new Vector3(0.95f, 0.5f, 0.95f));
    }

    private static void Chicken(SceneObject m)
    {
        Part(m, "Meat", Shape.Sphere, P.Meat, new Vector3(-0.12f, 0.72f, 0f), new Vector3(0.78f, 0.72f, 0.7f));
        // The 40 degree roll leans the bone's top towards the meat and puts its lower end near
        // (0.44, 0.09), which is where the knob sits.
        Part(m, "Bone", Shape.Cylinder, P.Bone, new Vector3(0.25f, 0.32f, 0f), new Vector3(0.16f, 0.6f, 0.16f), new Vector3(0f, 0f, 40f));
        Part(m, "Knob", Shape.Sphere, P.Bone, new Vector3(0.45f, 0.1f, 0f), new Vector3(0.24f, 0.2f, 0.3f));
        Part(m, "Garnish", Shape.Sphere, P.LeafGreen, new Vector3(-0.3f, 1.02f, 0f), new Vector3(0.22f, 0.12f, 0.22f));
    }

    private static void Dumbbell(SceneObject m)
    {
        // Cylinders stand upright by default; this roll lays them along x, so the y of each size
        // below becomes a length across the track.
        var side = new Vector3(0f, 0f, 90f);
        Part(m, "Bar", Shape.Cylinder, P.Steel, new Vector3(0f, 0.45f, 0f), new Vector3(0.14f, 1.2f, 0.14f), side);
        foreach (float x in new[] { -0.42f, 0.42f })
        {
            Part(m, "Plate", Shape.Cylinder, P.FoodGreen, new Vector3(x, 0.45f, 0f), new Vector3(0.62f, 0.2f, 0.62f), side);
            // The factor 1.3 puts the collars at 0.546 either side, covering 0.496 to 0.596: they
            // bite into the plates, which end at 0.52, and stop just short of the bar's end at
            // 0.6.
            Part(m, "Collar", Shape.Cylinder, P.DarkSteel, new Vector3(x * 1.3f, 0.45f, 0f), new Vector3(0.42f, 0.1f, 0.42f), side);
        }
    }

    private static void Protein(SceneObject m)
    {
        Part(m, "Tub", Shape.Cylinder, P.FoodGreen, new Vector3(0f, 0.45f, 0f), new Vector3(0.72f, 0.82f, 0.72f));
        // Slightly wider than the tub, so the band stands 0.01 proud of it; at an equal width the
        // two surfaces would coincide and flicker.
        Part(m, "Label", Shape.Cylinder, P.White, new Vector3(0f, 0.45f, 0f), new Vector3(0.74f, 0.26f, 0.74f));
        Part(m, "Lid", Shape.Cylinder, P.DarkSteel, new Vector3(0f, 0.92f, 0f), new Vector3(0.76f, 0.12f, 0.76f));
    }

    private static void Energy(SceneObject m)
    {
        Part(m, "Can", Shape.Cylinder, P.Lime, new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 0.95f, 0.5f));
        Part(m, "Top", Shape.Cylinder, P.Steel, new Vector3(0f, 1.0f, 0f), new Vector3(0.46f, 0.06f, 0.46f));
        // The can's radius is 0.25, so a bolt centred at -0.26 is half sunk into the side the
        // runner sees.
        Part(m, "Bolt", Shape.Cube, P.Chevron, new Vector3(0f, 0.55f, -0.26f), new Vector3(0.12f, 0.45f, 0.04f), new Vector3(0f, 0f, 25f));
    }

    private static void Spikes(SceneObject m)
    {
        Part(m, "Plate", Shape.Cube, P.DarkRed, new Vector3(0f, 0.06f, 0f), new Vector3(1.3f, 0.12f, 1.3f));
        // The spike bases start a little below the plate's top at 0.12, here at 0.1, so no gap
        // shows. The tallest stands at the back, where the front two don't hide it.
        Part(m, "Spike", Shape.Cone, P.TrapRed, new Vector3(0f, 0.5f, 0.3f), new Vector3(0.4f, 0.8f, 0.4f));
        Part(m, "Spike", Shape.Cone, P.TrapRed, new Vector3(-0.38f, 0.4f, -0.3f), new Vector3(0.34f, 0.65f, 0.34f));
        Part(m, "Spike", Shape.Cone, P.TrapRed, new Vector3(0.38f, 0.4f, -0.3f), new Vector3(0.34f, 0.65f, 0.34f));
    }

    private static void Bomb(SceneObject m)
    {
        Part(m, "Body", Shape.Sphere, P.BombBlack, new Vector3(0f, 0.5f, 0f), new Vector3(0.9f));
        Part(m, "Band", Shape.Cylinder, P.TrapRed, new Vector3(0f, 0.5f, 0f), new Vector3(0.93f, 0.14f, 0.93f));
        Part(m, "Cap", Shape.Cylinder, P.DarkSteel, new Vector3(0f, 0.97f, 0f), new Vector3(0.28f, 0.14f, 0.28f));
        // The bomb brings its own fuse and spark, which is why PickupBuilder leaves this kind out
        // when it adds them to explosive items. The tilt carries the fuse's tip towards +x, so the
        // spark is offset to meet it.
        Part(m, "Fuse", Shape.Cylinder, P.Wood, new Vector3(0.04f, 1.12f, 0f), new Vector3(0.06f, 0.22f, 0.06f), new Vector3(0f, 0f, -20f));
        Part(m, "Spark", Shape.Sphere, P.Spark, new Vector3(0.09f, 1.26f, 0f), new Vector3(0.2f));
    }

    private static void Poison(SceneObject m)
    {
        Part(m, "Puddle", Shape.Cylinder, P.DarkRed, new Vector3(0.1f, 0.03f, 0.1f), new Vector3(1.2f, 0.03f, 1.1f));
        Part(m, "Bottle", Shape.Cylinder, P.TrapRed, new Vector3(0f, 0.36f, 0f), new Vector3(0.5f, 0.62f, 0.5f));
        Part(m, "Neck", Shape.Cylinder, P.TrapRed, new Vector3(0f, 0.78f, 0f), new Vector3(0.2f, 0.26f, 0.2f));
        Part(m, "Cork", Shape.Cylinder, P.Wood, new Vector3(0f, 0.95f, 0f), new Vector3(0.22f, 0.1f, 0.22f));
        // Flattened and centred just inside the bottle's 0.25 radius, so only a shallow bulge of
        // 0.03 shows on the runner's side.
        Part(m, "Skull", Shape.Sphere, P.White, new Vector3(0f, 0.4f, -0.24f), new Vector3(0.24f, 0.24f, 0.08f));
    }

    private static void Glue(SceneObject m)
    {
        // PickupBuilder adds no slow-down puddle for this kind because the model already has this
        // one.
        Part(m, "Puddle", Shape.Cylinder, P.Glue, new Vector3(0f, 0.03f, 0f), new Vector3(1.7f, 0.04f, 1.5f));
        Part(m, "Blob", Shape.Sphere, P.Glue, new Vector3(-0.4f, 0.08f, 0.2f), new Vector3(0.4f, 0.16f, 0.4f));
        Part(m, "Blob", Shape.Sphere, P.Glue, new Vector3(0.3f, 0.07f, -0.35f), new Vector3(0.3f, 0.12f, 0.3f));
        // Rolled 75 degrees, the pot lies almost on its side with its upper end over the puddle.
        Part(m, "Pot", Shape.Cylinder, P.TrapRed, new Vector3(0.35f, 0.28f, 0.25f), new Vector3(0.5f, 0.55f, 0.5f), new Vector3(0f, 0f, 75f));
    }

    private static void Saw(SceneObject m)
    {
        Part(m, "Post", Shape.Cylinder, P.DarkSteel, new Vector3(0f, 0.3f, 0f), new Vector3(0.16f, 0.6f, 0.16f));
        // Blade, hub and post share the model's vertical axis, so a turn about y spins them in
        // place.
        Part(m, "Blade", Shape.Cylinder, P.TrapRed, new Vector3(0f, 0.62f, 0f), new Vector3(1.25f, 0.06f, 1.25f));
        Part(m, "Hub", Shape.Cylinder, P.Steel, new Vector3(0f, 0.66f, 0f), new Vector3(0.3f, 0.08f, 0.3f));
        // A few teeth round the rim make the spin visible.
        for (int i = 0; i < 4; i++)
        {
            // Quarter turns: i = 1 gives 90 degrees and a tooth at (0.66, 0.62, 0), just beyond
            // the blade's 0.625 radius.
            float angle = i * MathF.PI / 2f;
            var at = new Vector3(MathF.Sin(angle) * 0.66f, 0.62f, MathF.Cos(angle) * 0.66f);
            // The extra 45 degrees turns a corner of each square tooth outwards, so its point
            // reaches about 0.8 from the hub.
            Part(m, "Tooth", Shape.Cube, P.Steel, at, new Vector3(0.2f, 0.05f, 0.2f), new Vector3(0f, (i * 90f) + 45f, 0f));
        }
    }
}
