using RunBrawl.Game.Ads;
using RunBrawl.Game.Core;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Meta;
using RunBrawl.Game.Screens;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Harness.Probe;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Store;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Tests.Screens;

/// <summary>
/// A whole game brought to its main menu, with the launch app-open ad and the daily panel kept away so that only
/// the ads and panels a test asks for appear. <paramref name="beforeLevel"/> runs in the loading scene, to seed saved progress before the level
/// scene reads it.
/// </summary>
internal sealed class MenuStage : IDisposable
{
    public MenuStage(AdFillMode ads = AdFillMode.NoFill, Action? beforeLevel = null, string? saveFolder = null, bool dev = false,
        StoreMode store = StoreMode.Ok)
    {
        Game = new GameFixture(ads: ads, saveFolder: saveFolder, dev: dev, store: store);
        Step();
        Facade.openApp = null;
        // Today's daily reward is taken, so its panel stays away from a menu saved past the first level.
        PlayerPrefSave.DailyDay = MetaClock.Today.DayNumber;
        beforeLevel?.Invoke();
        Game.RunUntil(RunState.Menu, 10);
    }

    public GameFixture Game { get; }

    public Engine Engine => Game.Engine;

    public GameManager Manager => GameManager.Instance!;

    public AdmobManager Facade => Game.Engine.Objects.Roots
        .Select(r => r.GetComponent<AdmobManager>())
        .First(m => EngineObject.IsAlive(m))!;

    public UIMainMenu Shop => Manager.uiMainMenu!.GetComponent<UIMainMenu>()!;

    public UIBase TopBar => Manager.uiBase!;

    public UIPause Pause => Manager.uiPause!.GetComponent<UIPause>()!;

    public string NotiText => NotiManager.instance!.txtDes!.Text;

    public SceneObject Root(string name) => Engine.Objects.Roots.Single(r => r.Name == name);

    public T Find<T>(string path) where T : class
    {
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        var root = Root(path[..slash]);
        return root.Find(path[(slash + 1)..])?.GetComponent<T>() ?? throw new InvalidOperationException("nothing at " + path);
    }

    public void Step(int frames = 1) => Game.Step(frames);

    public void Run(double seconds) => Game.Host.Run(seconds);

    /// <summary>Taps a button the way the harness does: press and release at the start of the next frame.</summary>
    public void Tap(string path)
    {
        var button = Find<UIButton>(path);
        Assert.True(Engine.Ui.IsReachable(button), path + " is covered or hidden: no player could tap it");
        Engine.Ui.QueueTap(button);
        Step();
    }

    /// <summary>Clip indices played since the previous call.</summary>
    public int[] Sounds() => Game.Dump().RootElement.GetProperty("sounds").EnumerateArray().Select(e => e.GetInt32()).ToArray();

    /// <summary>Which children of a status holder or toggle are shown.</summary>
    public static bool[] Looks(SceneObject holder) => Enumerable.Range(0, 2).Select(i => holder.GetChild(i).ActiveSelf).ToArray();

    public void Dispose() => Game.Dispose();
}
