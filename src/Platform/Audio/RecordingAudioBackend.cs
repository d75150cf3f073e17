namespace RunBrawl.Platform.Audio;

/// <summary>The headless backend: plays nothing and remembers every request, with its effective loudness.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<AudioEvent> _events = new();

    public IReadOnlyList<AudioEvent> Events => _events;

    public void Play(AudioSource source, AudioClip clip)
        => _events.Add(new AudioEvent(AudioEventKind.Play, source, clip, source.Mute ? 0f : source.Volume));

    public void Stop(AudioSource source) => _events.Add(new AudioEvent(AudioEventKind.Stop, source, null, 0f));

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
        => _events.Add(new AudioEvent(AudioEventKind.OneShot, source, clip, source.Mute ? 0f : source.Volume * volumeScale));

    public void Update(IReadOnlyList<AudioSource> sources)
    {
    }

    public void Drain(List<AudioEvent> into)
    {
        into.AddRange(_events);
        _events.Clear();
    }
}
