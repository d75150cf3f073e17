/*
 * Assembles the two kinds of bonus from primitive shapes, each under a root that MeshKit places on
 * the track from the data's Distance and X. The root carries the sphere collider and the
 * attributes component, while the visible parts are children positioned relative to it. Parts that
 * move sit in a group of their own, so their motion leaves the collider where it is.
 */
using System.Numerics;
using RunBrawl.Game.Content;
using RunBrawl.Game.Runner.Props;
using RunBrawl.Game.Runner.Track;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Physics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Building;

/// <summary>Builds shield pickups (blue) and treasure (gold chests with coins).</summary>
internal static class BonusBuilder
{
    public static void Shield(SceneObject parent, LevelTemplate level, ShieldData data)
    {
        var root = MeshKit.OnTrack(parent, "Shield", level, data.Distance, data.X);
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = 0.7f;
        // With radius 0.7 the sphere spans heights 0.2 to 1.6, around the disc, whose centre is at
        // 0.2 + 0.75 = 0.95.
        collider.Center = new Vector3(0f, 0.9f, 0f);
        root.AddComponent<ShieldAttributes>();

        PrimitiveParts.Part(root, "Glow", Shape.Cylinder, TrackPalette.ShieldLight, new Vector3(0f, 0.02f, 0f), new Vector3(1.5f, 0.03f, 1.5f));
        var model = PrimitiveParts.Group(root, "Model", new Vector3(0f, 0.2f, 0f));
        model.AddComponent<MovingItem>();
        // Tips a cylinder or torus from lying flat to standing upright. Scale follows the part's
        // own axes, so the middle number remains the thickness, now along Z.
        var face = new Vector3(90f, 0f, 0f);
        PrimitiveParts.Part(model, "Disc", Shape.Cylinder, TrackPalette.ShieldBlue, new Vector3(0f, 0.75f, 0f), new Vector3(1.1f, 0.14f, 1.3f), face);
        PrimitiveParts.Part(model, "Rim", Shape.Torus, TrackPalette.ShieldLight, new Vector3(0f, 0.75f, 0f), new Vector3(1.15f, 0.12f, 1.35f), face);
        // Shifted towards -Z so that it bulges from that face of the disc.
        PrimitiveParts.Part(model, "Boss", Shape.Sphere, TrackPalette.ShieldLight, new Vector3(0f, 0.75f, -0.08f), new Vector3(0.32f, 0.32f, 0.16f));
    }

    public static void Treasure(SceneObject parent, LevelTemplate level, TreasureData data)
    {
        var root = MeshKit.OnTrack(parent, "Treasure", level, data.Distance, data.X);
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = 0.7f;
        collider.Center = new Vector3(0f, 0.6f, 0f);
        // The amount comes from the level data; the number of coins drawn below does not affect
        // it.
        root.AddComponent<TreasureAttributes>().moneyValue = data.MoneyValue;

        PrimitiveParts.Part(root, "Chest", Shape.Cube, TrackPalette.Wood, new Vector3(0f, 0.3f, 0f), new Vector3(1.1f, 0.6f, 0.75f));
        // Turned on its side so that its 1.1 length runs along the chest's width. Its centre is
        // just above the chest's top at 0.6, so only about the upper half shows, as a rounded lid.
        PrimitiveParts.Part(root, "Lid", Shape.Cylinder, TrackPalette.Wood, new Vector3(0f, 0.62f, 0f), new Vector3(0.75f, 1.1f, 0.75f), new Vector3(0f, 0f, 90f));
        // Slightly larger than the chest in width and depth, 1.14 against 1.1 and 0.79 against
        // 0.75, so its faces stand clear of the wood instead of coinciding with it.
        PrimitiveParts.Part(root, "Band", Shape.Cube, TrackPalette.Gold, new Vector3(0f, 0.45f, 0f), new Vector3(1.14f, 0.1f, 0.79f));
        PrimitiveParts.Part(root, "Lock", Shape.Cube, TrackPalette.Gold, new Vector3(0f, 0.5f, -0.4f), new Vector3(0.18f, 0.22f, 0.06f));
        // The pile of coins spinning above says "money" from far away.
        var coins = PrimitiveParts.Group(root, "Coins", new Vector3(0f, 1.25f, 0f));
        // Turns the whole group, so the two smaller side coins circle the middle one.
        coins.AddComponent<TrapRotation>().RotateSpeed = 120f;
        PrimitiveParts.Part(coins, "Coin", Shape.Cylinder, TrackPalette.Gold, Vector3.Zero, new Vector3(0.55f, 0.08f, 0.55f), new Vector3(90f, 0f, 0f));
        PrimitiveParts.Part(coins, "Coin", Shape.Cylinder, TrackPalette.Gold, new Vector3(0.35f, -0.25f, 0f), new Vector3(0.4f, 0.06f, 0.4f), new Vector3(90f, 0f, 0f));
        PrimitiveParts.Part(coins, "Coin", Shape.Cylinder, TrackPalette.Gold, new Vector3(-0.35f, -0.25f, 0f), new Vector3(0.4f, 0.06f, 0.4f), new Vector3(90f, 0f, 0f));
    }
}
