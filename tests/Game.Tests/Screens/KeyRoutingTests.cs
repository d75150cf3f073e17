/*
 * Presses a key while something covers the main menu and checks what closes and what stays. Each
 * case builds a MenuStage whose ad network fills requests, opens the cover by a tap or through the
 * ad facade, sends the key through the engine's input and lets time pass before reading the state.
 * A key that leaked through would show as a changed run state, a hidden menu or a second panel.
 */
using RunBrawl.Game.Core;
using RunBrawl.Harness.Probe;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Input;

namespace RunBrawl.Game.Tests.Screens;

/// <summary>Keys act on the topmost thing on screen, never on what a panel, a dialog or an ad covers.</summary>
public class KeyRoutingTests
{
    /// <summary>
    /// With both the drop-down and the quit dialog open, Escape closes the dialog alone; with the
    /// drop-down by itself, the same key folds it.
    /// </summary>
    [Theory]
    [InlineData("quit dialog", Key.Enter, "uiExitGame", false)]
    [InlineData("quit dialog", Key.Space, "uiExitGame", false)]
    [InlineData("help card", Key.Enter, "uiSetting", false)]
    [InlineData("help card", Key.Escape, "", false)]
    [InlineData("drop-down", Key.Escape, "", false)]
    [InlineData("drop-down and quit dialog", Key.Escape, "", true)]
    [InlineData("rewarded ad", Key.Enter, "ad", false)]
    // A rewarded ad may be closed early, so Esc closes it, and only it.
    [InlineData("rewarded ad", Key.Escape, "", false)]
    public void UnderAPanelTheMenuStaysAsItIs(string open, Key key, string stillOpen, bool dropDownStaysOpen)
    {
        using var stage = new MenuStage(AdFillMode.Fill);
        stage.Run(0.6);
        switch (open)
        {
            case "quit dialog":
                stage.Tap("uiMainMenu/OpenExit");
                break;
            case "help card":
                stage.Tap("uiMainMenu/OpenSetting");
                break;
            case "drop-down":
                stage.Tap("uiBase/BtnSetting");
                stage.Run(0.6);
                break;
            case "drop-down and quit dialog":
                stage.Tap("uiBase/BtnSetting");
                stage.Run(0.6);
                stage.Tap("uiMainMenu/OpenExit");
                break;
            case "rewarded ad":
                // No button is tapped for this ad: the facade is asked directly, and a frame
                // passes before the key is sent.
                stage.Facade.ShowReward(null, null, "test");
                stage.Step();
                break;
        }

        stage.Engine.Input.PressKey(key);
        stage.Run(0.6);

        Assert.Equal(RunState.Menu, stage.Game.State);
        Assert.True(stage.Root("uiMainMenu").ActiveSelf);
        foreach (string panel in new[] { "uiExitGame", "uiSetting", "ad" })
        {
            // Checks both directions at once: the named panel must be active and the others
            // inactive, so closing one panel while opening another fails too.
            Assert.Equal(panel == stillOpen, stage.Root(panel).ActiveSelf);
        }
        // The drop-down is a rect inside uiBase and not a root of its own, so the loop above
        // cannot see it.
        Assert.Equal(dropDownStaysOpen, stage.TopBar.settingOpen);
    }

    [Fact]
    public void EscapeClosesAnAdOnlyOnceItsCloseButtonIsUp()
    {
        using var stage = new MenuStage(AdFillMode.Fill, beforeLevel: () => PlayerPrefSave.LevelCurrent = 1);
        stage.Run(0.6);
        stage.Facade.ShowInterCopy("test", null);
        stage.Step();
        Assert.Equal(AdFormat.Interstitial, stage.Game.App.Ads.ShowingFormat);

        // This press comes within the ad's first frames and must be ignored; the same key after
        // another 5.5 seconds closes it.
        stage.Engine.Input.PressKey(Key.Escape);
        stage.Step(2);
        Assert.Equal(AdFormat.Interstitial, stage.Game.App.Ads.ShowingFormat);

        stage.Run(5.5);
        stage.Engine.Input.PressKey(Key.Escape);
        stage.Step(2);
        Assert.Null(stage.Game.App.Ads.ShowingFormat);
        // The ad went away; nothing under it answered the key.
        Assert.False(stage.Root("uiExitGame").ActiveSelf);
    }
}
