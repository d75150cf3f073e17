namespace RunBrawl.Desktop.Audio;

public enum DevicePaceVerdict
{
    /// <summary>Too soon to tell.</summary>
    Watching,

    /// <summary>The device plays in real time; it is no longer watched.</summary>
    KeepsTime,

    /// <summary>The device takes sound faster than it could play it: nobody hears it.</summary>
    TooFast,
}
