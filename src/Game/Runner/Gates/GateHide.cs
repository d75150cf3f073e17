using RunBrawl.Game.Content;

namespace RunBrawl.Game.Runner.Gates;

/// <summary>
/// A gate that shows only its sign ("+?") until the runner comes near, then its number: a late choice, made in
/// time because the two gates of a pair meet in the middle of the road.
/// </summary>
public sealed class GateHide : GatePlay
{
    /// <summary>The number shows when the runner is this near.</summary>
    public float revealAt = 16f;

    /// <summary>0 for the left gate, 1 for the right.</summary>
    public int gate;

    public string hiddenCaption = "HIDDEN";

    private Gate? _hiding;
    private bool _revealed;

    public override string Kind => GatePlayData.Hidden;

    protected override void OnCloned()
    {
        base.OnCloned();
        (_hiding, _revealed) = (null, false);
    }

    /// <summary>True once the number shows.</summary>
    public bool Revealed => _revealed;

    protected override void Setup(Gate left, Gate right)
    {
        _hiding = gate == 0 ? left : right;
        _hiding.Conceal(_hiding.GateOperatorStrategy!.GetOperator() + "?");
        Write(caption, hiddenCaption);
    }

    protected override void Tick(float metresAhead, float seconds)
    {
        if (_revealed || _hiding is null || metresAhead > revealAt)
        {
            return;
        }
        _revealed = true;
        _hiding.Reveal();
        Write(caption, "");
    }

    public override IGateOperatorStrategy? StrategyWhenReached(Gate gate, float seconds) =>
        ReferenceEquals(gate, _hiding) && !_revealed ? null : base.StrategyWhenReached(gate, seconds);
}
