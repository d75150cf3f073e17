using System.Globalization;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Gates;

/// <summary>A math gate: its operator strategy and its world-space label.</summary>
public sealed class Gate : Component
{
    private WorldText? operatorText;

    /// <summary>Empty until <see cref="SetOperatorStrategy"/> runs; a gate without one has no effect.</summary>
    public IGateOperatorStrategy? GateOperatorStrategy;

    /// <summary>The pair this gate stands in, once the gate group has gathered its pairs.</summary>
    public GatePair? Pair => Transform.Parent?.Owner.GetComponent<GatePair>();

    /// <summary>The sign and the operand, as the label shows them ("+35", "x3"); empty without a strategy.</summary>
    public string Label => GateOperatorStrategy is { } s ? s.GetOperator() + s.Operand.ToString(CultureInfo.InvariantCulture) : "";

    /// <summary>The label above the gate; set by the scene builder.</summary>
    public WorldText? OperatorText { get => operatorText; set => operatorText = value; }

    /// <summary>Gives the gate a fresh strategy of that type with a freshly rolled operand, and relabels it.</summary>
    public void SetOperatorStrategy(OperatorType operatorType)
    {
        var random = Engine.Random;
        GateOperatorStrategy = operatorType switch
        {
            OperatorType.Addition => new GateAdditionStrategy(random),
            OperatorType.Subtraction => new GateSubtractionStrategy(random),
            OperatorType.Multiplication => new GateMultiplicationStrategy(random),
            OperatorType.Division => new GateDivisionStrategy(random),
            _ => GateOperatorStrategy,
        };
        if (GateOperatorStrategy is null)
        {
            return;
        }
        GateOperatorStrategy.CalculateRandomOperand();
        SetWorldText();
    }

    private void SetWorldText()
    {
        if (operatorText is null || GateOperatorStrategy is null)
        {
            return;
        }
        operatorText.Text = Label;
    }
}
