using RunBrawl.Game.Flow;
using RunBrawl.Game.Runner;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Screens.Controls;

/// <summary>
/// Opens the pause panel during a run, the walk into the arena included (the walk stops with game time). The
/// pause button shows only while there is a run to pause: not in the greeting, whose end starts the run, nor
/// once the fight is decided.
/// </summary>
public sealed class RunPause : Component
{
    public SceneObject? uiPause;
    public SceneObject? btnOpenPause;
    public control? steering;

    public bool CanPause =>
        GameManager.Instance is { } gm && IsAlive(gm) && (gm.gameStart || Walking) && !gm.gameEnd && uiPause is { ActiveSelf: false };

    /// <summary>The character walks into the arena: the walk's end sets the run going, not a resume.</summary>
    public bool Walking => steering is { WalkingToArena: true } s && IsAlive(s);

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
