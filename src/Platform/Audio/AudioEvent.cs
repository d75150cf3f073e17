namespace RunBrawl.Platform.Audio;

/// <summary>One thing the recorder heard: a play, a one-shot or a stop, with its loudness.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, AudioSource Source, AudioClip? Clip, float Loudness);
