using System.Numerics;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Harness.Bot;

/// <summary>
/// What the bot knows of the track's things since its last scan: each with its distance along the track where it
/// stood then, kept sorted by that distance so that a look places only the things of the stretch ahead on the
/// bending track instead of every thing every frame.
/// </summary>
internal sealed class Lookout
{
    private readonly List<Component> _entries = new();
    private readonly List<Mark> _byDistance = new();
    private readonly List<int> _stretch = new();
    private static readonly Comparison<Mark> ByDistance = (a, b) => a.Along.CompareTo(b.Along);
    private bool _onCurve;

    public int Count => _entries.Count;

    public void Clear()
    {
        _entries.Clear();
        _byDistance.Clear();
    }

    /// <summary>Adds a thing as the bot scans; the order of adding is the order <see cref="Select"/> returns.</summary>
    public void Add(Component thing, Vector3 position, in TrackFrame frame)
    {
        _onCurve = frame.OnCurve;
        _byDistance.Add(new Mark(frame.Distance + frame.Place(position).Ahead, _entries.Count));
        _entries.Add(thing);
    }

    /// <summary>Ends a scan: sorts the things by distance along the track.</summary>
    public void Seal() => _byDistance.Sort(ByDistance);

    public Component this[int index] => _entries[index];

    /// <summary>
    /// The things that lay between <paramref name="from"/> and <paramref name="to"/> along the track when scanned, as
    /// indices in the order they were added. Without a curve distances move with the character, so all are returned.
    /// </summary>
    public List<int> Select(float from, float to)
    {
        _stretch.Clear();
        if (!_onCurve)
        {
            for (int i = 0; i < _entries.Count; i++)
            {
                _stretch.Add(i);
            }
            return _stretch;
        }
        int lo = 0;
        int hi = _byDistance.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (_byDistance[mid].Along < from)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        for (int i = lo; i < _byDistance.Count && _byDistance[i].Along <= to; i++)
        {
            _stretch.Add(_byDistance[i].Index);
        }
        // The scan's order, so that the lane scores add up the same way whatever the bends did to distances.
        _stretch.Sort();
        return _stretch;
    }

    private readonly record struct Mark(float Along, int Index);
}
