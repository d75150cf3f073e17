namespace RunBrawl.Desktop.Audio;

/// <summary>
/// Tells a device that plays sound in real time from a sink that takes it as fast as it can be mixed (ALSA's null
/// device on a machine without a sound card). Nothing is heard from such a sink, and its mixing thread spins a whole
/// core, so the game is better off silent.
/// </summary>
internal static class DevicePace
{
    /// <summary>No verdict comes sooner: the first buffer fill of a real device may ask for a second of sound at once.</summary>
    public const double SettleSeconds = 0.5;

    /// <summary>A device that kept pace this long is a real one.</summary>
    public const double WatchSeconds = 2.0;

    /// <summary>Ten times the fastest rate a real device plays (192 kHz); a null sink takes over a hundred million a second.</summary>
    public const double MaxFramesPerSecond = 1_920_000;

    /// <param name="elapsedSeconds">Wall-clock time since the device opened.</param>
    /// <param name="framesMixed">Sample frames the device has asked for since it opened.</param>
    public static DevicePaceVerdict Judge(double elapsedSeconds, long framesMixed)
    {
        if (elapsedSeconds < SettleSeconds)
        {
            return DevicePaceVerdict.Watching;
        }
        if (framesMixed > MaxFramesPerSecond * elapsedSeconds)
        {
            return DevicePaceVerdict.TooFast;
        }
        return elapsedSeconds >= WatchSeconds ? DevicePaceVerdict.KeepsTime : DevicePaceVerdict.Watching;
    }
}
