namespace RunBrawl.Platform.Audio;

/// <summary>Keeps the live audio sources and hands them to the backend once per frame.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = new();

    internal AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
    }

    public IAudioBackend Backend { get; set; }

    public IReadOnlyList<AudioSource> Sources => _sources;

    internal void Register(AudioSource source) => _sources.Add(source);

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    /// <summary>True while the game is held: the backend keeps every voice and loop paused where it stands.</summary>
    public bool IsPaused { get; private set; }

    internal void Update(bool held)
    {
        if (held != IsPaused)
        {
            IsPaused = held;
            Backend.SetPaused(held);
        }
        Backend.Update(_sources);
    }
}
