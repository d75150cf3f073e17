using RunBrawl.Platform.Input;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Screens.Controls;

/// <summary>
/// Keyboard habits of desktop players, as taps on the screens' own buttons: Esc closes the topmost panel, or
/// pauses the run, or asks to quit from the menu; P pauses and resumes; Enter starts from the menu.
/// </summary>
public sealed class DesktopKeys : Component
{
    public UIButton? closeExit;
    public UIButton? closeSetting;
    public UIButton? unpause;
    public UIButton? openPause;
    public UIButton? openExit;
    public UIButton? play;

    private UIButton?[] _escape = Array.Empty<UIButton?>();
    private UIButton?[] _pause = Array.Empty<UIButton?>();

    protected override void Start()
    {
        // Topmost first: a panel over the run closes before the run itself is paused.
        _escape = new[] { closeExit, closeSetting, unpause, openPause, openExit };
        _pause = new[] { unpause, openPause };
    }

    protected override void Update()
    {
        var input = Engine.Input;
        // A full-screen ad owns every input until it closes.
        if (input.Captured)
        {
            return;
        }
        if (input.WasKeyPressed(Key.Escape))
        {
            TapFirstLive(_escape);
        }
        else if (input.WasKeyPressed(Key.P))
        {
            TapFirstLive(_pause);
        }
        else if (input.WasKeyPressed(Key.Enter) && IsLive(play))
        {
            Engine.Ui.QueueTap(play!);
        }
    }

    private void TapFirstLive(UIButton?[] buttons)
    {
        foreach (var button in buttons)
        {
            if (IsLive(button))
            {
                Engine.Ui.QueueTap(button!);
                return;
            }
        }
    }

    private static bool IsLive(UIButton? button) => button is not null && button.IsActiveAndEnabled && button.Interactable;
}
