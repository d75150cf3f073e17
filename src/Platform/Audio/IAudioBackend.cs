namespace RunBrawl.Platform.Audio;

/// <summary>Plays what the audio sources ask for; the window uses real sound, tests a recorder.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source, AudioClip clip);

    void Stop(AudioSource source);

    void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale);

    /// <summary>Pauses every voice and loop where it stands, or resumes them (the game is held, then let go).</summary>
    void SetPaused(bool paused);

    /// <summary>Once per frame: apply volumes and mute flags, drop finished voices.</summary>
    void Update(IReadOnlyList<AudioSource> sources);
}
