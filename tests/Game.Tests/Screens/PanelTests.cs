/*
 * Drives the top bar, its drop-down and the pause, help and quit panels of a whole game, and
 * checks their effect on stored preferences, time scale and visible panels. Each test builds its
 * own MenuStage and acts through taps, keys or direct handler calls. Values the level scene must
 * find at its start are seeded in beforeLevel; the others are set once the stage stands.
 * PlayerPrefSave and the manager instances are static, so tests touch them only during or after
 * the building of the stage.
 */
using RunBrawl.Game.Core;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Screens.Controls;
using RunBrawl.Harness.Probe;
using RunBrawl.Platform.Input;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Tests.Screens;

public class PanelTests
{
    [Theory]
    [InlineData(0, "Level 1")]
    [InlineData(4, "Level 5")]
    public void TheTopBarCountsLevelsFromOne(int stored, string shown)
    {
        using var stage = new MenuStage(beforeLevel: () => PlayerPrefSave.LevelCurrent = stored);
        Assert.Equal(shown, stage.TopBar.txtLevel!.Text);
    }

    [Fact]
    public void ANegativeBalanceIsShownAndStoredAsZero()
    {
        // The debt is seeded before the level scene loads, so the text and the stored value are
        // both read after the scene has dealt with it.
        using var stage = new MenuStage(beforeLevel: () => PlayerPrefSave.Money = -75);
        Assert.Equal(("0", 0d), (stage.TopBar.txtMoney!.Text, PlayerPrefSave.Money));
    }

    [Fact]
    public void TheDropDownUnfoldsWithAnOvershootAndFoldsInRealTime()
    {
        using var stage = new MenuStage();
        var drop = stage.TopBar.settingRect!.Transform;
        Assert.Equal(0f, drop.LocalScale.Y);
        // With game time stopped, the drop-down can move only if its animation runs on real time.
        stage.Engine.Time.TimeScale = 0f;

        stage.Tap("uiBase/BtnSetting");
        // The overshoot lies between the two end states, so the peak is tracked frame by frame: it
        // must pass 1.01 before the scale settles at 1.
        float highest = 0f;
        for (int i = 0; i < 40; i++)
        {
            stage.Step();
            highest = Math.Max(highest, drop.LocalScale.Y);
        }
        Assert.True(stage.TopBar.settingOpen);
        Assert.InRange(highest, 1.01f, 1.3f);
        Assert.Equal(1f, drop.LocalScale.Y, 3);

        stage.Tap("uiBase/BtnSetting");
        stage.Run(0.25);
        // A quarter of a second into the fold the scale is near one half; a check at the end alone
        // would also accept a drop-down that snapped shut.
        Assert.InRange(drop.LocalScale.Y, 0.4f, 0.6f);
        stage.Run(0.3);
        Assert.False(stage.TopBar.settingOpen);
        Assert.Equal(0f, drop.LocalScale.Y, 3);
    }

