using RunBrawl.Game.Feedback;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Audio;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Support;

/// <summary>
/// The pieces every hand-built test scene starts from: the game's statics as a fresh launch has them, a game
/// manager, and the sound service with one silent clip per sound, so clip indices mean what they mean in play.
/// </summary>
internal static class TestStage
{
    /// <summary>Clears what an earlier test's game left in the statics (first-launch flag, singletons, pools).</summary>
    public static void NewLaunch() => GameSingletons.ResetForNewGame();

    public static GameManager GameManager() => new SceneObject("GameManager").AddComponent<GameManager>();

    /// <summary>A sound service with its effects source (and the crowd's, when asked) and silent clips.</summary>
    public static AudioManager Audio(bool audience = false)
    {
        var obj = new SceneObject("AudioManager");
        var audio = obj.AddComponent<AudioManager>();
        audio.audioClips = Enumerable.Range(0, ClipId.Count).Select(i => new AudioClip("clip" + i, new float[8], 8000)).ToArray();
        audio.sound = new SceneObject("Sound", obj).AddComponent<AudioSource>();
        if (audience)
        {
            audio.audience = new SceneObject("Audience", obj).AddComponent<AudioSource>();
        }
        return audio;
    }
}
