using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace RunBrawl.Desktop.Audio;

/// <summary>Counts the sample frames raylib's mixer sends to the device; the mixer calls it on the audio thread.</summary>
internal static unsafe class MixedFrameCounter
{
    private static long s_frames;

    public static long Frames => Interlocked.Read(ref s_frames);

    public static delegate* unmanaged[Cdecl]<void*, uint, void> Processor => &Count;

    public static void Reset() => Interlocked.Exchange(ref s_frames, 0);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Count(void* samples, uint frames) => Interlocked.Add(ref s_frames, frames);
}
