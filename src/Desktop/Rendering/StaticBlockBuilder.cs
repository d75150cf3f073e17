using System.Numerics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Finds what the scene walk would under one static object: its mesh renderers and world labels in walk order with
/// their world matrices, in groups (the root's own, then one per child) with bounding spheres. It builds into lists of
/// its own, kept from block to block, so that a block is sized before it takes any memory.
/// </summary>
internal sealed class StaticBlockBuilder
{
    public StaticBlockBuilder(int entryCapacity, int groupCapacity)
    {
        Entries = new List<StaticEntry>(entryCapacity);
        Groups = new List<StaticGroup>(groupCapacity);
    }

    public List<StaticEntry> Entries { get; }

    public List<StaticGroup> Groups { get; }

    /// <summary>The root's tree version once the entries were placed.</summary>
    public int TreeVersion { get; private set; }

    /// <summary>The root's world version once the entries were placed.</summary>
    public int WorldVersion { get; private set; }

    public void Build(SceneObject root)
    {
        Entries.Clear();
        Groups.Clear();
        bool walkOn = AddOwn(root);
        CloseGroup(0);
        if (walkOn)
        {
            for (int i = 0; i < root.ChildCount; i++)
            {
                int start = Entries.Count;
                AddTree(root.GetChild(i));
                CloseGroup(start);
            }
        }
        // Read last: taking a waiting pose while placing the entries counts as a change of its own.
        TreeVersion = root.TreeVersion;
        WorldVersion = root.Transform.WorldVersion;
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
                    Entries.Add(new StaticEntry(renderer, null, world, world.Translation, MeshBounds.Radius(world)));
                    break;
                case WorldText label:
                    var at = obj.Transform.LocalToWorld;
                    // A label's reach follows its text, which may change any frame: its group is never skipped.
                    Entries.Add(new StaticEntry(null, label, at, at.Translation, float.PositiveInfinity));
                    break;
            }
        }
        return true;
    }

    private void CloseGroup(int start)
    {
        int end = Entries.Count;
        if (end == start)
        {
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = start; i < end; i++)
        {
            var e = Entries[i];
            min = Vector3.Min(min, e.Center);
            max = Vector3.Max(max, e.Center);
        }
        var center = (min + max) * 0.5f;
        float radius = 0f;
        for (int i = start; i < end; i++)
        {
            var e = Entries[i];
            radius = MathF.Max(radius, Vector3.Distance(center, e.Center) + e.Radius);
        }
        // A little slack so that rounding never skips a group one of whose entries the camera would keep.
        Groups.Add(new StaticGroup(start, end, center, (radius * 1.001f) + 0.01f));
    }
}
