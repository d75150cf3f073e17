using RunBrawl.Desktop.Rendering;
using RunBrawl.Game.Scenes;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Hosts;

namespace RunBrawl.Desktop.Tests.Rendering;

/// <summary>The UI pass's collect step runs without a window and finds what the menu shows, in screen coordinates.</summary>
public sealed class UiCollectorTests
{
    [Fact]
    public void TheMenuIsCollectedHeadlessInScreenCoordinates()
    {
        using var save = new TempFolder();
        var app = GameApp.Start(new GameOptions { SaveFolder = save.Path, Seed = 1 });
        var host = new HeadlessHost(app.Engine);
        host.Run(app.Options.LoadSeconds + 1.0);
        Assert.Equal(1, app.Engine.Scenes.ActiveSceneIndex);

        var collector = new UiCollector();
        collector.Collect(app.Engine, canvasHeight: 960f);

        var items = collector.Items;
        Assert.Contains(items, i => i.Text?.Text == "Level 1");
        Assert.Contains(items, i => i.IsButton && i.HasLabel && i.Image is not null);
        // The level pill sits at the top of the screen: y grows downwards.
        var level = items.First(i => i.Text?.Text == "Level 1");
        Assert.InRange(level.Screen.Y, 0f, 240f);
        Assert.All(items, i => Assert.True(i.Screen.Width >= 0.5f && i.Screen.Height >= 0.5f));
    }
}
