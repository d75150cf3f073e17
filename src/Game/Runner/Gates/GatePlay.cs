using System.Numerics;
using RunBrawl.Game.Flow;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Gates;

/// <summary>
/// What a pair does as the runner comes, on the pair's object: keeps the run's own clock (game time since the run
/// started, so a pause or a slowed clock holds it), measures how far ahead of the runner the pair stands, and
/// says what a gate will be when the runner reaches it, for anyone who plans ahead.
/// </summary>
public abstract class GatePlay : Component
{
    /// <summary>The line under the playing gate's number ("COUNTS UP"); set by the builder.</summary>
    public WorldText? caption;

    /// <summary>The second caption, under the other gate, for a play that moves both.</summary>
    public WorldText? otherCaption;

    private RunnerLookup _runner;
    private bool _settled;

    /// <summary>Game seconds since the run started; the plays that keep a beat run on it.</summary>
    public float RunSeconds { get; private set; }

    protected Gate? Left { get; private set; }

    protected Gate? Right { get; private set; }

    /// <summary>The pair that plays, once started.</summary>
    public GatePair? Pair { get; private set; }

    /// <summary>Which play this is, as level files and the how-to-play card name it.</summary>
    public abstract string Kind { get; }

    protected override void OnCloned()
    {
        _runner = default;
        _settled = false;
        RunSeconds = 0f;
        (Left, Right, Pair) = (null, null, null);
    }

    protected override void Start()
    {
        // The numbers come first: a play is built on the faces the file gives.
        GetComponent<GatePairOperators>()?.Apply();
        Left = SceneObject.ChildCount > 1 ? SceneObject.GetChild(0).GetComponent<Gate>() : null;
        Right = SceneObject.ChildCount > 1 ? SceneObject.GetChild(1).GetComponent<Gate>() : null;
        Pair = GetComponent<GatePair>();
        if (Left?.GateOperatorStrategy is not null && Right?.GateOperatorStrategy is not null)
        {
            Setup(Left, Right);
            Tick(float.MaxValue, 0f);
        }
    }

    protected override void Update()
    {
        if (Left?.GateOperatorStrategy is null || Right?.GateOperatorStrategy is null)
        {
            return;
        }
        // The gate group adds the pair's record when it starts, which may come after this start.
        Pair ??= GetComponent<GatePair>();
        if (Pair is { Decided: true })
        {
            if (!_settled)
            {
                _settled = true;
                Clear(caption);
                Clear(otherCaption);
            }
            return;
        }
        if (GameManager.Instance is { gameStart: true, gameEnd: false })
        {
            RunSeconds += Engine.Time.DeltaTime;
        }
        Tick(MetresAhead(), RunSeconds);
    }

    /// <summary>Metres along the track from the runner to the pair; very far before there is a runner.</summary>
    public float MetresAhead()
    {
        if (_runner.Find(Engine) is not { } runner)
        {
            return float.MaxValue;
        }
        return Vector3.Dot(Transform.Position - runner.Transform.Position, Transform.Forward);
    }

    /// <summary>Called once both gates carry their file's faces: make every face the play will show.</summary>
    protected abstract void Setup(Gate left, Gate right);

    /// <summary>Each frame while the pair is open: the runner is <paramref name="metresAhead"/> away, the run <paramref name="seconds"/> old.</summary>
    protected abstract void Tick(float metresAhead, float seconds);

    /// <summary>
    /// What <paramref name="gate"/> will carry when the runner reaches it, <paramref name="seconds"/> from now;
    /// null while the pair keeps it from the player (a hidden number).
    /// </summary>
    public virtual IGateOperatorStrategy? StrategyWhenReached(Gate gate, float seconds) => gate?.GateOperatorStrategy;

    /// <summary>Where <paramref name="gate"/>'s middle will stand, in world space, <paramref name="seconds"/> from now.</summary>
    public virtual Vector3 PositionWhenReached(Gate gate, float seconds)
    {
        ArgumentNullException.ThrowIfNull(gate);
        return gate.Transform.Position;
    }

    protected static void Write(WorldText? text, string value)
    {
        if (text is not null && !ReferenceEquals(text.Text, value))
        {
            text.Text = value;
        }
    }

    private static void Clear(WorldText? text) => Write(text, "");
}
