using System.Numerics;
using Observer;
using RunBrawl.Game.Battle;
using RunBrawl.Game.Battle.Building;
using RunBrawl.Game.Content;
using RunBrawl.Game.Core;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Runner;
using RunBrawl.Game.Runner.Track;
using RunBrawl.Game.Screens.Widgets;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Animation;
using RunBrawl.Platform.Audio;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Hosts;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Storage;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Tests.Battle;

/// <summary>
/// A hand-built arena, headless: the manager with three cameras, the level row, sound and effects, the player on a
/// turned and shifted carrier with two body models, the enemy, the battle HUD (hidden) and the arena point. Every
/// event of the bus is recorded with the game time of its post.
/// </summary>
internal sealed class BattleStage : IDisposable
{
    /// <summary>
    /// Holds the files of the prefs store and is released by Dispose.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly RecordingAudioBackend _audio = new();
    /// <summary>
    /// Reused buffer that TakeSounds empties and refills on each call.
    /// </summary>
    private readonly List<AudioEvent> _audioEvents = new();
    private readonly EnemyLookData? _enemyLook;

    /// <param name="enemyLook">Builds the game's own enemy model in this look instead of a motionless stand-in.</param>
    public BattleStage(DataLevel row, int cameras = 3, Vector3? battlePos = null, EnemyLookData? enemyLook = null)
    {
        // Must be set before the scene loads, because BuildEnemy reads the field rather than a
        // parameter.
        _enemyLook = enemyLook;
        var log = new Log();
        Engine = new Engine(new EngineOptions { Log = log, Prefs = new KeyValueStore(_folder.Path, log), AudioBackend = _audio });
        Host = new HeadlessHost(Engine);
        Engine.Scenes.Register(0, _ => Build(row, cameras, battlePos ?? new Vector3(3f, 0f, 20f)));
        Engine.Scenes.LoadNow(0);
        // The recorder is subscribed once the scene is loaded, so posts made during Build are not
        // in the list. Each listener captures its own id and stamps the post with the game time,
        // which lets tests measure the gap between a tap and the attacks after it.
        foreach (var id in Enum.GetValues<EventID>())
        {
            EventDispatcher.Instance.RegisterListener(id, _ => Posts.Add((id, Engine.Time.GameTime)));
        }
        // Let every start hook run (the character loads its stored stats there) before a test sets numbers.
        Step();
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Like the other properties with a private setter, this is filled by Build while the
    /// constructor loads the scene, hence the null! initialiser.
    /// </summary>
    public GameManager Gm { get; private set; } = null!;

    public AudioManager Audio { get; private set; } = null!;

    public EffectManager Fx { get; private set; } = null!;

    public SceneObject Carrier { get; private set; } = null!;

    public CharacterAttributes Player { get; private set; } = null!;

    public control Steering { get; private set; } = null!;

    public OutfitCharater Outfit { get; private set; } = null!;

    /// <summary>
    /// The first of the two body models; PlayerFighter is the fighter on this same model.
    /// </summary>
    public SceneObject Model { get; private set; } = null!;

    public HandThrowing PlayerFighter { get; private set; } = null!;

    public EnemyAttributes Enemy { get; private set; } = null!;

    public FightBack EnemyFighter { get; private set; } = null!;

    public Animator EnemyAnimator { get; private set; } = null!;

    public UIBattle Hud { get; private set; } = null!;

    public SceneObject BattlePos { get; private set; } = null!;

    public SceneObject RemoveAds { get; private set; } = null!;

    /// <summary>Every post on the bus since the stage was built, with its game time.</summary>
    public List<(EventID Id, double Time)> Posts { get; } = new();

    public int Count(EventID id) => Posts.Count(p => p.Id == id);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps whole 1/60 s frames covering <paramref name="seconds"/>.</summary>
    public void Run(double seconds) => Host.Run(seconds);

    /// <summary>Clip indices of the one-shots played since the last call.</summary>
    public List<int> TakeSounds()
    {
        // Clearing first keeps events of an earlier call out of the result. Events of other kinds
        // are drained too and dropped, so a test can call this and ignore the result to start
        // listening from silence.
        _audioEvents.Clear();
        _audio.Drain(_audioEvents);
        return _audioEvents.Where(e => e.Kind == AudioEventKind.OneShot).Select(e => Audio.IndexOf(e.Clip!)).ToList();
    }

    /// <summary>Copies of a template shown in the scene (pooled ones switched off are not), found by the template's name.</summary>
    public List<SceneObject> Copies(string name)
    {
        var all = new List<SceneObject>();
        Engine.Objects.CollectAll(all, activeOnly: false);
        return all.Where(o => o.Name == name && o.Parent is null && o.ActiveSelf && !o.PendingDestroyOrGone).ToList();
    }

    private void Build(DataLevel row, int cameras, Vector3 battlePos)
    {
        // The single level row is in place before the manager and the fighters are made, so a
        // component that looks up its level finds it.
        var data = new SceneObject("DataManager").AddComponent<DataManager>();
        data.datagame = new DataGame { DataLevel = new List<DataLevel> { row } };

        Gm = TestStage.GameManager();
        for (int i = 0; i < cameras; i++)
        {
            var cam = new SceneObject("Camera" + i);
            cam.AddComponent<Camera>();
            Gm.cameraList.Add(cam);
        }
        RemoveAds = new SceneObject("btnRemoveAds");
        Gm.btnRemoveAds = RemoveAds;
        Gm.uiWin = new SceneObject("uiWin");
        // Starts hidden, so that a test can see the moment the win screen opens.
        Gm.uiWin.SetActive(false);

        Audio = TestStage.Audio(audience: true);

        Fx = new SceneObject("EffectManager").AddComponent<EffectManager>();
        Fx.fxHitEffect = SceneObject.CreateTemplate("fxHitEffect");
        // Turned on purpose: a copy that took over the template's rotation would fail the test
        // that expects an unrotated hit effect.
        Fx.fxHitEffect.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.2f, 0f);
        Fx.damageEff = SceneObject.CreateTemplate("damageEff");
        var number = Fx.damageEff.AddComponent<DamageEffMove>();
        number.txtDamageTaken = Fx.damageEff.AddComponent<WorldText>();
        Fx.winConfettiOnMap = new SceneObject("winConfettiOnMap", Fx.SceneObject);
        // Starts inactive, so its being active later shows that the enemy's fall switched it on.
        Fx.winConfettiOnMap.SetActive(false);

        BattlePos = new SceneObject("BattlePos") { Tag = "BattlePos" };
        BattlePos.Transform.Position = battlePos;

        BuildPlayer();
        // The enemy waits 2.5 beyond the arena point along Z: with the default point (3, 0, 20) it
        // stands at (3, 0, 22.5).
        BuildEnemy(battlePos + new Vector3(0f, 0f, 2.5f));
        BuildHud();
        Gm.player = Player;
    }

