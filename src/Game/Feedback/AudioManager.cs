using RunBrawl.Game.Core;
using RunBrawl.Game.Settings;
using RunBrawl.Platform.Audio;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Feedback;

/// <summary>
/// The game's one sound service: music, one-shot effects and the arena crowd on three sources, clips by index,
/// and the player's sound and music settings.
/// </summary>
public sealed class AudioManager : Component
{
    public static AudioManager? Instance;

    public AudioSource? music;
    public AudioSource? sound;
    public AudioSource? audience;
    public AudioClip[] audioClips = Array.Empty<AudioClip>();

    protected override void Awake() => Instance = this;

    /// <summary>Plays clip <paramref name="id"/> once; calls in the same frame all sound, the mixer keeps their sum from clipping.</summary>
    public void PlaySound(int id)
    {
        // Shown whether or not it can be heard: a muted player needs the caption most.
        ScreenCues.Current?.Heard(id);
        if (sound is null || id < 0 || id >= audioClips.Length)
        {
            return;
        }
        sound.PlayOneShot(audioClips[id], PlayerPrefSave.Sound);
    }

    public void PlayRandomSound(List<int> listRdSound)
    {
        if (listRdSound.Count == 0)
        {
            return;
        }
        PlaySound(listRdSound[Engine.Random.Range(0, listRdSound.Count)]);
    }

    public void StopSound() => sound?.Stop();

    public void PauseAllSound()
    {
        if (music is not null)
        {
            music.Mute = true;
        }
        if (sound is not null)
        {
            sound.Mute = true;
        }
    }

    public void ContinueAllSound()
    {
        if (music is not null)
        {
            music.Mute = false;
        }
        if (sound is not null)
        {
            sound.Mute = false;
        }
    }

    public void OnChangeVolumeMusic(float volume)
    {
        if (music is not null)
        {
            music.Volume = volume;
        }
        PlayerPrefSave.Music = volume;
    }

    public void OnChangeVolumeSound(float volume)
    {
        if (sound is not null)
        {
            sound.Volume = volume;
        }
        PlayerPrefSave.Sound = volume;
    }

    public void AudienceCheer(List<int> listRdSound)
    {
        if (audience is null || listRdSound.Count == 0)
        {
            return;
        }
        int id = listRdSound[Engine.Random.Range(0, listRdSound.Count)];
        if (id < 0 || id >= audioClips.Length)
        {
            return;
        }
        audience.Volume = PlayerPrefSave.Sound;
        audience.Clip = audioClips[id];
        audience.Play();
    }

    public void AudienceSilent() => audience?.Stop();

    /// <summary>Index of a clip in the table, or -1 (lets the harness report sounds by number).</summary>
    public int IndexOf(AudioClip clip) => Array.IndexOf(audioClips, clip);
}
