using RunBrawl.Platform.Scenes;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// What the scene walk would find under one static object, kept between frames (see <see cref="StaticBlockBuilder"/>).
/// It goes stale when the object's tree or its place in the world changes. A released block keeps its memory for
/// the next static object, so that a new level's blocks cost no allocation.
/// </summary>
internal sealed class StaticBlock
{
    private readonly List<StaticEntry> _entries;
    private readonly List<StaticGroup> _groups;
    private int _treeVersion;
    private int _worldVersion;

    public StaticBlock(int entryCapacity, int groupCapacity)
    {
        _entries = new List<StaticEntry>(entryCapacity);
        _groups = new List<StaticGroup>(groupCapacity);
    }

    /// <summary>The static object the block holds; null while it waits in the spares.</summary>
    public SceneObject? Root { get; private set; }

    /// <summary>The last frame whose walk met this block.</summary>
    public int SeenFrame { get; set; }

    public List<StaticEntry> Entries => _entries;

    public List<StaticGroup> Groups => _groups;

    public int EntryCapacity => _entries.Capacity;

    public int GroupCapacity => _groups.Capacity;

    /// <summary>Nothing under the root changed and the root did not move with what holds it.</summary>
    public bool IsCurrent => Root is { } root && root.TreeVersion == _treeVersion && root.Transform.WorldVersion == _worldVersion;

    public bool Fits(int entries, int groups) => entries <= EntryCapacity && groups <= GroupCapacity;

    /// <summary>Takes what <paramref name="built"/> found under <paramref name="root"/>.</summary>
    public void Fill(SceneObject root, StaticBlockBuilder built)
    {
        Root = root;
        _entries.Clear();
        _entries.AddRange(built.Entries);
        _groups.Clear();
        _groups.AddRange(built.Groups);
        _treeVersion = built.TreeVersion;
        _worldVersion = built.WorldVersion;
    }

    /// <summary>Lets go of the root and its components; the memory stays for the next block.</summary>
    public void Release()
    {
        Root = null;
        _entries.Clear();
        _groups.Clear();
    }
}
