using RunBrawl.Game.Settings;
using RunBrawl.Platform.Input;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Screens.Controls;

/// <summary>
/// Keyboard habits of desktop players, as taps on the screens' own buttons, always on the topmost thing: Esc
/// closes the ad (once it may be closed), then the topmost panel (the purchase card among them), then the settings
/// drop-down, or else pauses the run or asks to quit from the menu (the pad's east button likewise); the pause key
/// (P unless rebound) or the pad's Start pauses and resumes; Enter or the pad's south button starts from the menu.
/// Any key takes the focus-loss card away. A key only presses a button a tap could reach, so nothing under a
/// panel, a dialog or an ad answers it.
/// </summary>
public sealed class DesktopKeys : Component
{
    public UIButton? closeAd;
    public UIButton? closeExit;
    public UIButton? closeStore;
    public UIButton? closeSetting;
    public UIButton? closeHowTo;
    public UIButton? unpause;
    public UIBase? topBar;
    public UIButton? settingToggle;
    public UIButton? openPause;
    public UIButton? openExit;
    public UIButton? play;
    public FocusPause? focusPause;

    private static readonly Key[] s_keys = Enum.GetValues<Key>();

    /// <summary>The settings screen's rebinding, which owns the keys while it listens.</summary>
    public KeyCapture? capture;

    /// <summary>The focus ring; while it shows, Enter presses the focused button instead of the start control.</summary>
    public MenuFocus? focus;

    private UIButton?[] _pause = Array.Empty<UIButton?>();

    protected override void Start() => _pause = new[] { unpause, openPause };

    protected override void Update()
    {
        if (capture is { HoldsKeys: true })
        {
            return;
        }
        var input = Engine.Input;
        if (AnyKeyResumesFocusPause(input))
        {
            return;
        }
        if (input.WasKeyPressed(Key.Escape) || input.WasKeyPressed(Key.PadEast))
        {
            Escape();
        }
        else if (input.WasKeyPressed(GameSettings.Bound(GameSettings.KeyPause)) || input.WasKeyPressed(Key.PadStart))
        {
            TapFirstReachable(_pause);
        }
        else if (focus is not { Showing: true } && (input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.PadSouth)))
        {
            TapIfReachable(play);
        }
    }

    private void Escape()
    {
        // Topmost first: the ad, the quit dialog, the purchase card, the help card and the pause panel each cover what follows.
        if (TapIfReachable(closeAd) || TapIfReachable(closeExit) || TapIfReachable(closeStore) || TapIfReachable(closeSetting)
            || TapIfReachable(closeHowTo) || TapIfReachable(unpause))
        {
            return;
        }
        if (topBar is { settingOpen: true } && TapIfReachable(settingToggle))
        {
            return;
        }
        _ = TapIfReachable(openPause) || TapIfReachable(openExit);
    }

    /// <summary>While the focus-loss card shows, every key is for it: Esc first closes an ad over it, any other key takes it away.</summary>
    private bool AnyKeyResumesFocusPause(InputState input)
    {
        if (focusPause is not { IsShown: true })
        {
            return false;
        }
        foreach (var key in s_keys)
        {
            if (key != Key.None && input.WasKeyPressed(key))
            {
                // A tap, not a call: the card goes next frame, so the same key cannot also punch or pause under it.
                _ = TapIfReachable(closeAd) || TapIfReachable(focusPause.btnResume);
                break;
            }
        }
        return true;
    }

    private void TapFirstReachable(UIButton?[] buttons)
    {
        foreach (var button in buttons)
        {
            if (TapIfReachable(button))
            {
                return;
            }
        }
    }

    private bool TapIfReachable(UIButton? button)
    {
        if (button is null || !Engine.Ui.IsReachable(button))
        {
            return false;
        }
        Engine.Ui.QueueTap(button);
        return true;
    }
}
