using System.Numerics;
using Observer;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Runner;
using RunBrawl.Game.Runner.Track;
using RunBrawl.Game.Screens.Widgets;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Audio;
using RunBrawl.Platform.Diagnostics;
using RunBrawl.Platform.Hosts;
using RunBrawl.Platform.Physics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Storage;

namespace RunBrawl.Game.Tests.Runner;

/// <summary>
/// A small track scene, headless: a game manager, a sound service that records one-shots, an effect manager with
/// bare templates, and a character on the player layer that the test moves onto what it wants to touch.
/// </summary>
internal sealed class TrackStage : IDisposable
{
    /// <summary>Colour the floating-number template starts with, to tell "kept" from "recoloured".</summary>
    public static readonly Color TemplateColor = new(0.5f, 0.5f, 0.5f);

    private readonly TempFolder _folder = new();
    private readonly RecordingAudioBackend _audio = new();
    private readonly List<AudioEvent> _events = new();
    private readonly Dictionary<EventID, int> _posts = new();

    public TrackStage(Action<TrackStage>? build = null)
    {
        var log = new Log();
        Engine = new Engine(new EngineOptions { Log = log, Prefs = new KeyValueStore(_folder.Path, log), AudioBackend = _audio, Seed = 7 });
        Host = new HeadlessHost(Engine);
        Engine.Scenes.Register(0, _ =>
        {
            GameManager = TestStage.GameManager();
            Audio = TestStage.Audio();
            Effects = BuildEffects();
            Character = BuildCharacter(layer: Layers.Player);
            build?.Invoke(this);
        });
        Engine.Scenes.LoadNow(0);
        foreach (var id in Enum.GetValues<EventID>())
        {
            var captured = id;
            EventDispatcher.Instance.RegisterListener(id, _ => _posts[captured] = Posts(captured) + 1);
        }
        Step();
        TakeSounds();
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public GameManager GameManager { get; private set; } = null!;

    public AudioManager Audio { get; private set; } = null!;

    public EffectManager Effects { get; private set; } = null!;

    public CharacterAttributes Character { get; private set; } = null!;

    public SceneObject CharacterObject => Character.SceneObject;

    public void Step(int frames = 1) => Host.Step(frames);

    public void Run(double seconds) => Host.Run(seconds);

    /// <summary>
    /// A dynamic sphere on <paramref name="layer"/> with the character's attributes, far from everything; the sphere
    /// sits on the attributes' object or on a child of it.
    /// </summary>
    public CharacterAttributes BuildCharacter(int layer, bool colliderOnChild = false)
    {
        var obj = new SceneObject("Runner " + layer) { Layer = layer };
        obj.Transform.Position = Away;
        var colliderObject = colliderOnChild ? new SceneObject("Collider", obj) { Layer = layer } : obj;
        var collider = colliderObject.AddComponent<SphereCollider>();
        collider.Radius = 0.5f;
        collider.Center = new Vector3(0f, 1f, 0f);
        collider.Dynamic = true;
        var attributes = obj.AddComponent<CharacterAttributes>();
        attributes.power = 10f;
        attributes.speed = 8f;
        return attributes;
    }

    public static readonly Vector3 Away = new(0f, 0f, -50f);

    /// <summary>Moves <paramref name="who"/> onto a point, runs the contact frame, and moves it away again.</summary>
    public void Touch(Vector3 at, SceneObject? who = null)
    {
        var mover = who ?? CharacterObject;
        mover.Transform.Position = at;
        Step();
        mover.Transform.Position = Away;
        Step();
    }

    public int Posts(EventID id) => _posts.TryGetValue(id, out int n) ? n : 0;

    /// <summary>Clip indices of the one-shots played since the last call.</summary>
    public List<int> TakeSounds()
    {
        _events.Clear();
        _audio.Drain(_events);
        return _events.Where(e => e.Kind == AudioEventKind.OneShot).Select(e => Audio.IndexOf(e.Clip!)).ToList();
    }

    /// <summary>Copies of a template shown in the scene, by the template's name (pooled ones switched off are not).</summary>
    public List<SceneObject> Copies(string name)
    {
        var found = new List<SceneObject>();
        foreach (var root in Engine.Objects.Roots)
        {
            Collect(root, name, found);
        }
        return found;
    }

    private static void Collect(SceneObject obj, string name, List<SceneObject> found)
    {
        if (obj.Name == name && obj.ActiveSelf && !obj.PendingDestroyOrGone)
        {
            found.Add(obj);
        }
        for (int i = 0; i < obj.ChildCount; i++)
        {
            Collect(obj.GetChild(i), name, found);
        }
    }

    private static EffectManager BuildEffects()
    {
        var effects = new SceneObject("EffectManager").AddComponent<EffectManager>();
        var point = SceneObject.CreateTemplate("PointEff");
        var move = point.AddComponent<DamageEffMove>();
        var text = point.AddComponent<WorldText>();
        text.Color = TemplateColor;
        move.txtDamageTaken = text;
        effects.pointEff = point;
        effects.foodConsumeEff = SceneObject.CreateTemplate("FoodConsume");
        effects.trapConsumeEff = SceneObject.CreateTemplate("TrapConsume");
        effects.poisonEff = SceneObject.CreateTemplate("Poison");
        effects.fxDestroyWall = SceneObject.CreateTemplate("WallBreak");
        effects.stunEff = new SceneObject("Stun");
        effects.stunEff.SetActive(false);
        effects.shieldEff = new SceneObject("ShieldFx");
        effects.shieldEff.SetActive(false);
        return effects;
    }

    public void Dispose() => _folder.Dispose();
}
