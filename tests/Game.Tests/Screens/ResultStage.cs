using RunBrawl.Game.Ads.Building;
using RunBrawl.Game.Battle;
using RunBrawl.Game.Core;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Screens;
using RunBrawl.Game.Screens.Building;
using RunBrawl.Game.Tests.Ads;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Ads;
using RunBrawl.Platform.Audio;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Tests.Screens;

/// <summary>
/// A level scene (build index 1) cut down to what the result screens touch: level rows, the manager, sound, the
/// battle HUD's enemy side, the notification banner, the ad services and the two built screens.
/// </summary>
internal sealed class ResultStage : IDisposable
{
    public ResultStage(int[] rewards, int level = 1, AdFillMode mode = AdFillMode.Fill, bool adsOff = false)
    {
        World = new AdsWorld(mode, adSeconds: 1, configure: AdsWorld.WithoutLaunchAd, level: level);
        World.Engine.Scenes.Register(1, _ => Build(rewards, adsOff));
        World.Engine.Scenes.SceneLoaded += index => Loads.Add(index);
        // One frame registers the ad facade, so the level scene finds it as the game's would.
        World.Step();
        World.Engine.Scenes.LoadNow(1);
        World.StartAndLoad();
        Loads.Clear();
    }

    public AdsWorld World { get; }

    /// <summary>Build indices of the scenes loaded since the stage was ready.</summary>
    public List<int> Loads { get; } = new();

    public GameManager Gm { get; private set; } = null!;

    public UIBattle Battle { get; private set; } = null!;

    public UIWin Win => Gm.uiWin!.GetComponent<UIWin>()!;

    public UILose Lose => Gm.uiLose!.GetComponent<UILose>()!;

    public string Text(SceneObject screen, string path) => screen.Find(path)!.GetComponent<UIText>()!.Text;

    /// <summary>Clip indices played as one-shots so far.</summary>
    public List<int> Sounds() => World.Audio.Events
        .Where(e => e.Kind == AudioEventKind.OneShot)
        .Select(e => int.Parse(e.Clip!.Name.AsSpan(4), System.Globalization.CultureInfo.InvariantCulture))
        .ToList();

    /// <summary>Taps a button of the screens the way a player would, then lets the frame end.</summary>
    public void Tap(string path)
    {
        var buttons = new List<UIButton>();
        World.Engine.Ui.GetReachableButtons(buttons);
        World.Engine.Ui.QueueTap(buttons.Single(b => b.SceneObject.Path == path));
        World.Step();
    }

    public void Dispose() => World.Dispose();

    private void Build(int[] rewards, bool adsOff)
    {
        AdsBuilder.Build(World.Engine, World.Network);
        NotiBuilder.Build(World.Engine);
        var data = new SceneObject("DataManager").AddComponent<DataManager>();
        data.datagame = new DataGame
        {
            DataLevel = rewards.Select((r, i) => new DataLevel { Level = i + 1, Attack = 10, Hp = 1000f, SpeedAtk = 1f, Reward = r }).ToList(),
        };
        for (int i = 0; i < rewards.Length; i++)
        {
            data.listLevel.Add(SceneObject.CreateTemplate("level" + i));
        }
        data.adsOff = adsOff;

        Gm = TestStage.GameManager();
        TestStage.Audio();

        var hud = new SceneObject("uiBattle");
        Battle = hud.AddComponent<UIBattle>();
        Battle.txtEnemyHealth = new SceneObject("txtEnemyHealth", hud).AddComponent<UIText>();
        Battle.enemyHealthBar = new SceneObject("enemyHealthBar", hud).AddComponent<UIImage>();
        Gm.uiBattle = Battle;
        ResultScreensBuilder.Build(Gm, Battle);
    }
}
