using System.Numerics;
using RunBrawl.Game.Feedback.Effects;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Feedback;

/// <summary>
/// A program-wide pool of template copies: hands out a switched-off copy or makes a new one. A copy goes back
/// by being switched off; the pool never destroys anything.
/// </summary>
public sealed class SCR_Pool : Component
{
    public static List<PoolEntry> entries = new();

    /// <summary>An active copy of <paramref name="template"/> that nobody else holds.</summary>
    public static SceneObject GetFreeObject(SceneObject template)
        => GetFreeObjectFromEntry(FindOrAddEntry(template), template);

    /// <summary>
    /// A free copy of <paramref name="template"/> standing at the given place; it returns to the pool when its
    /// <see cref="PooledLife"/> switches it off.
    /// </summary>
    public static PooledLife Place(SceneObject template, Vector3 position, Quaternion rotation)
    {
        var copy = GetFreeObject(template);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return copy.GetComponent<PooledLife>() ?? copy.AddComponent<PooledLife>();
    }

    /// <summary>Makes copies of <paramref name="template"/> until the pool holds <paramref name="count"/>, all switched off.</summary>
    public static void Prewarm(SceneObject template, int count)
    {
        var entry = FindOrAddEntry(template);
        while (entry.list.Count < count)
        {
            var copy = Instantiate(template, template.Transform.Position, template.Transform.Rotation);
            copy.AddComponent<PooledLife>();
            copy.SetActive(false);
            entry.list.Add(copy);
        }
    }

    /// <summary>The entry's own list of copies (live, not a snapshot).</summary>
    public static List<SceneObject> GetObjectList(SceneObject template) => FindOrAddEntry(template).list;

    /// <summary>Switches every pooled copy off, lifting it to the top level where it stands.</summary>
    public static void DeactivateAllObject()
    {
        foreach (var entry in entries)
        {
            foreach (var copy in entry.list)
            {
                copy.SetParent(null, worldPositionStays: true);
                copy.SetActive(false);
            }
        }
    }

    /// <summary>Forgets every entry; the copies stay in the scene as they are.</summary>
    public static void Flush() => entries.Clear();

    private static PoolEntry FindOrAddEntry(SceneObject template)
    {
        foreach (var entry in entries)
        {
            if (ReferenceEquals(entry.template, template))
            {
                return entry;
            }
        }
        var added = new PoolEntry(template);
        entries.Add(added);
        return added;
    }

    private static SceneObject GetFreeObjectFromEntry(PoolEntry entry, SceneObject template)
    {
        SceneObject? free = null;
        foreach (var copy in entry.list)
        {
            // Only the copy's own flag counts: one hidden by an inactive parent is still in use.
            if (!copy.ActiveSelf)
            {
                free = copy;
                break;
            }
        }
        if (free is null)
        {
            free = Instantiate(template, template.Transform.Position, template.Transform.Rotation);
            entry.list.Add(free);
        }
        free.SetActive(true);
        return free;
    }
}
