using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace RunBrawl.Desktop.Audio;

/// <summary>Runs a <see cref="PeakLimiter"/> over raylib's mixed output on the audio thread, before the device converts it.</summary>
internal static unsafe class MixLimiter
{
    // raylib mixes in stereo float (its AUDIO_DEVICE_CHANNELS); the rate is the device's, 48 kHz on most systems,
    // and only sets the release time, which a 44.1 kHz device stretches by a tenth.
    private const int Channels = 2;
    private const int AssumedSampleRate = 48000;

    private static readonly PeakLimiter s_limiter = new(AssumedSampleRate);

    public static delegate* unmanaged[Cdecl]<void*, uint, void> Processor => &Limit;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Limit(void* samples, uint frames) =>
        s_limiter.Process(new Span<float>(samples, (int)frames * Channels), Channels);
}
