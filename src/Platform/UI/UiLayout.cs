using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.UI;

/// <summary>
/// The UI's draw list from the last walk, with every top-level object of the scene then, its tree version and, for
/// the top-level rectangles it was walked from, their sort orders: while those all stand, a new walk would find the
/// same rectangles in the same order. What can change without a walk (flags, colours, positions, sizes) is read
/// afresh by whoever uses the list.
/// </summary>
internal sealed class UiLayout
{
    private readonly List<Stamp> _stamps = new();

    /// <summary>Every active rectangle in draw order.</summary>
    public List<UIRect> Rects { get; } = new();

    /// <summary>The rectangles that carry a button or an image (which may take presses), in draw order.</summary>
    public List<Candidate> Targets { get; } = new();

    /// <summary>Whether <paramref name="roots"/> still hold the top-level rectangles this list was walked from, unchanged.</summary>
    public bool Matches(IReadOnlyList<SceneObject> roots)
    {
        if (roots.Count != _stamps.Count)
        {
            return false;
        }
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            var stamp = _stamps[i];
            if (!ReferenceEquals(root, stamp.Root))
            {
                return false;
            }
            if (root.TreeVersion != stamp.TreeVersion)
            {
                // Something changed under a plain object: that matters only if it has become a shown rectangle.
                if (stamp.Rect is not null || (root.ActiveSelf && root.GetComponent<UIRect>() is not null))
                {
                    return false;
                }
                _stamps[i] = stamp with { TreeVersion = root.TreeVersion };
            }
            else if (stamp.Rect is not null && stamp.Rect.SortOrder != stamp.SortOrder)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Forgets the walk; the next <see cref="Matches"/> fails unless the scene is empty.</summary>
    public void Clear()
    {
        _stamps.Clear();
        Rects.Clear();
        Targets.Clear();
    }

    /// <summary>Starts a new walk of the scene with these top-level objects, in the scene's order.</summary>
    public void Begin(IReadOnlyList<SceneObject> roots)
    {
        Clear();
        foreach (var root in roots)
        {
            var rect = root.ActiveSelf ? root.GetComponent<UIRect>() : null;
            _stamps.Add(new Stamp(root, root.TreeVersion, rect, rect?.SortOrder ?? 0));
        }
    }

    public void Add(UIRect rect, UIButton? button, UIImage? image)
    {
        Rects.Add(rect);
        if (button is not null || image is not null)
        {
            Targets.Add(new Candidate(rect, button, image));
        }
    }

    public readonly record struct Candidate(UIRect Rect, UIButton? Button, UIImage? Image);

    /// <summary>A top-level object as the walk found it; <see cref="Rect"/> is set when it was a shown rectangle.</summary>
    private readonly record struct Stamp(SceneObject Root, int TreeVersion, UIRect? Rect, int SortOrder);
}
