using RunBrawl.Game.Content;

namespace RunBrawl.Game.Runner.Gates;

/// <summary>
/// A gate whose number counts, step by step, from the number it shows far off to its own as the runner comes
/// near, and stands still for the last stretch: the player who reads the trend knows what the gate will give.
/// </summary>
public sealed class GateCount : GatePlay
{
    /// <summary>The count starts when the runner is this near.</summary>
    public float countFrom = 42f;

    /// <summary>And reaches the gate's own number this far before it, time enough to steer.</summary>
    public float countTo = 14f;

    /// <summary>0 for the left gate, 1 for the right.</summary>
    public int gate;

    /// <summary>The number shown from afar.</summary>
    public int from;

    public string upCaption = "COUNTS UP";
    public string downCaption = "COUNTS DOWN";

    private GateFace[] _steps = Array.Empty<GateFace>();
    private int _shown = -1;
    private Gate? _counting;

    public override string Kind => GatePlayData.Counting;

    protected override void OnCloned()
    {
        base.OnCloned();
        _steps = Array.Empty<GateFace>();
        _shown = -1;
        _counting = null;
    }

    protected override void Setup(Gate left, Gate right)
    {
        _counting = gate == 0 ? left : right;
        var own = _counting.GateOperatorStrategy!;
        int to = own.Operand;
        var type = GateFaces.TypeOf(own);
        bool steps1 = type is OperatorType.Multiplication or OperatorType.Division;
        int span = Math.Abs(to - from);
        int count = Math.Clamp(steps1 ? span : span / 5, 1, 8);
        _steps = new GateFace[count + 1];
        for (int i = 0; i < count; i++)
        {
            int value = from + (int)MathF.Round((to - from) * (float)i / count);
            if (!steps1 && from % 5 == 0 && to % 5 == 0)
            {
                // Gates carry round numbers; so does the count between two of them.
                value = (int)MathF.Round(value / 5f) * 5;
            }
            _steps[i] = GateFaces.Of(type, value, Engine.Random);
        }
        // The last step is the gate's own face, so that what it does is what the file says.
        _steps[count] = _counting.Face!;
        Write(caption, to > from ? upCaption : downCaption);
    }

    protected override void Tick(float metresAhead, float seconds)
    {
        if (_counting is null || _steps.Length == 0)
        {
            return;
        }
        int step = StepAt(metresAhead);
        if (step != _shown)
        {
            _shown = step;
            _counting.Show(_steps[step]);
        }
    }

    /// <summary>Which number shows with the runner this far off: the first far away, the gate's own from <see cref="countTo"/> on.</summary>
    public int StepAt(float metresAhead)
    {
        int last = _steps.Length - 1;
        float progress = Math.Clamp((countFrom - metresAhead) / MathF.Max(countFrom - countTo, 1e-3f), 0f, 1f);
        return Math.Min(last, (int)(progress * last));
    }

    public override IGateOperatorStrategy? StrategyWhenReached(Gate gate, float seconds) =>
        ReferenceEquals(gate, _counting) && _steps.Length > 0 ? _steps[^1].Strategy : base.StrategyWhenReached(gate, seconds);
}
