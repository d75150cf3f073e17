using System.Numerics;
using RunBrawl.Game.Content;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Building;

/// <summary>Builds what the track stands on, in its world's colours: the road with its kerbs, the field and ponds around it, the start line and the finish arch.</summary>
internal static class GroundBuilder
{
    /// <summary>Length of one kerb stripe; short enough to follow the curves, long enough to keep the count low.</summary>
    private const float PieceLength = 7.5f;
    private const float RoadThickness = 0.4f;
    private const float KerbWidth = 0.5f;
    private const float GrassMargin = 45f;

    public static void Build(SceneObject root, LevelTemplate level)
    {
        var ground = new SceneObject("Ground", root);
        float width = level.Data.Track.Width;
        float length = level.Track.Length;
        var look = WorldMaterials.Of(level.World);
        BuildSurroundings(ground, level, look);
        BuildRoad(ground, level, look, width, length);
        BuildStartLine(ground, level, width);
        BuildFinishArch(ground, level, width, length);
        // Nothing on the ground ever moves: the renderer keeps its places instead of walking a few hundred slabs a frame.
        ground.MarkStatic();
    }

    private static void BuildRoad(SceneObject ground, LevelTemplate level, WorldMaterials look, float width, float length)
    {
        // Road slabs twice as long as the kerb stripes: the kerbs carry the sense of speed.
        Strips(length, PieceLength * 2f, (mid, len, alt) =>
            Slab(ground, "Road", level, mid, 0f, -RoadThickness / 2f, alt ? look.RoadAlt : look.Road, new Vector3(width, RoadThickness, len)));
        float edge = (width / 2f) + (KerbWidth / 2f);
        Strips(length, PieceLength, (mid, len, alt) =>
        {
            var kerb = alt ? look.KerbAlt : look.Kerb;
            Slab(ground, "Kerb", level, mid, -edge, -0.1f, kerb, new Vector3(KerbWidth, 0.4f, len));
            Slab(ground, "Kerb", level, mid, edge, -0.1f, kerb, new Vector3(KerbWidth, 0.4f, len));
        });

        // A short apron from the end of the track to the arena.
        var forward = level.ForwardAt(length);
        var endPoint = level.TrackPoint(length, 0f);
        float apron = Vector3.Distance(endPoint, level.ArenaPoint);
        if (apron > 0.01f)
        {
            var link = new SceneObject("Apron", ground);
            link.Transform.Position = endPoint + (forward * (apron / 2f));
            link.Transform.Rotation = Transform.LookRotation(forward, Vector3.UnitY);
            PrimitiveParts.Part(link, "Surface", Shape.Cube, look.Road, new Vector3(0f, -RoadThickness / 2f, 0f), new Vector3(width, RoadThickness, apron));
        }
    }

    /// <summary>Calls <paramref name="add"/> with the middle, length and parity of each strip along the track.</summary>
    private static void Strips(float length, float step, Action<float, float, bool> add)
    {
        int index = 0;
        for (float d = 0f; d < length; d += step, index++)
        {
            float len = MathF.Min(step, length - d);
            // Overlap the strips a little so the curves show no gaps.
            add(d + (len / 2f), len + 0.2f, index % 2 == 1);
        }
    }

    /// <summary>A box lying on the track at a distance and lateral offset, its own object so pieces stay cheap.</summary>
    private static void Slab(SceneObject parent, string name, LevelTemplate level, float distance, float x, float y, Material material, Vector3 size)
    {
        var slab = MeshKit.OnTrack(parent, name, level, distance, x);
        slab.Transform.Position += new Vector3(0f, y, 0f);
        slab.Transform.LocalScale = size;
        var renderer = slab.AddComponent<MeshRenderer>();
        renderer.Shape = Shape.Cube;
        renderer.Material = material;
    }

