using RunBrawl.Platform.Audio;

namespace RunBrawl.Harness.Probe;

/// <summary>Sits in front of the engine's audio backend and remembers the clips started since the last drain.</summary>
public sealed class AudioTap : IAudioBackend
{
    private readonly List<AudioClip> _played = new();

    private AudioTap(IAudioBackend inner)
    {
        Inner = inner;
    }

    /// <summary>The backend that really plays (or records) the sound.</summary>
    public IAudioBackend Inner { get; }

    /// <summary>Puts a tap in front of the current backend, unless one is there already.</summary>
    public static AudioTap Install(AudioSystem audio)
    {
        ArgumentNullException.ThrowIfNull(audio);
        if (audio.Backend is AudioTap existing)
        {
            return existing;
        }
        var tap = new AudioTap(audio.Backend);
        audio.Backend = tap;
        return tap;
    }

    public void Play(AudioSource source, AudioClip clip)
    {
        _played.Add(clip);
        Inner.Play(source, clip);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        _played.Add(clip);
        Inner.PlayOneShot(source, clip, volumeScale);
    }

    public void Stop(AudioSource source) => Inner.Stop(source);

    public void SetPaused(bool paused) => Inner.SetPaused(paused);

    public void Update(IReadOnlyList<AudioSource> sources) => Inner.Update(sources);

    /// <summary>Moves the clips started since the last drain into <paramref name="into"/>, in the order they started.</summary>
    public void Drain(List<AudioClip> into)
    {
        into.AddRange(_played);
        _played.Clear();
    }
}
