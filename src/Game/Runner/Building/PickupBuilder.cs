using System.Numerics;
using RunBrawl.Game.Content;
using RunBrawl.Game.Runner.Props;
using RunBrawl.Game.Runner.Track;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Physics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Building;

/// <summary>Builds food and trap items: the trigger and its settings on the root, the look on a child that may spin or bob.</summary>
internal static class PickupBuilder
{
    private const float GroundRadius = 0.6f;

    /// <summary>A food item or trap standing on the track.</summary>
    public static SceneObject OnGround(SceneObject parent, LevelTemplate level, PickupData data)
    {
        var root = MeshKit.OnTrack(parent, "Item " + data.Kind, level, data.Distance, data.X);
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = GroundRadius;
        collider.Center = new Vector3(0f, GroundRadius, 0f);
        Dress(root, data, 0f);
        return root;
    }

    /// <summary>An item on top of a wall, as the wall's child so it goes when the wall breaks.</summary>
    public static SceneObject OnWall(SceneObject wall, PickupData data, float localX, float wallHeight)
    {
        var root = new SceneObject("Item " + data.Kind, wall);
        root.Transform.LocalPosition = new Vector3(localX, 0f, 0f);
        // The trigger reaches down to the runner and sticks out in front of the wall, so the item is taken
        // before the wall's own trigger removes it.
        var collider = root.AddComponent<BoxCollider>();
        float reach = wallHeight + 1.2f;
        collider.Size = new Vector3(1.8f, reach, WallBuilder.Thickness + 1.6f);
        collider.Center = new Vector3(0f, reach / 2f, 0f);
        Dress(root, data, wallHeight);
        return root;
    }

    private static void Dress(SceneObject root, PickupData data, float seatHeight)
    {
        var item = root.AddComponent<ItemAttributes>();
        item.isBad = data.IsBad;
        item.isWall = data.IsWall;
        item.speedAlter = data.SpeedAlter;
        item.canExplode = data.CanExplode;
        item.powerPoint = data.PowerPoint;
        item.speedPoint = data.SpeedPoint;
        item.offset = data.Offset;

        // Items on a wall sit on top of it; the bobbing props move the model relative to that seat.
        var seat = seatHeight > 0f ? PrimitiveParts.Group(root, "Seat", new Vector3(0f, seatHeight, 0f)) : root;
        PrimitiveParts.Part(seat, "Glow", Shape.Cylinder, data.IsBad ? TrackPalette.TrapGlow : TrackPalette.FoodGlow,
            new Vector3(0f, 0.02f, 0f), new Vector3(1.5f, 0.03f, 1.5f));
        if (data.SpeedAlter)
        {
            SpeedMarker(seat, data.SpeedPoint > 0f, data.Kind == "glue");
        }

        // Only moving looks need a model object of their own.
        bool moves = data.RotateSpeed != 0f || data.TurnAndBob || data.MovePos is not null;
        var model = moves ? PrimitiveParts.Group(seat, "Model", Vector3.Zero) : seat;
        if (data.RotateSpeed != 0f)
        {
            model.AddComponent<TrapRotation>().RotateSpeed = data.RotateSpeed;
        }
        if (data.TurnAndBob)
        {
            model.AddComponent<MovingItem>();
        }
        if (data.MovePos is { } movePos)
        {
            model.AddComponent<MovingUpDown>().movePos = movePos;
        }
        PickupModels.Build(model, data.Kind);
        if (data.CanExplode && data.Kind != "bomb")
        {
            // Anything that blows up carries a lit fuse.
            PrimitiveParts.Part(model, "Fuse", Shape.Cylinder, TrackPalette.Wood, new Vector3(0f, 1.15f, 0f), new Vector3(0.06f, 0.3f, 0.06f));
            PrimitiveParts.Part(model, "Spark", Shape.Sphere, TrackPalette.Spark, new Vector3(0f, 1.35f, 0f), new Vector3(0.2f));
        }
    }

    /// <summary>Yellow arrows ahead of an item that speeds the runner up, a sticky puddle under one that slows it.</summary>
    private static void SpeedMarker(SceneObject seat, bool faster, bool alreadyPuddle)
    {
        if (faster)
        {
            for (int i = 0; i < 2; i++)
            {
                PrimitiveParts.Part(seat, "Arrow", Shape.Cone, TrackPalette.Chevron, new Vector3(0f, 0.05f, -1.2f - (i * 0.55f)),
                    new Vector3(0.7f, 0.5f, 0.04f), new Vector3(90f, 0f, 0f));
            }
            return;
        }
        if (!alreadyPuddle)
        {
            PrimitiveParts.Part(seat, "Puddle", Shape.Cylinder, TrackPalette.Glue, new Vector3(0f, 0.03f, 0f), new Vector3(1.8f, 0.03f, 1.6f));
        }
    }
}
