using RunBrawl.Game.Flow;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Screens.Controls;

/// <summary>
/// Opens the pause panel during a run. The pause button shows only while there is a run to pause: resuming
/// sets the run going again, which must not happen during the greeting or the walk into the arena.
/// </summary>
public sealed class RunPause : Component
{
    public SceneObject? uiPause;
    public SceneObject? btnOpenPause;

    public bool CanPause =>
        GameManager.Instance is { } gm && IsAlive(gm) && gm.gameStart && !gm.gameEnd && uiPause is { ActiveSelf: false };

    public void OpenPause()
    {
        if (!CanPause)
        {
            return;
        }
        // Freezes the run and its steering until the panel's continue puts both back.
        GameManager.Instance!.gameStart = false;
        Engine.Time.TimeScale = 0f;
        uiPause!.SetActive(true);
    }

    protected override void Update()
    {
        if (btnOpenPause is null)
        {
            return;
        }
        bool show = CanPause;
        if (btnOpenPause.ActiveSelf != show)
        {
            btnOpenPause.SetActive(show);
        }
    }
}
