/*
 * Checks how the game manager turns saved preferences and direct calls into money text, camera,
 * toggle and screen state. xUnit builds a new instance of the class for each case, so the engine
 * field is fresh every time, and Manager() then wires a small manager by hand. Cases about
 * start-up set the preferences first and step the engine once; the others call the manager's
 * methods directly.
 */
using RunBrawl.Game.Core;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Screens;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Tests.Flow;

public class GameManagerTests : IDisposable
{
    private readonly StoreEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    private static SceneObject Toggle(string name)
    {
        // The order of the children matters: the toggle test reads "off" as child 0 and "on" as
        // child 1.
        var toggle = new SceneObject(name);
        _ = new SceneObject("off", toggle);
        _ = new SceneObject("on", toggle);
        return toggle;
    }

    private GameManager Manager()
    {
        var gm = TestStage.GameManager();
        var top = new SceneObject("uiBase");
        gm.uiBase = top.AddComponent<UIBase>();
        gm.uiBase.txtMoney = new SceneObject("txtMoney", top).AddComponent<UIText>();
        for (int i = 0; i < 3; i++)
        {
            gm.cameraList.Add(new SceneObject("cam" + i));
        }
        return gm;
    }

    [Theory]
    [InlineData(150, -200, 0, "0")]
    [InlineData(150, 0, 150, "150")]
    [InlineData(100, 1250, 1350, "1,4K")]
    public void OnChangeMoneyStoresClampsAndShowsTheMoney(double start, double change, double end, string text)
    {
        PlayerPrefSave.Money = start;
        var gm = Manager();
        // 150 - 200 would be -50, so 0 is stored; 100 + 1250 = 1350 is shown rounded as "1,4K".
        gm.OnChangeMoney(change);
        Assert.Equal(end, PlayerPrefSave.Money);
        Assert.Equal(text, gm.uiBase!.txtMoney!.Text);
    }

    [Theory]
    [InlineData(2, new[] { false, false, true })]
    [InlineData(5, new[] { false, false, false })]
    [InlineData(0, new[] { true, false, false })]
    public void ChangeCameraLeavesOnlyTheChosenOneActive(int index, bool[] active)
    {
        var gm = Manager();
        // Index 5 lies past the three cameras: it must turn them all off rather than throw.
        gm.ChangeCamera(index);
        Assert.Equal(active, gm.cameraList.Select(c => c.ActiveSelf));
    }

    [Theory]
    [InlineData(0f, true, false)]
    [InlineData(1f, false, true)]
    // A slider's half volume is heard, so it shows as on.
    [InlineData(0.5f, false, true)]
    [InlineData(0.01f, false, true)]
    public void StartShowsTheSoundToggleLookOfTheStoredVolume(float volume, bool offShown, bool onShown)
    {
        PlayerPrefSave.Sound = volume;
        var gm = Manager();
        gm.btnSound = Toggle("btnSound");
        // The volume and the toggle have to be in place before this first frame, which applies the
        // look.
        _engine.Step();
        Assert.Equal((offShown, onShown), (gm.btnSound.GetChild(0).ActiveSelf, gm.btnSound.GetChild(1).ActiveSelf));
    }

    [Fact]
    public void RestartIsClearedOnlyByTheFirstManagerOfTheLaunch()
    {
        TestStage.NewLaunch();
        PlayerPrefSave.Restart = 1;
        Manager();
        _engine.Step();
        Assert.Equal(0, PlayerPrefSave.Restart);
        // Raised again within the same launch, the flag must survive the start of a second
        // manager.
        PlayerPrefSave.Restart = 1;
        Manager();
        _engine.Step();
        Assert.Equal(1, PlayerPrefSave.Restart);
    }

    [Fact]
    public void GreetingSwapsTheScreensAndCameraButLeavesSteeringOff()
    {
        var gm = Manager();
        gm.uiMainMenu = new SceneObject("uiMainMenu");
        gm.uiIngame = new SceneObject("uiIngame");
        // Hidden beforehand, so that the check below proves the greeting shows it.
        gm.uiIngame.SetActive(false);
        gm.PlayerGreeting();
        Assert.False(gm.uiMainMenu.ActiveSelf);
        Assert.True(gm.uiIngame.ActiveSelf);
        Assert.True(gm.cameraList[1].ActiveSelf);
        Assert.False(gm.gameStart);
        gm.LetUsStartTheGame();
        Assert.True(gm.gameStart);
    }
}
