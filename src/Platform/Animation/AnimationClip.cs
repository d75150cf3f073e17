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
        _slotOf = new int[ChannelArray.Length];
        int highest = -1;
        for (int i = 0; i < ChannelArray.Length; i++)
        {
            _slotOf[i] = ChannelSlots.Of(ChannelArray[i].BonePath, ChannelArray[i].Property);
            highest = Math.Max(highest, _slotOf[i]);
        }
        _channelInSlot = new int[highest + 1];
        Array.Fill(_channelInSlot, -1);
        for (int i = ChannelArray.Length - 1; i >= 0; i--)
        {
            // The first channel of a bone and property wins, as a search from the front would find.
            _channelInSlot[_slotOf[i]] = i;
        }
    }

    // Each channel's slot (ChannelSlots), and which channel of this clip, if any, animates each slot.
    private readonly int[] _slotOf;
    private readonly int[] _channelInSlot;

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<ClipChannel> Channels => ChannelArray;

    // The array itself for the animator, which reads every channel of a playing clip every frame.
    internal ClipChannel[] ChannelArray { get; }

    public IReadOnlyList<ClipEvent> Events { get; }

    /// <summary>This clip's channel of the same bone and property as <paramref name="other"/>'s channel <paramref name="index"/>, or null.</summary>
    internal ClipChannel? ChannelMatching(AnimationClip other, int index)
    {
        int slot = other._slotOf[index];
        int mine = slot < _channelInSlot.Length ? _channelInSlot[slot] : -1;
        return mine < 0 ? null : ChannelArray[mine];
    }
}
