using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.Audio;

/// <summary>A channel that plays one clip at a time (looping or not) plus overlapping one-shots.</summary>
public sealed class AudioSource : Component
{
    private double _startedAt;
    private bool _playing;

    public AudioClip? Clip;

    public float Volume = 1f;

    public bool Mute;

    public bool Loop;

    public bool PlayOnAwake;

    public bool IsPlaying => _playing && Clip is not null && (Loop || Engine.Time.RealTime - _startedAt < Clip.Length);

    protected internal override void OnEnable()
    {
        Engine.Audio.Register(this);
        if (PlayOnAwake && !_playing)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        Engine.Audio.Unregister(this);
    }

    /// <summary>Starts <see cref="Clip"/> from the beginning, replacing what this source played.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            return;
        }
        _playing = true;
        _startedAt = Engine.Time.RealTime;
        Engine.Audio.Backend.Play(this, Clip);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        _playing = false;
        Engine.Audio.Backend.Stop(this);
    }

    /// <summary>Plays a clip once over whatever is playing; one-shots overlap.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => Engine.Audio.Backend.PlayOneShot(this, clip, volumeScale);
}
