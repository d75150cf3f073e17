/*
 * Assembles a wall as one object on the track that holds its collider, its controller, the brick
 * meshes and the items on top. Sizes come from the level data, and the brickwork is fitted to them
 * so that whole courses fill the height exactly. Items are children of the wall and therefore
 * share its lifetime.
 */
using System.Numerics;
using RunBrawl.Game.Content;
using RunBrawl.Game.Runner.Track;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Physics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Building;

/// <summary>Builds breakable brick walls across the lanes, with their items on top.</summary>
internal static class WallBuilder
{
    /// <summary>
    /// Also sets the depth of the trigger PickupBuilder gives items on a wall, which has to stick
    /// out in front of this one.
    /// </summary>
    public const float Thickness = 0.8f;
    private const float BrickHeight = 0.7f;
    private const float BrickLength = 2f;

    public static SceneObject Build(SceneObject parent, LevelTemplate level, WallData data)
    {
        var wall = MeshKit.OnTrack(parent, "Wall", level, data.Distance, data.X);
        var collider = wall.AddComponent<BoxCollider>();
        collider.Size = new Vector3(data.Width, data.Height, Thickness);
        collider.Center = new Vector3(0f, data.Height / 2f, 0f);
        var fxPoint = PrimitiveParts.Group(wall, "FxPoint", new Vector3(0f, data.Height / 2f, 0f));
        wall.AddComponent<WallController>().posSpawnFx = fxPoint.Transform;

        Bricks(wall, data.Width, data.Height);
        foreach (var item in data.Items)
        {
            // Item positions are given across the track, so the wall's own X is taken off to make
            // them local to it.
            PickupBuilder.OnWall(wall, item, item.X - data.X, data.Height);
        }
        return wall;
    }

    /// <summary>A mortar core with a few staggered courses of bricks on its faces; enough to read as brick.</summary>
    private static void Bricks(SceneObject wall, float width, float height)
    {
        PrimitiveParts.Part(wall, "Core", Shape.Cube, TrackPalette.Mortar, new Vector3(0f, height / 2f, 0f), new Vector3(width, height, Thickness * 0.9f));
        // At least one course, since a low wall would round to zero and divide by it; a height of
        // 2 gives 3 courses of about 0.67.
        int courses = Math.Max(1, (int)MathF.Round(height / BrickHeight));
        float course = height / courses;
        int perCourse = Math.Max(1, (int)MathF.Round(width / BrickLength));
        float brick = width / perCourse;
        for (int row = 0; row < courses; row++)
        {
            float y = (row + 0.5f) * course;
            // Every other course is shifted by half a brick, with half bricks at the ends.
            bool shifted = row % 2 == 1;
            float start = -width / 2f;
            float x = start;
            // The 0.01 margin stops rounding error from adding a sliver, whose length less the
            // 0.08 joint would be negative.
            while (x < (width / 2f) - 0.01f)
            {
                float len = shifted && x == start ? brick / 2f : brick;
                // Trims the last brick to the edge: at width 6 a shifted course runs 1, 2, 2, 1.
                len = MathF.Min(len, (width / 2f) - x);
                PrimitiveParts.Part(wall, "Brick", Shape.Cube, TrackPalette.Brick, new Vector3(x + (len / 2f), y, 0f),
                    new Vector3(len - 0.08f, course - 0.08f, Thickness));
                x += len;
            }
        }
    }
}