    [Fact]
    public void TheTestButtonAddsFiveThousandCoins()
    {
        using var stage = new MenuStage(dev: true);
        stage.Tap("uiBase/BtnSetting");
        stage.Run(0.6);
        stage.Tap("uiBase/settingRect/BtnHack");
        // The tap adds 5000, so the balance before it was 100. The top bar shortens 5100 to
        // thousands with a comma as the decimal mark.
        Assert.Equal((5100d, "5,1K"), (PlayerPrefSave.Money, stage.TopBar.txtMoney!.Text));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTestButtonIsThereOnlyWithTheDeveloperSwitch(bool dev)
    {
        using var stage = new MenuStage(dev: dev);
        // Without the switch the button must be missing from the tree, not just hidden: Find has
        // to return null.
        Assert.Equal(dev, stage.TopBar.settingRect!.SceneObject.Find("BtnHack") is not null);
    }

    [Theory]
    [InlineData(1f, false, true)]
    [InlineData(0f, true, false)]
    // A slider's half volume is heard, so it shows as on.
    [InlineData(0.5f, false, true)]
    [InlineData(0.01f, false, true)]
    public void ThePausePanelShowsTheLookOfTheStoredVolume(float volume, bool off, bool on)
    {
        using var stage = new MenuStage();
        PlayerPrefSave.Sound = volume;
        PlayerPrefSave.Music = volume;
        // The volumes are stored before the panel is activated and no frame runs before the
        // checks, so the panel has to pick its look during activation.
        stage.Manager.uiPause!.SetActive(true);

        // Child 0 of a holder is the off look and child 1 the on look, so a volume of 0.01 gives {
        // false, true }.
        Assert.Equal(new[] { off, on }, MenuStage.Looks(stage.Pause.btnSound!));
        Assert.Equal(new[] { off, on }, MenuStage.Looks(stage.Pause.btnMusic!));
        // Opening the panel must not round a slider's value to 0 or 1: 0.5 has to stay 0.5 in both
        // preferences.
        Assert.Equal((volume, volume), (PlayerPrefSave.Sound, PlayerPrefSave.Music));
        Assert.Equal(volume, AudioManager.Instance!.sound!.Volume);
    }

    [Fact]
    public void EitherSoundToggleSwitchesTheVolumeAndBothShowIt()
    {
        using var stage = new MenuStage();
        stage.Manager.uiPause!.SetActive(true);
        stage.Step();

        stage.Tap("uiPause/Card/btnSound");
        Assert.Equal(0f, PlayerPrefSave.Sound);
        Assert.Equal(new[] { true, false }, MenuStage.Looks(stage.Pause.btnSound!));
        // The pause panel and the drop-down have separate holders for the same setting; a tap on
        // one must update the other.
        Assert.Equal(new[] { true, false }, MenuStage.Looks(stage.Manager.btnSound!));

        // Tap rejects a button that is covered, so the pause panel is put away before the top bar
        // is used.
        stage.Manager.uiPause.SetActive(false);
        stage.Tap("uiBase/BtnSetting");
        stage.Run(0.6);
        stage.Tap("uiBase/settingRect/btnMusic");
        stage.Tap("uiBase/settingRect/btnSound");
        // Sound went to 0 in the pause panel and is back at 1 after its second toggle here, while
        // Music was toggled once and is at 0.
        Assert.Equal((1f, 0f), (PlayerPrefSave.Sound, PlayerPrefSave.Music));
        Assert.Equal(new[] { true, false }, MenuStage.Looks(stage.Pause.btnMusic!));
        Assert.Equal(new[] { false, true }, MenuStage.Looks(stage.Pause.btnSound!));
        Assert.Equal(0f, AudioManager.Instance!.music!.Volume);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ContinueAsksForAnInterstitialUnlessAdsAreOffAndResumesAtOnce(bool adsOff)
    {
        using var stage = new MenuStage(beforeLevel: () => PlayerPrefSave.LevelCurrent = 1);
        DataManager.instance!.adsOff = adsOff;
        stage.Engine.Time.TimeScale = 0f;
        stage.Manager.uiPause!.SetActive(true);

        // The handler is called directly and no frame runs before the checks, so resuming has to
        // be complete when it returns.
        stage.Pause.BtnUnpause();

        Assert.Equal((true, false, 1f), (stage.Manager.gameStart, stage.Manager.uiPause.ActiveSelf, stage.Engine.Time.TimeScale));
        // With ads on, the request passed its gate and spent the cooldown; the stage's network has no fill, so the
        // show failed and came back as a close would, leaving nothing for the pacing to wait for.
        Assert.Equal(adsOff ? 1 : 0, PlayerPrefSave.InterReady);
        Assert.False(stage.Facade.maxBackFromAds);
        Assert.False(stage.Engine.Time.IsHeld);
    }

    [Theory]
    [InlineData(true, 0, 0)]
    [InlineData(false, 1, 1)]
    public void HomeAndReplayStoreRestartBeforeTheirLoad(bool home, int restart, int scene)
    {
        using var stage = new MenuStage(beforeLevel: () => PlayerPrefSave.LevelCurrent = 1);
        DataManager.instance!.adsOff = true;
        // Starts from the opposite value, so the check passes only if the button really writes
        // Restart.
        PlayerPrefSave.Restart = 1 - restart;
        int loads = stage.Engine.Scenes.LoadCount;

        if (home)
        {
            stage.Pause.BtnHome();
        }
        else
        {
            stage.Pause.BtnReplay();
        }
        // Right after the call Restart is stored but the load count has not moved: the load comes
        // with the next frame. The loaded scene can therefore rely on the new value.
        Assert.Equal((restart, loads), (PlayerPrefSave.Restart, stage.Engine.Scenes.LoadCount));
        Assert.Equal(1, PlayerPrefSave.InterReady);

        stage.Step();
        Assert.Equal((scene, loads + 1), (stage.Engine.Scenes.ActiveSceneIndex, stage.Engine.Scenes.LoadCount));
    }

    [Fact]
    public void EscapePausesTheRunAndResumesItThroughThePanel()
    {
        using var stage = new MenuStage();
        Assert.False(stage.Root("uiIngame").ActiveSelf);
        stage.Tap("uiMainMenu/PlayerGreeting");
        stage.Step();
        // The greeting is no run yet: nothing to pause, and resuming must not start it early.
        Assert.False(stage.Find<UIRect>("uiIngame/OpenPause").SceneObject.ActiveSelf);
        stage.Game.RunUntil(RunState.Running, 10);
        stage.Step();

        stage.Engine.Input.PressKey(Key.Escape);
        stage.Step(2);
        // Pausing shows in three places that must agree: gameStart is off, the time scale is 0 and
        // the panel is active. Resuming reverses all three.
        Assert.Equal((false, 0f, true), (stage.Manager.gameStart, stage.Engine.Time.TimeScale, stage.Manager.uiPause!.ActiveSelf));

        stage.Engine.Input.PressKey(Key.Escape);
        stage.Step(2);
        Assert.Equal((true, 1f, false), (stage.Manager.gameStart, stage.Engine.Time.TimeScale, stage.Manager.uiPause.ActiveSelf));

        // The button on screen must lead to the same paused state as Escape did.
        stage.Tap("uiIngame/OpenPause");
        Assert.Equal((false, 0f, true), (stage.Manager.gameStart, stage.Engine.Time.TimeScale, stage.Manager.uiPause.ActiveSelf));
    }

    [Fact]
    public void EscapeOnTheMenuAsksToQuitAndAgainStays()
    {
        using var stage = new MenuStage();
        var exit = stage.Root("uiExitGame");

        stage.Engine.Input.PressKey(Key.Escape);
        stage.Step(2);
        Assert.True(exit.ActiveSelf);
        stage.Engine.Input.PressKey(Key.Escape);
        stage.Step(2);
        Assert.False(exit.ActiveSelf);
        // Escape only opened and closed the dialog; the quit request has to wait for the confirm
        // button.
        Assert.False(stage.Engine.Application.QuitRequested);

        stage.Tap("uiMainMenu/OpenExit");
        stage.Tap("uiExitGame/Card/BtnConfirm");
        Assert.True(stage.Engine.Application.QuitRequested);
    }

    [Fact]
    public void TheHelpCardHoldsTheIdleClockUntilItIsClosed()
    {
        using var stage = new MenuStage();
        stage.Tap("uiMainMenu/OpenSetting");
        // Opening the card stops the time scale although no run is on, and closing it must bring
        // the scale back to 1, or the menu would stay frozen.
        Assert.Equal((true, 0f), (stage.Manager.uiSetting!.ActiveSelf, stage.Engine.Time.TimeScale));

        stage.Tap("uiSetting/Card/BtnUnpause");
        Assert.Equal((false, 1f), (stage.Manager.uiSetting.ActiveSelf, stage.Engine.Time.TimeScale));
    }

    [Fact]
    public void TheNoAdsBadgeStepsAsideWhenThereAreNoAdsToRemove()
    {
        using var stage = new MenuStage(beforeLevel: () => PlayerPrefSave.RemoveAds = 1);
        Assert.False(stage.Manager.btnRemoveAds!.ActiveSelf);
    }
}
