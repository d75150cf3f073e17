using RunBrawl.Desktop.Audio;

namespace RunBrawl.Desktop.Tests.Audio;

/// <summary>A real device's pace, its first buffer fill included, against a null sink's.</summary>
public sealed class DevicePaceTests
{
    [Theory]
    // A 48 kHz device: a second's worth at once on opening is still real time.
    [InlineData(0.1, 48_000, DevicePaceVerdict.Watching)]
    [InlineData(1.0, 96_000, DevicePaceVerdict.Watching)]
    [InlineData(2.0, 144_000, DevicePaceVerdict.KeepsTime)]
    // A 192 kHz device with a two-second buffer filled on opening.
    [InlineData(0.3, 384_000, DevicePaceVerdict.Watching)]
    [InlineData(2.5, 864_000, DevicePaceVerdict.KeepsTime)]
    // A device that asked for nothing (stalled, or the window was dragged) is no null sink.
    [InlineData(3.0, 0, DevicePaceVerdict.KeepsTime)]
    // ALSA's null device, as measured: about 270 million frames a second, judged once the first fill has settled.
    [InlineData(0.05, 13_500_000, DevicePaceVerdict.Watching)]
    [InlineData(0.6, 162_000_000, DevicePaceVerdict.TooFast)]
    // Too fast stays too fast however long the watch ran.
    [InlineData(5.0, 50_000_000, DevicePaceVerdict.TooFast)]
    public void ARealDeviceKeepsTimeAndANullSinkIsTooFast(double seconds, long frames, DevicePaceVerdict expected)
    {
        Assert.Equal(expected, DevicePace.Judge(seconds, frames));
    }
}
