using RunBrawl.Game.Flow;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Screens.Controls;

/// <summary>
/// Holds the run or the fight when the window loses focus, as desktop games do, under a plain "Paused" card that
/// a click or a key takes away. It is not the player's pause panel: resuming asks for no advertisement, so one
/// switch to another window brings at most the app-open ad of the return.
/// </summary>
public sealed class FocusPause : Component
{
    public RunPause? runPause;
    public SceneObject? uiFocusPause;
    public UIButton? btnResume;

    public bool IsShown => uiFocusPause is { ActiveSelf: true };

    protected override void OnEnable() => Engine.Application.FocusChanged += OnFocusChanged;

    protected override void OnDisable() => Engine.Application.FocusChanged -= OnFocusChanged;

    public void Resume()
    {
        if (!IsShown)
        {
            return;
        }
        uiFocusPause!.SetActive(false);
        // The walk's end sets the run going itself; set now, it would let the player steer off the walk.
        if (GameManager.Instance is { } gm && IsAlive(gm) && runPause is not { Walking: true })
        {
            gm.gameStart = true;
        }
        Engine.Time.TimeScale = 1f;
    }

    private void OnFocusChanged(bool foreground)
    {
        if (foreground || uiFocusPause is null || IsShown || runPause is null || !runPause.CanPause)
        {
            return;
        }
        // Freezes the run and its steering as the pause panel does, until the card is taken away.
        GameManager.Instance!.gameStart = false;
        Engine.Time.TimeScale = 0f;
        uiFocusPause.SetActive(true);
    }
}