    private void BuildPlayer()
    {
        // Turned and shifted, so that a walk in local space would miss the arena point.
        Carrier = new SceneObject("CharacterGroup");
        Carrier.Transform.Position = new Vector3(-4f, 0f, 3f);
        Carrier.Transform.EulerAngles = new Vector3(0f, 35f, 0f);
        var root = new SceneObject("Player", Carrier) { Tag = "Player", Layer = Layers.Player };
        Player = root.AddComponent<CharacterAttributes>();
        Steering = root.AddComponent<control>();
        Steering.characterStats = Player;
        Steering.Player = root.Transform;
        // Not the player's outfit, so it leaves the shown model to the test.
        Outfit = root.AddComponent<OutfitCharater>();
        // Player and Steering have to exist by now, because BodyModel hands both to each fighter
        // it creates.
        Outfit.modelChar = new[] { BodyModel(root, "Model0"), BodyModel(root, "Model1") };
        Model = Outfit.modelChar[0];
        PlayerFighter = Model.GetComponent<HandThrowing>()!;
    }

    /// <summary>
    /// Makes one body with stub clips and a fighter wired to the shared stats and steering, so a
    /// blow from either model works on the same player.
    /// </summary>
    private SceneObject BodyModel(SceneObject root, string name)
    {
        var model = new SceneObject(name, root);
        model.AddComponent<Animator>().Controller = StubClips.Controller();
        var fighter = model.AddComponent<HandThrowing>();
        fighter.characterStats = Player;
        fighter.ctrl = Steering;
        fighter.characterPivot = model.Transform;
        return model;
    }

    /// <summary>
    /// Has two routes that fill the same three enemy properties, so tests need not know which was
    /// taken. With a look, the game's builder makes the model, facing back along Z towards the
    /// arena point. Without one, a bare root with a child model and stub clips is enough for tests
    /// of numbers and events.
    /// </summary>
    private void BuildEnemy(Vector3 at)
    {
        if (_enemyLook is not null)
        {
            var built = EnemyBuilder.Build(_enemyLook, at, -Vector3.UnitZ);
            Enemy = built.GetComponent<EnemyAttributes>()!;
            EnemyFighter = built.GetComponentInChildren<FightBack>()!;
            EnemyAnimator = EnemyFighter.GetComponent<Animator>()!;
            return;
        }
        var root = new SceneObject("Enemy") { Tag = "Enemy" };
        root.Transform.Position = at;
        Enemy = root.AddComponent<EnemyAttributes>();
        var model = new SceneObject("Model", root);
        EnemyAnimator = model.AddComponent<Animator>();
        EnemyAnimator.Controller = StubClips.Controller();
        EnemyFighter = model.AddComponent<FightBack>();
        EnemyFighter.enemyStats = Enemy;
        // The hit effect test expects the effect at this same height, 1.5 above the player.
        EnemyFighter.offset = 1.5f;
    }

    private void BuildHud()
    {
        var screen = new SceneObject("uiBattle");
        Hud = screen.AddComponent<UIBattle>();
        Hud.playerHealthBar = new SceneObject("PlayerBar", screen).AddComponent<UIImage>();
        Hud.txtPlayerHealth = new SceneObject("txtPlayerHealth", screen).AddComponent<UIText>();
        Hud.enemyHealthBar = new SceneObject("EnemyBar", screen).AddComponent<UIImage>();
        Hud.txtEnemyHealth = new SceneObject("txtEnemyHealth", screen).AddComponent<UIText>();
        Hud.instruction = new SceneObject("instruction", screen);
        Hud.charStats = Player;
        // Hidden only after its parts are wired. Bars and texts can still be set and read while
        // the screen is inactive.
        screen.SetActive(false);
        Gm.uiBattle = Hud;
    }

    public void Dispose() => _folder.Dispose();
}
