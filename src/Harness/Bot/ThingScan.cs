using RunBrawl.Game.Runner.Gates;
using RunBrawl.Game.Runner.Track;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Harness.Bot;

/// <summary>
/// Finds what the bot reads on the track (food and traps, treasure, shields, gates) by one walk of the whole scene,
/// active or not, depth first. Most of a level (the ground, scenery, the characters' rigs) holds none of them:
/// such a subtree is remembered with its tree version and skipped while that stands, so a walk after a pickup or
/// a burst of effects visits only what changed. The answer is the full walk's, in the same order.
/// </summary>
internal sealed class ThingScan
{
    private readonly Dictionary<SceneObject, int> _barren = new();

    public List<ItemAttributes> Items { get; } = new();

    public List<TreasureAttributes> Treasure { get; } = new();

    public List<ShieldAttributes> Shields { get; } = new();

    public List<Gate> Gates { get; } = new();

    /// <summary>Fills the four lists afresh from a walk of the scene under <paramref name="roots"/>.</summary>
    public void Scan(IReadOnlyList<SceneObject> roots)
    {
        Items.Clear();
        Treasure.Clear();
        Shields.Clear();
        Gates.Clear();
        for (int i = 0; i < roots.Count; i++)
        {
            Walk(roots[i]);
        }
    }

    /// <summary>Lets go of the scene walked last (it has been unloaded), so that nothing of it is kept alive.</summary>
    public void Forget()
    {
        _barren.Clear();
        _barren.TrimExcess();
    }

    /// <summary>Walks one subtree; true when it held nothing to read and may be skipped until it changes.</summary>
    private bool Walk(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return false;
        }
        // An object on its way out is passed over, not its children; it will be gone (and the tree changed) soon.
        if (obj.ChildCount == 0)
        {
            // Reading a leaf costs no more than looking it up.
            return !obj.PendingDestroyOrGone && !Read(obj);
        }
        if (_barren.TryGetValue(obj, out int version) && version == obj.TreeVersion)
        {
            return true;
        }
        bool barren = !obj.PendingDestroyOrGone && !Read(obj);
        for (int i = 0; i < obj.ChildCount; i++)
        {
            barren &= Walk(obj.GetChild(i));
        }
        if (barren)
        {
            _barren[obj] = obj.TreeVersion;
        }
        else
        {
            _barren.Remove(obj);
        }
        return barren;
    }

    /// <summary>Sorts the object's live components into the lists; true when it had any.</summary>
    private bool Read(SceneObject obj)
    {
        bool found = false;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            switch (c)
            {
                case ItemAttributes item:
                    Items.Add(item);
                    found = true;
                    break;
                case TreasureAttributes treasure:
                    Treasure.Add(treasure);
                    found = true;
                    break;
                case ShieldAttributes shield:
                    Shields.Add(shield);
                    found = true;
                    break;
                case Gate gate:
                    Gates.Add(gate);
                    found = true;
                    break;
            }
        }
        return found;
    }
}
