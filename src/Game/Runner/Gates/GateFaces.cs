using RunBrawl.Platform.Randomness;

namespace RunBrawl.Game.Runner.Gates;

/// <summary>Makes the faces a playing gate turns to: a fresh strategy of an operator with a number, its texts made once.</summary>
internal static class GateFaces
{
    public static GateFace Of(OperatorType type, int operand, RandomSource random)
    {
        IGateOperatorStrategy strategy = type switch
        {
            OperatorType.Subtraction => new GateSubtractionStrategy(random),
            OperatorType.Multiplication => new GateMultiplicationStrategy(random),
            OperatorType.Division => new GateDivisionStrategy(random),
            _ => new GateAdditionStrategy(random),
        };
        strategy.SetOperand(operand);
        return new GateFace(strategy);
    }

    public static OperatorType TypeOf(IGateOperatorStrategy strategy) => strategy.GetOperator() switch
    {
        '-' => OperatorType.Subtraction,
        'x' => OperatorType.Multiplication,
        ':' => OperatorType.Division,
        _ => OperatorType.Addition,
    };
}
