/*
 * Builds a playable level for the character tests and wraps it in helpers that post events,
 * advance time and read back results. The constructor gives StoreEngine a callback that stores the
 * engine and runs Build, then steps one frame, so a test starts from a scene that has already run
 * once. Rig, HUD and enemy come from Build; Model, Fighter and Animator are looked up afresh
 * through the outfit's current muscle index. Events go through the shared EventDispatcher
 * instance, and Dispose hands teardown to the store engine.
 */
using System.Numerics;
using Observer;
using RunBrawl.Game.Battle;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Runner;
using RunBrawl.Game.Runner.Building;
using RunBrawl.Game.Screens.Widgets;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Animation;
using RunBrawl.Platform.Audio;
using RunBrawl.Platform.Particles;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Splines;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Tests.Character;

/// <summary>
/// A small level scene around the real character rig: game manager, sounds, effects, a straight track tagged
/// "Spline", the arena point and an enemy 100 m ahead, and a battle HUD with its enemy text.
/// </summary>
internal sealed class CharacterScene : IDisposable
{
    public const float TrackLength = 300f;
    public const float EnemyHp = 100f;

    private readonly StoreEngine _store;
    private readonly List<AudioClip> _clips = new();

    /// <summary>
    /// The optional callback runs at the end of Build and before the first frame, so a test can set
    /// outfit fields, reseed the random source or add objects that must exist from the start.
    /// </summary>
    public CharacterScene(Action<CharacterScene>? beforeStart = null)
    {
        _store = new StoreEngine(engine =>
        {
            // Stored before Build runs because beforeStart may already use it, as the face test
            // does when it reseeds Engine.Random.
            Engine = engine;
            Build(beforeStart);
        });
        Step();
    }

    public GameManager Game { get; private set; } = null!;

    public EffectManager Effects { get; private set; } = null!;

    public SceneObject Enemy { get; private set; } = null!;

    public EnemyAttributes EnemyStats { get; private set; } = null!;

    public UIBattle Hud { get; private set; } = null!;

    public UIText EnemyHealthText { get; private set; } = null!;

    public CharacterRig Rig { get; private set; } = null!;

    public CharacterAttributes Attributes => Rig.Attributes;

    public OutfitCharater Outfit => Rig.Outfit;

    public SplineFollower Follower => Rig.Follower;

    /// <summary>The body model shown now.</summary>
    public SceneObject Model => Outfit.modelChar[Outfit.idMuscle];

    /// <summary>
    /// Looked up on the model shown at the moment of the call, so after a change of idMuscle this
    /// returns another model's component. Read it again after a switch rather than keeping the old
    /// reference.
    /// </summary>
    public HandThrowing Fighter => Model.GetComponent<HandThrowing>()!;

    public Animator Animator => Model.GetComponent<Animator>()!;

    public Platform.Runtime.Engine Engine { get; private set; } = null!;

    public double Time => Engine.Time.GameTime;

    public void Step(int frames = 1) => _store.Step(frames);

    /// <summary>Steps whole frames covering <paramref name="seconds"/>.</summary>
    public void Run(double seconds) => _store.Host.Run(seconds);

    /// <summary>
    /// The payload is null, so listeners have to read what changed from the scene; set fields such
    /// as power before posting.
    /// </summary>
    public void Post(EventID id) => EventDispatcher.Instance.PostEvent(id, null);

    /// <summary>Calls an operation the way a clip event or delayed call does.</summary>
    public void CallOperation(Component component, string operation)
        => NamedOperations.Find(component.GetType(), operation)!(component);

    /// <summary>Indices of the one-shot sounds played so far.</summary>
    public List<int> Sounds()
    {
        var backend = (RecordingAudioBackend)Engine.Audio.Backend;
        // A sound's number is its clip's position in _clips, and a clip that is not in that list
        // gives -1. The list covers the scene's whole life, so a test interested in one action
        // compares counts before and after it.
        return backend.Events.Where(e => e.Kind == AudioEventKind.OneShot && e.Clip is not null).Select(e => _clips.IndexOf(e.Clip!)).ToList();
    }

    /// <summary>Live copies of an effect template in the scene.</summary>
    public int CopiesNamed(string name)
    {
        // Counts active objects by exact name and leaves out those already marked for destruction,
        // so an effect stops counting once its removal is requested.
        var all = new List<SceneObject>();
        Engine.Objects.CollectAll(all, activeOnly: true);
        return all.Count(o => o.Name == name && !o.PendingDestroyOrGone);
    }

    public void Dispose() => _store.Dispose();

    private void Build(Action<CharacterScene>? beforeStart)
    {
        Game = TestStage.GameManager();
        // Keeps the audio manager's clip order, because Sounds turns each recorded clip back into
        // its index.
        _clips.AddRange(TestStage.Audio(audience: true).audioClips);

        var fxObj = new SceneObject("EffectManager");
        Effects = fxObj.AddComponent<EffectManager>();
        Effects.growUp = new SceneObject("growUp", fxObj).AddComponent<ParticleEmitter>();
        // Sparks that outlive any test tell that the burst was played.
        Effects.growUp.Lifetime = 1000f;
        Effects.growUp.Gravity = 0f;
        Effects.stunEff = new SceneObject("stunEff", fxObj);
        Effects.fxHitEffect = SceneObject.CreateTemplate("fxHitEffect");
        var number = SceneObject.CreateTemplate("damageEff");
        var move = number.AddComponent<DamageEffMove>();
        move.txtDamageTaken = number.AddComponent<WorldText>();
        Effects.damageEff = number;

        var track = new SceneObject("Spline") { Tag = "Spline" };
        // Three points on one line, at z = 0, 150 and 300, give a straight track along +Z.
        track.AddComponent<SplineContainer>().Spline = new Spline(new[] { Vector3.Zero, new Vector3(0, 0, TrackLength / 2f), new Vector3(0, 0, TrackLength) });

        var arena = new SceneObject("BattlePos") { Tag = "BattlePos" };
        arena.Transform.Position = new Vector3(0, 0, 100f);
        Enemy = new SceneObject("Enemy") { Tag = "Enemy" };
        // Two metres beyond the arena point at z = 100.
        Enemy.Transform.Position = new Vector3(0, 0, 102f);
        EnemyStats = Enemy.AddComponent<EnemyAttributes>();
        EnemyStats.enemyHP = EnemyHp;

        var hudObj = new SceneObject("uiBattle");
        Hud = hudObj.AddComponent<UIBattle>();
        EnemyHealthText = new SceneObject("txtEnemyHealth", hudObj).AddComponent<UIText>();
        Hud.txtEnemyHealth = EnemyHealthText;
        Hud.enemyHealthBar = new SceneObject("enemyHealthBar", hudObj).AddComponent<UIImage>();
        // Fills the HUD while it is still active and only then hides it; an unhurt enemy reads
        // 100/100.
        Hud.EnemyBattleStats(EnemyHp);
        hudObj.SetActive(false);
        Game.uiBattle = Hud;
        Game.uiLose = new SceneObject("uiLose");
        Game.uiLose.SetActive(false);

        Rig = CharacterBuilder.BuildRig(Vector3.Zero, Vector3.UnitZ);
        Game.player = Rig.Attributes;
        // Runs last so the callback finds Rig, Outfit and the manager's links already set.
        beforeStart?.Invoke(this);
    }
}
