namespace RunBrawl.Platform.Audio;

/// <summary>
/// The headless backend: plays nothing and remembers the requests since the last drain (the newest
/// <see cref="Capacity"/> of them, so a long run nobody drains stays flat), with their effective loudness.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public const int Capacity = 4096;

    // Room for a level's sounds from the start, so recording them makes no garbage while it is played.
    private readonly List<AudioEvent> _events = new(256);

    public IReadOnlyList<AudioEvent> Events => _events;

    public void Play(AudioSource source, AudioClip clip)
        => Record(new AudioEvent(AudioEventKind.Play, source, clip, source.Mute ? 0f : source.Volume));

    public void Stop(AudioSource source) => Record(new AudioEvent(AudioEventKind.Stop, source, null, 0f));

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
        => Record(new AudioEvent(AudioEventKind.OneShot, source, clip, source.Mute ? 0f : source.Volume * volumeScale));

    private void Record(AudioEvent e)
    {
        if (_events.Count == Capacity)
        {
            // Dropping the oldest half at once keeps this cheap for a run that never drains.
            _events.RemoveRange(0, Capacity / 2);
        }
        _events.Add(e);
    }

    /// <summary>True between a pause and the resume that follows it.</summary>
    public bool IsPaused { get; private set; }

    public void SetPaused(bool paused) => IsPaused = paused;

    public void Update(IReadOnlyList<AudioSource> sources)
    {
    }

    public void Drain(List<AudioEvent> into)
    {
        into.AddRange(_events);
        _events.Clear();
    }
}
