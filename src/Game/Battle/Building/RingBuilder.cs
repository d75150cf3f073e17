using System.Numerics;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Game.Battle.Building;

/// <summary>
/// Builds the ring: a stage flush with the road, a mat with a glowing border in the world's ring colour, corner posts
/// with ropes on the three sides away from the track, flood-light towers and flags.
/// </summary>
internal static class RingBuilder
{
    private const float StageDepth = 0.4f;
    private const float MatThickness = 0.015f;
    private const float PostHeight = 1.7f;
    private static readonly float[] s_ropeHeights = { 0.55f, 0.95f, 1.35f };

    private static readonly Material s_steel = new("ring-steel", Color.FromBytes(170, 176, 190));
    private static readonly Material s_rope = new("ring-rope", Color.FromBytes(250, 250, 250));
    private static readonly Material s_tower = new("tower", Color.FromBytes(60, 64, 78));
    private static readonly Material s_lamp = new("lamp", Color.FromBytes(255, 248, 210)) { Unlit = true };
    private static readonly Material s_beam = new("lamp-beam", Color.FromBytes(255, 246, 200, 22)) { Unlit = true };
    private static readonly Material s_flagWhite = new("flag-white", Color.FromBytes(250, 250, 250));

    /// <summary>Builds under <paramref name="arena"/>, whose origin is the ring's centre on the road's surface, +Z away from the track.</summary>
    public static void Build(SceneObject arena, float half, Color colour, Color matColour)
    {
        var mat = new Material("ring-mat", matColour);
        var main = new Material("ring-colour", colour);
        var dark = new Material("ring-skirt", colour.Scale(0.55f));
        var glow = new Material("ring-glow", Color.Lerp(colour, Color.White, 0.35f)) { Unlit = true };
        var logo = new Material("ring-logo", colour.WithAlpha(0.45f)) { Unlit = true };

        var ring = new SceneObject("Ring", arena);
        float side = (half * 2f) + 0.6f;
        PrimitiveParts.Part(ring, "Stage", Shape.Cube, dark, new Vector3(0f, -StageDepth / 2f, 0f), new Vector3(side, StageDepth, side));
        PrimitiveParts.Part(ring, "Mat", Shape.Cube, mat, new Vector3(0f, MatThickness / 2f, 0f), new Vector3(half * 2f, MatThickness, half * 2f));
        PrimitiveParts.Part(ring, "Logo", Shape.Cylinder, logo, new Vector3(0f, MatThickness + 0.004f, 0f), new Vector3(3.2f, 0.004f, 3.2f));
        Border(ring, half, glow);
        Posts(ring, half, main);
        Ropes(ring, half, main);
        // The ring and the towers never move (the flags sway, so they stay out): the renderer keeps their places.
        ring.MarkStatic();
        Towers(arena, half);
        Flags(arena, half, main);
    }

    /// <summary>Unlit strips round the edge of the mat, so the ring reads from far away.</summary>
    private static void Border(SceneObject ring, float half, Material glow)
    {
        const float w = 0.22f;
        float y = MatThickness + 0.006f;
        float len = half * 2f;
        PrimitiveParts.Part(ring, "GlowFar", Shape.Cube, glow, new Vector3(0f, y, half - (w / 2f)), new Vector3(len, 0.012f, w));
        PrimitiveParts.Part(ring, "GlowNear", Shape.Cube, glow, new Vector3(0f, y, -half + (w / 2f)), new Vector3(len, 0.012f, w));
        PrimitiveParts.Part(ring, "GlowLeft", Shape.Cube, glow, new Vector3(-half + (w / 2f), y, 0f), new Vector3(w, 0.012f, len));
        PrimitiveParts.Part(ring, "GlowRight", Shape.Cube, glow, new Vector3(half - (w / 2f), y, 0f), new Vector3(w, 0.012f, len));
    }

    private static void Posts(SceneObject ring, float half, Material main)
    {
        float c = half - 0.15f;
        foreach (var (x, z) in new[] { (-c, -c), (c, -c), (-c, c), (c, c) })
        {
            var post = PrimitiveParts.Group(ring, "Post", new Vector3(x, 0f, z));
            PrimitiveParts.Part(post, "Pole", Shape.Cylinder, s_steel, new Vector3(0f, PostHeight / 2f, 0f), new Vector3(0.2f, PostHeight, 0.2f));
            PrimitiveParts.Part(post, "Pad", Shape.Cube, main, new Vector3(0f, 0.95f, 0f), new Vector3(0.32f, 1f, 0.32f));
            PrimitiveParts.Part(post, "Cap", Shape.Sphere, main, new Vector3(0f, PostHeight + 0.05f, 0f), new Vector3(0.28f, 0.2f, 0.28f));
        }
    }

