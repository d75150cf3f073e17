using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.UI;

/// <summary>
/// The UI's draw list from the last walk, with the top-level rectangles it was walked from and their tree versions
/// and sort orders: while those all stand, a new walk would find the same rectangles in the same order. What can
/// change without a walk (flags, colours, positions, sizes) is read afresh by whoever uses the list.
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
        int next = 0;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.ActiveSelf || root.GetComponent<UIRect>() is not { } rect)
            {
                continue;
            }
            if (next == _stamps.Count || !_stamps[next].Holds(root, rect))
            {
                return false;
            }
            next++;
        }
        return next == _stamps.Count;
    }

    /// <summary>Forgets the walk; the next <see cref="Matches"/> fails unless there is no UI at all.</summary>
    public void Clear()
    {
        _stamps.Clear();
        Rects.Clear();
        Targets.Clear();
    }

    /// <summary>Starts a new walk from these top-level objects (each with a rectangle), in the scene's order.</summary>
    public void Begin(List<SceneObject> roots)
    {
        Clear();
        foreach (var root in roots)
        {
            var rect = root.GetComponent<UIRect>()!;
            _stamps.Add(new Stamp(root, root.TreeVersion, rect.SortOrder));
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

    private readonly record struct Stamp(SceneObject Root, int TreeVersion, int SortOrder)
    {
        public bool Holds(SceneObject root, UIRect rect) =>
            ReferenceEquals(root, Root) && root.TreeVersion == TreeVersion && rect.SortOrder == SortOrder;
    }
}
