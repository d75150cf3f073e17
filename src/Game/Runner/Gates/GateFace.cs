using System.Globalization;

namespace RunBrawl.Game.Runner.Gates;

/// <summary>One thing a gate may carry: its strategy with the label texts made once, so a gate that changes face formats nothing.</summary>
public sealed class GateFace
{
    public GateFace(IGateOperatorStrategy strategy)
    {
        Strategy = strategy ?? throw new ArgumentNullException(nameof(strategy));
        Label = strategy.GetOperator() + strategy.Operand.ToString(CultureInfo.InvariantCulture);
        Capped = Label + GateCeilingNote.Suffix;
    }

    public IGateOperatorStrategy Strategy { get; }

    /// <summary>"+35", "x3".</summary>
    public string Label { get; }

    /// <summary>The label of a gate that would lift the power past the ceiling: "x3 MAX".</summary>
    public string Capped { get; }
}
