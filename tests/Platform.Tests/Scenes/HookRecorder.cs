/*
 * Turns hook calls into text entries, so that tests can compare their order as plain lists.
 * Recorders that share one list also show the order between objects. The static pair hands the
 * list and label to the field initialisers, which run before any hook can.
 */
using RunBrawl.Platform.Physics;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.Tests.Scenes;

/// <summary>Writes every hook it receives into a shared journal as "name:hook".</summary>
internal sealed class HookRecorder : Component
{
    /// <summary>Journal and label that the next recorder takes at construction, so Awake is recorded too.</summary>
    public static List<string> NextJournal = new();
    public static string NextLabel = "";

    public List<string> Journal = NextJournal;
    public string Label = NextLabel;

    public static HookRecorder AddTo(RunBrawl.Platform.Scenes.SceneObject obj, List<string> journal, string label)
    {
        // Must come before AddComponent, which may call Awake and OnEnable before it returns. The
        // values stay set afterwards, so a recorder added without AddTo starts with the last ones.
        NextJournal = journal;
        NextLabel = label;
        return obj.AddComponent<HookRecorder>();
    }

    protected internal override void Awake() => Journal.Add(Label + ":awake");
    protected internal override void OnEnable() => Journal.Add(Label + ":enable");
    protected internal override void Start() => Journal.Add(Label + ":start");
    protected internal override void Update() => Journal.Add(Label + ":update");
    protected internal override void OnDisable() => Journal.Add(Label + ":disable");
    protected internal override void OnDestroy() => Journal.Add(Label + ":destroy");
    protected internal override void OnTriggerEnter(Collider other) => Journal.Add(Label + ":trigger:" + other.SceneObject.Name);

    public void Ping() => Journal.Add(Label + ":ping");
}
