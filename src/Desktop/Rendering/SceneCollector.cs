using System.Numerics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Walks the active scene once per frame, reading each object's cached world matrix, and keeps what the camera
/// can see: opaque meshes, see-through meshes (sorted far to near) and world labels (far to near). A static
/// subtree is not walked: its kept block gives the same entries in the same order, skipping whole groups out of view.
/// </summary>
internal sealed class SceneCollector
{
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

    // Room for the busiest level's static trees (level 30: the scenery's 1,502 entries in 183 groups, the ground's
    // 256 in 237, the ring and its two towers), made with the collector: building them on the frame a level first
    // shows allocated half a megabyte.
    private static readonly (int Entries, int Groups)[] s_spareSizes = [(2048, 256), (512, 256), (64, 32), (64, 32), (64, 32), (64, 32)];

    // Under a software rasteriser the walk is bound by memory: touching each of a few thousand still objects cost
    // more than the rest of the collect.
    private readonly Dictionary<SceneObject, StaticBlock> _blocks = new(16, ReferenceEqualityComparer.Instance);
    private readonly List<StaticBlock> _spares = new(16);
    private readonly StaticBlockBuilder _builder = new(2048, 512);
    private readonly bool _keepStatic;
    private ViewFrustum _frustum;
    private float _pixelsPerUnit;
    private int _frame;
    private int _blocksSeen;

    /// <param name="keepStatic">False walks static subtrees like any other, for comparing the two.</param>
    public SceneCollector(bool keepStatic = true)
    {
        _keepStatic = keepStatic;
        if (keepStatic)
        {
            foreach (var (entries, groups) in s_spareSizes)
            {
                _spares.Add(new StaticBlock(entries, groups));
            }
        }
    }

    /// <summary>Static subtrees whose blocks are kept, one per static object the last walk met at the top of one.</summary>
    public int KeptBlocks => _blocks.Count;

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
        _frame++;
        _blocksSeen = 0;
        if (_blocks.Count > 0)
        {
            // A level that was replaced leaves its blocks to the new level's static trees met in this same walk.
            ReleaseBlocks(static (block, _) => block.Root!.IsDestroyed);
        }
        var roots = engine.Objects.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Walk(roots[i]);
        }
        if (_blocks.Count > _blocksSeen)
        {
            ReleaseBlocks(static (block, frame) => block.SeenFrame != frame);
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
        if (_keepStatic && obj.IsStatic)
        {
            AddStatic(obj);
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
            world = obj.Transform.DrawnToWorld;
            placed = true;
        }
    }

    /// <summary>A static subtree from its kept block: what may change without a tree change (on, material, shape, text) is read now.</summary>
    private void AddStatic(SceneObject root)
    {
        if (!_blocks.TryGetValue(root, out var block))
        {
            _builder.Build(root);
            block = TakeSpare(_builder.Entries.Count, _builder.Groups.Count);
            block.Fill(root, _builder);
            _blocks.Add(root, block);
        }
        else if (!block.IsCurrent)
        {
            _builder.Build(root);
            block.Fill(root, _builder);
        }
        if (block.SeenFrame != _frame)
        {
            block.SeenFrame = _frame;
            _blocksSeen++;
        }
        var entries = block.Entries;
        var groups = block.Groups;
        for (int g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            if (!_frustum.Intersects(group.Center, group.Radius))
            {
                continue;
            }
            for (int i = group.Start; i < group.End; i++)
            {
                var entry = entries[i];
                if (entry.Mesh is { Enabled: true } renderer)
                {
                    AddMesh(renderer, entry.World, entry.Center, entry.Radius);
                }
                else if (entry.Label is { Enabled: true } label && label.Text.Length > 0)
                {
                    AddLabel(label, entry.Center);
                }
            }
        }
    }

    /// <summary>The best spare for a block of this size (see <see cref="Prefer"/>), else a new one.</summary>
    private StaticBlock TakeSpare(int entries, int groups)
    {
        int best = -1;
        for (int i = 0; i < _spares.Count; i++)
        {
            if (best < 0 || Prefer(_spares[i], _spares[best], entries, groups))
            {
                best = i;
            }
        }
        if (best < 0)
        {
            return new StaticBlock(entries, groups);
        }
        var taken = _spares[best];
        _spares.RemoveAt(best);
        return taken;
    }

    /// <summary>A spare with room beats one without; among those with room the smaller wins, among the rest the bigger (it grows least).</summary>
    private static bool Prefer(StaticBlock a, StaticBlock b, int entries, int groups)
    {
        bool aFits = a.Fits(entries, groups);
        if (aFits != b.Fits(entries, groups))
        {
            return aFits;
        }
        return aFits ? a.EntryCapacity < b.EntryCapacity : a.EntryCapacity > b.EntryCapacity;
    }

    /// <summary>Gives the blocks of static objects that are gone, hidden or no longer met back to the spares.</summary>
    private void ReleaseBlocks(Func<StaticBlock, int, bool> done)
    {
        foreach (var (root, block) in _blocks)
        {
            if (done(block, _frame))
            {
                _blocks.Remove(root);
                block.Release();
                _spares.Add(block);
            }
        }
    }

    private void AddMesh(MeshRenderer renderer, in Matrix4x4 world) => AddMesh(renderer, world, world.Translation, MeshBounds.Radius(world));

    private void AddMesh(MeshRenderer renderer, in Matrix4x4 world, Vector3 center, float radius)
    {
        var material = renderer.Material;
        if (material.Color.A <= 0.003f)
        {
            return;
        }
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
}
