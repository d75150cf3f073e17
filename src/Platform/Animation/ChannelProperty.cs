namespace RunBrawl.Platform.Animation;

/// <summary>Which local property of a bone a channel drives.</summary>
public enum ChannelProperty
{
    EulerAngles,
    Position,
    Scale,
}
