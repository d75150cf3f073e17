using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Screens.Controls;

/// <summary>
/// Opens the pause panel when the window loses focus during the run or the fight, as desktop games do: whatever
/// comes up on the way back (an app-open ad), the player resumes by choice.
/// </summary>
public sealed class PauseOnFocusLoss : Component
{
    public RunPause? runPause;

    protected override void OnEnable() => Engine.Application.FocusChanged += OnFocusChanged;

    protected override void OnDisable() => Engine.Application.FocusChanged -= OnFocusChanged;

    private void OnFocusChanged(bool foreground)
    {
        if (!foreground && runPause is not null && runPause.CanPause)
        {
            runPause.OpenPause();
        }
    }
}
