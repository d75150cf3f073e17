/*
 * Holds one factor, rolled through OperandBands or set directly, and multiplies the given value by
 * it.
 */
using RunBrawl.Platform.Randomness;

namespace RunBrawl.Game.Runner.Gates;

/// <summary>Multiplies the value by a rolled factor, mostly 2 or 3.</summary>
public sealed class GateMultiplicationStrategy : IGateOperatorStrategy
{
    private readonly RandomSource _random;
    private int randomValue;

    public GateMultiplicationStrategy(RandomSource random)
    {
        _random = random;
    }

    public int Operand { get; private set; }

    /// <summary>The band roll of the last draw.</summary>
    internal int RandomValue => randomValue;

    public void CalculateRandomOperand()
    {
        randomValue = _random.RangeInclusive(1, 99);
        var (min, max) = OperandBands.Multiplicative(randomValue);
        // A band of a single value is taken as it is, without a second draw.
        Operand = min == max ? min : _random.RangeInclusive(min, max);
    }

    public void SetOperand(int operand) => Operand = operand;

    /// <summary>
    /// No ceiling is applied here; GateCeilingNote compares this raw product with it.
    /// </summary>
    public int ApplyOperator(int value) => value * Operand;

    /// <summary>
    /// GateFaces.TypeOf maps this sign back to Multiplication; a sign it doesn't list reads as
    /// Addition.
    /// </summary>
    public char GetOperator() => 'x';
}
