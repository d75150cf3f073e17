/*
 * Starts the whole game on an empty save and steps it through the loading scene into the level
 * scene, then checks that a LoadScene placed in the level scene triggers no further load. Time is
 * counted in frames of 1/60 s.
 */
using RunBrawl.Game.Flow;
using RunBrawl.Game.Scenes;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Hosts;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Tests.Flow;

public class BootTests
{
    [Fact]
    public void LoadingBarFillsOverItsTimeThenTheLevelSceneShowsMoneyAndLevel()
    {
        using var save = new TempFolder();
        var app = GameApp.Start(new GameOptions { SaveFolder = save.Path, Seed = 3, ContentFolder = Path.Combine(AppContext.BaseDirectory, "content") });
        var host = new HeadlessHost(app.Engine);
        // Taken while scene 0 is still loaded, as its LoadScene owns the bar.
        var bar = app.Engine.Objects.Roots.Single(r => r.Name == "LoadScene").GetComponent<LoadScene>()!.filledLoadingBar!;

        host.Step(1);
        Assert.Equal(0, app.Engine.Scenes.ActiveSceneIndex);
        // Sixty frames are one second and fill half the bar, so the full load takes about two; the
        // next sixty frames reach scene 1.
        host.Step(60);
        Assert.InRange(bar.FillAmount, 0.49f, 0.51f);
        host.Step(60);
        Assert.Equal(1, app.Engine.Scenes.ActiveSceneIndex);
        // Gives the new scene's objects frames to start and fill in their texts before these are
        // read. On an empty save the money is 100.
        host.Step(2);

        var gm = GameManager.Instance!;
        Assert.Equal("100", gm.uiBase!.txtMoney!.Text);
        Assert.Equal("Level 1", gm.uiBase.txtLevel!.Text);
    }

    [Fact]
    public void LoadSceneInTheLevelSceneDoesNothingAtItsStart()
    {
        using var save = new TempFolder();
        var app = GameApp.Start(new GameOptions { SaveFolder = save.Path, ContentFolder = Path.Combine(AppContext.BaseDirectory, "content") });
        var host = new HeadlessHost(app.Engine);
        host.RunUntil(() => app.Engine.Scenes.ActiveSceneIndex == 1, 5);
        int loads = app.Engine.Scenes.LoadCount;
        var stray = new RunBrawl.Platform.Scenes.SceneObject("stray").AddComponent<LoadScene>();
        stray.filledLoadingBar = new RunBrawl.Platform.Scenes.SceneObject("bar").AddComponent<UIImage>();
        // Five seconds, well past the two that the bar needs to fill, so a load started by the
        // stray component would show in the count.
        host.Step(300);
        Assert.Equal(loads, app.Engine.Scenes.LoadCount);
    }
}
