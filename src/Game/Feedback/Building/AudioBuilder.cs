/*
 * Assembles the AudioManager object and hangs three child sources under it, giving its index-based
 * play calls their clips and outputs.
 */
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Audio;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Feedback.Building;

/// <summary>Builds the sound service with its music, effects and crowd sources.</summary>
public static class AudioBuilder
{
    public static AudioManager Build(LevelSceneContext ctx)
    {
        var obj = new SceneObject("AudioManager");
        var manager = obj.AddComponent<AudioManager>();
        // PlaySound takes positions in this array as ids, so reordering the clips changes which
        // sound each id plays.
        manager.audioClips = ctx.App.Clips.ToArray();

        var music = new SceneObject("Music", obj).AddComponent<AudioSource>();
        music.Clip = ctx.App.Options.Music;
        music.Loop = true;
        music.PlayOnAwake = music.Clip is not null;
        music.Volume = 0.6f;
        manager.music = music;
        manager.sound = new SceneObject("Sound", obj).AddComponent<AudioSource>();
        var audience = new SceneObject("Audience", obj).AddComponent<AudioSource>();
        // A cheer started by AudienceCheer repeats until AudienceSilent stops it.
        audience.Loop = true;
        manager.audience = audience;
        return manager;
    }
}
