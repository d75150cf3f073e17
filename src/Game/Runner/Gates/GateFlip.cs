using RunBrawl.Game.Content;

namespace RunBrawl.Game.Runner.Gates;

/// <summary>
/// A gate that turns between two faces of its kind on a steady beat (+40 and x3, or -30 and :2), saying under
/// its number what it turns to next and when the turn is near: the player times the gate or takes the other.
/// </summary>
public sealed class GateFlip : GatePlay
{
    public float beatSeconds = 2f;

    /// <summary>The caption warns this long before a turn.</summary>
    public float warnSeconds = 0.5f;

    /// <summary>Shifts the beat per pair.</summary>
    public float beatOffset;

    /// <summary>0 for the left gate, 1 for the right.</summary>
    public int gate;

    /// <summary>The other face.</summary>
    public OperatorType otherOperator;
    public int otherOperand;

    public string nextCaption = "NEXT ";
    public string warnCaption = "FLIP!";

    private GateFace? _own;
    private GateFace? _other;
    private Gate? _flipping;
    private string _toOther = "";
    private string _toOwn = "";
    private int _shown = -1;

    public override string Kind => GatePlayData.Flipping;

    protected override void OnCloned()
    {
        base.OnCloned();
        (_own, _other, _flipping, _shown) = (null, null, null, -1);
    }

    protected override void Setup(Gate left, Gate right)
    {
        _flipping = gate == 0 ? left : right;
        _own = _flipping.Face;
        _other = GateFaces.Of(otherOperator, otherOperand, Engine.Random);
        _toOther = nextCaption + _other.Label;
        _toOwn = nextCaption + _own!.Label;
    }

    protected override void Tick(float metresAhead, float seconds)
    {
        if (_flipping is null || _own is null || _other is null)
        {
            return;
        }
        int face = FaceAt(seconds);
        if (face != _shown)
        {
            _shown = face;
            _flipping.Show(face == 0 ? _own : _other);
        }
        float left = beatSeconds - ((seconds + beatOffset) % beatSeconds);
        Write(caption, left <= warnSeconds ? warnCaption : face == 0 ? _toOther : _toOwn);
    }

    /// <summary>0 while the gate shows its file's face, 1 while the other, <paramref name="seconds"/> into the run.</summary>
    public int FaceAt(float seconds) => (int)((seconds + beatOffset) / beatSeconds) % 2;

    public override IGateOperatorStrategy? StrategyWhenReached(Gate gate, float seconds) =>
        ReferenceEquals(gate, _flipping) && _own is not null && _other is not null
            ? (FaceAt(RunSeconds + seconds) == 0 ? _own : _other).Strategy
            : base.StrategyWhenReached(gate, seconds);
}
