using RunBrawl.Platform.Audio;

namespace RunBrawl.Desktop.Hosting;

/// <summary>What the window host hands the game factory: the audio backend and the synthesised sound table.</summary>
public sealed class WindowAudio
{
    public WindowAudio(IAudioBackend backend, IReadOnlyList<AudioClip> clips, AudioClip music)
    {
        Backend = backend;
        Clips = clips;
        Music = music;
    }

    public IAudioBackend Backend { get; }

    /// <summary>The clips of the sound table, by index.</summary>
    public IReadOnlyList<AudioClip> Clips { get; }

    public AudioClip Music { get; }
}
