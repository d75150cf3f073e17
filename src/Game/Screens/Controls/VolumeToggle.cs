using RunBrawl.Game.Core;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Flow;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Screens.Controls;

/// <summary>
/// A sound or music switch: a click mutes the stored volume or turns it fully on and shows the matching look
/// (child 0 off, child 1 on) here and on its twin in the other panel.
/// </summary>
public sealed class VolumeToggle : Component
{
    public VolumeChannel channel;

    /// <summary>The switch of the same setting in the other panel, kept in step with this one.</summary>
    public VolumeToggle? twin;

    public float StoredVolume => channel == VolumeChannel.Sound ? PlayerPrefSave.Sound : PlayerPrefSave.Music;

    public void Toggle()
    {
        // Any volume above 0 shows as on, so a click mutes it; a muted one comes back fully on.
        float next = StoredVolume > 0f ? 0f : 1f;
        Apply(next);
        Refresh();
        twin?.Refresh();
    }

    public void Refresh() => GameManager.ShowToggle(SceneObject, StoredVolume);

    private void Apply(float volume)
    {
        var audio = AudioManager.Instance;
        if (!IsAlive(audio))
        {
            Store(volume);
            return;
        }
        if (channel == VolumeChannel.Sound)
        {
            audio.OnChangeVolumeSound(volume);
        }
        else
        {
            audio.OnChangeVolumeMusic(volume);
        }
    }

    private void Store(float volume)
    {
        if (channel == VolumeChannel.Sound)
        {
            PlayerPrefSave.Sound = volume;
        }
        else
        {
            PlayerPrefSave.Music = volume;
        }
    }
}
