using Raylib_cs;

namespace RunBrawl.Desktop.Tests.RaylibAudio;

/// <summary>A fact that runs only where raylib can open an audio device (real sound hardware or a null ALSA device).</summary>
public sealed class AudioDeviceFactAttribute : FactAttribute
{
    private static readonly Lazy<bool> s_available = new(Probe);

    public AudioDeviceFactAttribute()
    {
        if (!s_available.Value)
        {
            Skip = "no audio device";
        }
    }

    private static bool Probe()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (ready)
        {
            Raylib.CloseAudioDevice();
        }
        return ready;
    }
}