    /// <summary>One field under the whole level, with a pond on either side to break it up.</summary>
    private static void BuildSurroundings(SceneObject ground, LevelTemplate level, WorldMaterials look)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (float d = 0f; d <= level.Track.Length; d += PieceLength)
        {
            var p = level.Track.PositionAt(d);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        min = Vector3.Min(min, level.ArenaPoint);
        max = Vector3.Max(max, level.ArenaPoint);
        var centre = (min + max) / 2f;
        var size = max - min + new Vector3(GrassMargin * 2f, 0f, GrassMargin * 2f);
        var field = new SceneObject("Field", ground);
        field.Transform.Position = new Vector3(centre.X, min.Y - RoadThickness, centre.Z);
        PrimitiveParts.Part(field, "Surface", Shape.Cube, look.Ground, new Vector3(0f, -0.1f, 0f), new Vector3(size.X, 0.2f, size.Z));

        foreach (var pond in Ponds(level))
        {
            var lake = MeshKit.OnTrack(ground, "Pond", level, pond.Distance, pond.X);
            PrimitiveParts.Part(lake, "Water", Shape.Cylinder, look.Water, new Vector3(0f, -RoadThickness + 0.02f, 0f),
                new Vector3(pond.Radius * 2f, 0.05f, pond.Radius * PondStretch * 2f));
        }
    }

    /// <summary>Where the ponds lie, by distance and lateral offset, with their radius across the track; they are stretched along it.</summary>
    public static IEnumerable<(float Distance, float X, float Radius)> Ponds(LevelTemplate level)
    {
        // Far enough out that the scenery beside the road stays on dry land.
        float side = (level.Data.Track.Width / 2f) + 20f;
        yield return (level.Track.Length * 0.4f, -side, 12f);
        yield return (level.Track.Length * 0.75f, side, 10f);
    }

    /// <summary>A pond reaches this many times its radius along the track.</summary>
    public const float PondStretch = 1.5f;

    private static void BuildStartLine(SceneObject ground, LevelTemplate level, float width)
    {
        var line = MeshKit.OnTrack(ground, "StartLine", level, MathF.Min(1.5f, level.Track.Length), 0f);
        const int squares = 10;
        float square = width / squares;
        PrimitiveParts.Part(line, "Base", Shape.Cube, TrackPalette.White, new Vector3(0f, 0.01f, 0f), new Vector3(width, 0.02f, square * 2f));
        for (int row = 0; row < 2; row++)
        {
            for (int i = row; i < squares; i += 2)
            {
                float x = (-width / 2f) + (square * (i + 0.5f));
                PrimitiveParts.Part(line, "Square", Shape.Cube, TrackPalette.Checker, new Vector3(x, 0.02f, (row - 0.5f) * square), new Vector3(square, 0.02f, square));
            }
        }
    }

    private static void BuildFinishArch(SceneObject ground, LevelTemplate level, float width, float length)
    {
        var arch = MeshKit.OnTrack(ground, "FinishArch", level, length, 0f);
        float post = (width / 2f) + 0.8f;
        const float height = 5.5f;
        PrimitiveParts.Part(arch, "PostLeft", Shape.Cylinder, TrackPalette.Banner, new Vector3(-post, height / 2f, 0f), new Vector3(0.6f, height, 0.6f));
        PrimitiveParts.Part(arch, "PostRight", Shape.Cylinder, TrackPalette.Banner, new Vector3(post, height / 2f, 0f), new Vector3(0.6f, height, 0.6f));
        PrimitiveParts.Part(arch, "Beam", Shape.Cube, TrackPalette.KerbRed, new Vector3(0f, height, 0f), new Vector3((post * 2f) + 0.6f, 1.2f, 0.5f));
        const int squares = 12;
        float square = (post * 2f) / squares;
        PrimitiveParts.Part(arch, "Banner", Shape.Cube, TrackPalette.White, new Vector3(0f, height - 0.9f, 0f), new Vector3(post * 2f, 0.5f, 0.28f));
        for (int i = 1; i < squares; i += 2)
        {
            PrimitiveParts.Part(arch, "Check", Shape.Cube, TrackPalette.Checker, new Vector3(-post + (square * (i + 0.5f)), height - 0.9f, 0f), new Vector3(square, 0.5f, 0.3f));
        }
        var label = new SceneObject("Label", arch);
        // On the beam rather than above it: seen from the end of the run, a label over the beam sits under the top bar.
        label.Transform.LocalPosition = new Vector3(0f, height + 0.05f, 0.3f);
        var text = label.AddComponent<WorldText>();
        text.Text = "FINISH";
        text.Color = TrackPalette.Banner.Color;
        text.Size = 1.15f;
    }
}
