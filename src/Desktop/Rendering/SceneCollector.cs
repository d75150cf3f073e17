using System.Numerics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Walks the active scene once per frame, reading each object's cached world matrix, and keeps what the camera
/// can see: opaque meshes, see-through meshes (sorted far to near) and world labels (far to near).
/// </summary>
internal sealed class SceneCollector
{
    /// <summary>Half the diagonal of the unit cube: a bounding sphere for every primitive.</summary>
    private const float UnitRadius = 0.8660254f;

    /// <summary>Objects smaller than this on screen (bounding radius, pixels) are not drawn at all.</summary>
    private const float MinPixels = 1.5f;

    /// <summary>Below this on-screen radius the coarse mesh looks the same.</summary>
    private const float FarDetailPixels = 40f;

    /// <summary>Below this a coarser one does: a crowd in the stands, props down the track.</summary>
    private const float DistantDetailPixels = 14f;

    /// <summary>Below this the coarsest: a few pixels show no facets at all.</summary>
    private const float TinyDetailPixels = 6f;

    private static readonly Comparison<MeshDraw> s_meshFarFirst = static (a, b) => b.Depth.CompareTo(a.Depth);
    private static readonly Comparison<LabelDraw> s_labelFarFirst = static (a, b) => b.Depth.CompareTo(a.Depth);

    private ViewFrustum _frustum;
    private float _pixelsPerUnit;

    // Sized for a busy level up front: growing them on the frame a level first shows allocated a few hundred KB.
    public List<MeshDraw> Opaque { get; } = new(1024);

    public List<MeshDraw> Transparent { get; } = new(256);

    public List<LabelDraw> Labels { get; } = new(64);

    /// <param name="pixelsPerUnit">Screen pixels one world unit covers at a depth of one unit.</param>
    public void Collect(Engine engine, in ViewFrustum frustum, float pixelsPerUnit)
    {
        _frustum = frustum;
        _pixelsPerUnit = pixelsPerUnit;
        Opaque.Clear();
        Transparent.Clear();
        Labels.Clear();
        var roots = engine.Objects.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Walk(roots[i]);
        }
        Transparent.Sort(s_meshFarFirst);
        Labels.Sort(s_labelFarFirst);
    }

    private void Walk(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        var components = obj.Components;
        // Read only for what is drawn: a group, trigger or logic object never needs its world matrix worked out.
        bool placed = false;
        Matrix4x4 world = default;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UIRect:
                    return; // UI trees hold no meshes; the UI pass draws them
                case MeshRenderer { Enabled: true } renderer:
                    Place(obj, ref placed, ref world);
                    AddMesh(renderer, world);
                    break;
                case WorldText { Enabled: true } label when label.Text.Length > 0:
                    Place(obj, ref placed, ref world);
                    AddLabel(label, world.Translation);
                    break;
            }
        }
        for (int i = 0; i < obj.ChildCount; i++)
        {
            Walk(obj.GetChild(i));
        }
    }

    /// <summary>The object's world matrix, cached by its transform until it or a parent changes: most of the track stands still.</summary>
    private static void Place(SceneObject obj, ref bool placed, ref Matrix4x4 world)
    {
        if (!placed)
        {
            world = obj.Transform.LocalToWorld;
            placed = true;
        }
    }

    private void AddMesh(MeshRenderer renderer, in Matrix4x4 world)
    {
        var material = renderer.Material;
        if (material.Color.A <= 0.003f)
        {
            return;
        }
        // The square root of the longest row's squared length: the same number as the longest of the three lengths.
        float scale = MathF.Sqrt(MathF.Max(RowLengthSquared(world.M11, world.M12, world.M13), MathF.Max(RowLengthSquared(world.M21, world.M22, world.M23), RowLengthSquared(world.M31, world.M32, world.M33))));
        var center = world.Translation;
        float radius = scale * UnitRadius;
        if (!_frustum.Intersects(center, radius))
        {
            return;
        }
        float depth = _frustum.Depth(center);
        float pixels = depth > radius ? radius * _pixelsPerUnit / depth : float.MaxValue;
        if (pixels < MinPixels)
        {
            return;
        }
        var detail = pixels < TinyDetailPixels ? MeshDetail.Tiny
            : pixels < DistantDetailPixels ? MeshDetail.Distant
            : pixels < FarDetailPixels ? MeshDetail.Far
            : MeshDetail.Near;
        var draw = new MeshDraw(world, renderer.Shape, material, depth, detail);
        (material.Color.A < 0.999f ? Transparent : Opaque).Add(draw);
    }

    private void AddLabel(WorldText label, Vector3 position)
    {
        if (label.Color.A <= 0.003f || !_frustum.Intersects(position, label.Size * Math.Max(1, label.Text.Length)))
        {
            return;
        }
        Labels.Add(new LabelDraw(label, position, _frustum.Depth(position)));
    }

    private static float RowLengthSquared(float x, float y, float z) => x * x + y * y + z * z;
}
