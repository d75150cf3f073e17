using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tweens;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Flow;

/// <summary>The loading screen of scene 0: fills its bar over a set time, then opens the level scene.</summary>
public sealed class LoadScene : Component
{
    public SceneObject? loadingScene;
    public UIImage? filledLoadingBar;

    /// <summary>Seconds the bar takes to fill at launch.</summary>
    public float loadSpeed = 2f;

    protected override void Start()
    {
        if (Engine.Scenes.ActiveSceneIndex == 0)
        {
            LoadLevel(loadSpeed);
        }
    }

    public void LoadLevel(float adjustSpeed)
    {
        Engine.Time.TimeScale = 1f;
        loadingScene?.SetActive(true);
        if (filledLoadingBar is null)
        {
            return;
        }
        filledLoadingBar.FillAmount = 0f;
        filledLoadingBar.TweenFill(1f, adjustSpeed).SetEase(Ease.Linear).OnComplete(() => Engine.Scenes.LoadScene(1));
    }
}
