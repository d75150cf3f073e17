using System.Numerics;

namespace RunBrawl.Platform.Animation;

/// <summary>
/// Key values of one property of one bone (a descendant named by a slash path from the animated object).
/// Values between keys are eased smoothly (smoothstep), which suits the snappy procedural poses.
/// </summary>
public sealed class ClipChannel
{
    public ClipChannel(string bonePath, ChannelProperty property, params Keyframe[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A channel needs at least one key.", nameof(keys));
        }
        BonePath = bonePath;
        Property = property;
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    // An array, not the interface, on the path every animated bone takes every frame.
    private readonly Keyframe[] _keys;

    public string BonePath { get; }

    public ChannelProperty Property { get; }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public Vector3 Sample(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        for (int i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (time <= b.Time)
            {
                var a = keys[i - 1];
                float span = b.Time - a.Time;
                float t = span <= 0f ? 1f : (time - a.Time) / span;
                t = t * t * (3f - 2f * t);
                return Vector3.Lerp(a.Value, b.Value, t);
            }
        }
        return keys[^1].Value;
    }
}
