namespace RunBrawl.Platform.Animation;

/// <summary>Clip data: a length, whether it loops, channels of key values and events at moments.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, IEnumerable<ClipChannel> channels, IEnumerable<ClipEvent>? events = null)
    {
        if (length <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), "A clip must last some time.");
        }
        Name = name;
        Length = length;
        Loop = loop;
        ChannelArray = channels.ToArray();
        Events = (events ?? Array.Empty<ClipEvent>()).OrderBy(e => e.Time).ToArray();
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<ClipChannel> Channels => ChannelArray;

    // The array itself for the animator, which reads every channel of a playing clip every frame.
    internal ClipChannel[] ChannelArray { get; }

    public IReadOnlyList<ClipEvent> Events { get; }
}
