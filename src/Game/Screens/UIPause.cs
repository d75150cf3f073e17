using RunBrawl.Game.Ads;
using RunBrawl.Game.Core;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Runner;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Screens;

/// <summary>The pause panel: sound and music toggles, continue, home and replay.</summary>
public sealed class UIPause : Component
{
    private const int LoadingSceneIndex = 0;

    public SceneObject? btnMusic;
    public SceneObject? btnSound;

    /// <summary>The character's steering: a pause during the walk into the arena resumes the walk, not the run.</summary>
    public control? steering;

    protected override void OnEnable()
    {
        var audio = AudioManager.Instance;
        audio?.ContinueAllSound();
        GameManager.ShowToggle(btnSound, PlayerPrefSave.Sound);
        if (IsAlive(audio))
        {
            audio.OnChangeVolumeSound(PlayerPrefSave.Sound);
        }
        GameManager.ShowToggle(btnMusic, PlayerPrefSave.Music);
        if (IsAlive(audio))
        {
            audio.OnChangeVolumeMusic(PlayerPrefSave.Music);
        }
    }

    public void BtnUnpause()
    {
        OfferInterstitial("BtnContinue");
        // The walk's end sets the run going itself; set now, it would let the player steer off the walk.
        if (GameManager.Instance is { } gm && !(steering is { WalkingToArena: true } s && IsAlive(s)))
        {
            gm.gameStart = true;
        }
        SceneObject.SetActive(false);
        Engine.Time.TimeScale = 1f;
    }

    public void BtnHome()
    {
        OfferInterstitial("BtnHome");
        // Stored before the load, so the next scene can read it: 0 from here, 1 from a replay.
        PlayerPrefSave.Restart = 0;
        Engine.Scenes.LoadScene(LoadingSceneIndex);
    }

    public void BtnReplay()
    {
        OfferInterstitial("BtnReplay");
        PlayerPrefSave.Restart = 1;
        Engine.Scenes.LoadScene(Engine.Scenes.ActiveSceneIndex);
    }

    /// <summary>Starts an interstitial if its gate allows; the caller carries on without waiting for it.</summary>
    private static void OfferInterstitial(string placement)
    {
        // Only a live data manager with ads off stops the request; with none present it still goes
        // out.
        if (DataManager.instance is { } data && IsAlive(data) && data.adsOff)
        {
            return;
        }
        AdmobManager.instance?.ShowInter(placement, null);
    }
}
