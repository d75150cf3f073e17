/*
 * Subtracts an operand that is either drawn in two rolls, first a band and then a number within
 * it, or set directly.
 */
using RunBrawl.Platform.Randomness;

namespace RunBrawl.Game.Runner.Gates;

/// <summary>Takes a rolled multiple of 5 from the value.</summary>
public sealed class GateSubtractionStrategy : IGateOperatorStrategy
{
    private readonly RandomSource _random;
    private int randomValue;

    public GateSubtractionStrategy(RandomSource random)
    {
        _random = random;
    }

    public int Operand { get; private set; }

    /// <summary>The band roll of the last draw.</summary>
    internal int RandomValue => randomValue;

    public void CalculateRandomOperand()
    {
        randomValue = _random.RangeInclusive(0, 99);
        var (min, max) = OperandBands.Additive(randomValue);
        // Rounding up can pass the band's top: roll 15 gives 45 to 74, and a draw of 71 becomes
        // 75.
        Operand = MakeMultipleOfFive(_random.RangeInclusive(min, max));
    }

    public void SetOperand(int operand) => Operand = operand;

    /// <summary>
    /// May go below 0; GatePower.Apply does the flooring.
    /// </summary>
    public int ApplyOperator(int value) => value - Operand;

    public char GetOperator() => '-';

    private static int MakeMultipleOfFive(int number) => OperandBands.RoundUpToFive(number);
}
