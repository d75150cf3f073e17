namespace RunBrawl.Platform.Animation;

/// <summary>
/// A number for each bone path and property any clip animates, the same in every clip, so that the channel one
/// clip fades out of for a channel of the next is found by an index, without matching (or keeping) every pair of
/// clips that ever meet.
/// </summary>
internal static class ChannelSlots
{
    private static readonly Dictionary<(string BonePath, ChannelProperty Property), int> s_slots = new();

    /// <summary>The slot of a bone path and property; clips are made on any thread.</summary>
    public static int Of(string bonePath, ChannelProperty property)
    {
        lock (s_slots)
        {
            if (!s_slots.TryGetValue((bonePath, property), out int slot))
            {
                slot = s_slots.Count;
                s_slots[(bonePath, property)] = slot;
            }
            return slot;
        }
    }
}
