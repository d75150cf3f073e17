using System.Numerics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// What the scene walk would find under one static object, kept between frames: its mesh renderers and world
/// labels in walk order with their world matrices, in groups with bounding spheres. Rebuilt when the object's
/// tree or its place in the world changes.
/// </summary>
internal sealed class StaticBlock
{
    /// <summary>Half the diagonal of the unit cube: a bounding sphere for every primitive.</summary>
    public const float UnitRadius = 0.8660254f;

    private readonly List<StaticEntry> _entries = new();
    private readonly List<StaticGroup> _groups = new();
    private int _treeVersion;
    private int _worldVersion;

    public StaticBlock(SceneObject root)
    {
        Root = root;
        Build();
    }

    public SceneObject Root { get; }

    /// <summary>The last frame whose walk met this block.</summary>
    public int SeenFrame { get; set; }

    public List<StaticEntry> Entries => _entries;

    public List<StaticGroup> Groups => _groups;

    /// <summary>Builds again if anything under the root changed or the root moved with what holds it.</summary>
    public void Refresh()
    {
        if (Root.TreeVersion != _treeVersion || Root.Transform.WorldVersion != _worldVersion)
        {
            Build();
        }
    }

    /// <summary>The radius of a mesh's bounding sphere: the longest of the world matrix's three axes over the unit cube's.</summary>
    public static float MeshRadius(in Matrix4x4 world)
        => MathF.Sqrt(MathF.Max(RowLengthSquared(world.M11, world.M12, world.M13), MathF.Max(RowLengthSquared(world.M21, world.M22, world.M23), RowLengthSquared(world.M31, world.M32, world.M33)))) * UnitRadius;

    private static float RowLengthSquared(float x, float y, float z) => x * x + y * y + z * z;

    private void Build()
    {
        _entries.Clear();
        _groups.Clear();
        bool walkOn = AddOwn(Root);
        CloseGroup(0);
        if (walkOn)
        {
            for (int i = 0; i < Root.ChildCount; i++)
            {
                int start = _entries.Count;
                AddTree(Root.GetChild(i));
                CloseGroup(start);
            }
        }
        // Read last: taking a waiting pose while placing the entries counts as a change of its own.
        _treeVersion = Root.TreeVersion;
        _worldVersion = Root.Transform.WorldVersion;
    }

    private void AddTree(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed || !AddOwn(obj))
        {
            return;
        }
        for (int i = 0; i < obj.ChildCount; i++)
        {
            AddTree(obj.GetChild(i));
        }
    }

    /// <summary>The object's renderers and labels, whether on or off now; false where the walk stops (a UI tree).</summary>
    private bool AddOwn(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UIRect:
                    return false;
                case MeshRenderer renderer:
                    var world = obj.Transform.LocalToWorld;
                    _entries.Add(new StaticEntry(renderer, null, world, world.Translation, MeshRadius(world)));
                    break;
                case WorldText label:
                    var at = obj.Transform.LocalToWorld;
                    // A label's reach follows its text, which may change any frame: its group is never skipped.
                    _entries.Add(new StaticEntry(null, label, at, at.Translation, float.PositiveInfinity));
                    break;
            }
        }
        return true;
    }

    private void CloseGroup(int start)
    {
        int end = _entries.Count;
        if (end == start)
        {
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = start; i < end; i++)
        {
            var e = _entries[i];
            min = Vector3.Min(min, e.Center);
            max = Vector3.Max(max, e.Center);
        }
        var center = (min + max) * 0.5f;
        float radius = 0f;
        for (int i = start; i < end; i++)
        {
            var e = _entries[i];
            radius = MathF.Max(radius, Vector3.Distance(center, e.Center) + e.Radius);
        }
        // A little slack so that rounding never skips a group one of whose entries the camera would keep.
        _groups.Add(new StaticGroup(start, end, center, (radius * 1.001f) + 0.01f));
    }
}