    /// <summary>Three ropes on the far and the two long sides; the side towards the track stays open.</summary>
    private static void Ropes(SceneObject ring, float half, Material main)
    {
        float c = half - 0.15f;
        float len = c * 2f;
        for (int i = 0; i < s_ropeHeights.Length; i++)
        {
            float y = s_ropeHeights[i];
            var m = i == 1 ? s_rope : main;
            var size = new Vector3(len, 0.06f, 0.06f);
            PrimitiveParts.Part(ring, "RopeFar", Shape.Cube, m, new Vector3(0f, y, c), size);
            PrimitiveParts.Part(ring, "RopeLeft", Shape.Cube, m, new Vector3(-c, y, 0f), new Vector3(0.06f, 0.06f, len));
            PrimitiveParts.Part(ring, "RopeRight", Shape.Cube, m, new Vector3(c, y, 0f), new Vector3(0.06f, 0.06f, len));
        }
    }

    /// <summary>Two flood-light towers behind the far corners, their lamps and faint beams aimed at the ring.</summary>
    private static void Towers(SceneObject arena, float half)
    {
        const float height = 7f;
        foreach (float x in new[] { -1f, 1f })
        {
            var foot = new Vector3(x * (half + 4f), -StageDepth, half + 5f);
            var tower = PrimitiveParts.Group(arena, "LightTower", foot);
            PrimitiveParts.Part(tower, "Mast", Shape.Cylinder, s_tower, new Vector3(0f, height / 2f, 0f), new Vector3(0.35f, height, 0.35f));
            var head = PrimitiveParts.Group(tower, "Head", new Vector3(0f, height, 0f));
            var target = new Vector3(0f, 0.5f, 0f);
            var world = foot + new Vector3(0f, height, 0f);
            head.Transform.LocalRotation = Transform.LookRotation(Vector3.Normalize(target - world), Vector3.UnitY);
            PrimitiveParts.Part(head, "Frame", Shape.Cube, s_tower, new Vector3(0f, 0f, -0.1f), new Vector3(1.6f, 1f, 0.25f));
            PrimitiveParts.Part(head, "Lamp", Shape.Cube, s_lamp, new Vector3(0f, 0f, 0.03f), new Vector3(1.4f, 0.8f, 0.05f));
            float reach = Vector3.Distance(target, world) * 0.9f;
            // A cone with its tip at the lamp widening towards the ring.
            PrimitiveParts.Part(head, "Beam", Shape.Cone, s_beam, new Vector3(0f, 0f, reach / 2f), new Vector3(2.4f, reach, 2.4f), new Vector3(-90f, 0f, 0f));
            tower.MarkStatic();
        }
    }

    /// <summary>Flags in the ring's colour and white along the top of the far stand, swaying.</summary>
    private static void Flags(SceneObject arena, float half, Material main)
    {
        const int count = 6;
        for (int i = 0; i < count; i++)
        {
            float x = (i - ((count - 1) / 2f)) * 2.4f;
            var pole = PrimitiveParts.Group(arena, "Flag", new Vector3(x, 1.3f, half + 6.7f));
            PrimitiveParts.Part(pole, "Pole", Shape.Cylinder, s_steel, new Vector3(0f, 1.5f, 0f), new Vector3(0.08f, 3f, 0.08f));
            var cloth = PrimitiveParts.Group(pole, "Cloth", new Vector3(0f, 2.6f, 0f));
            PrimitiveParts.Part(cloth, "Sheet", Shape.Cube, i % 2 == 0 ? main : s_flagWhite, new Vector3(0.55f, 0f, 0f), new Vector3(1.1f, 0.7f, 0.03f));
            cloth.Transform.LocalEulerAngles = new Vector3(0f, -12f, 0f);
            cloth.Transform.TweenLocalRotation(new Vector3(0f, 12f, 0f), 0.9f + (0.1f * i)).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
