using RunBrawl.Platform.Randomness;

namespace RunBrawl.Game.Runner.Gates;

/// <summary>Divides the value by a rolled divisor, mostly 9, truncating toward zero.</summary>
public sealed class GateDivisionStrategy : IGateOperatorStrategy
{
    private readonly RandomSource _random;
    private int randomValue;

    public GateDivisionStrategy(RandomSource random)
    {
        _random = random;
    }

    public int Operand { get; private set; }

    /// <summary>The band roll of the last draw.</summary>
    internal int RandomValue => randomValue;

    public void CalculateRandomOperand()
    {
        randomValue = _random.RangeInclusive(1, 99);
        var (min, max) = OperandBands.Divisive(randomValue);
        Operand = min == max ? min : _random.RangeInclusive(min, max);
    }

    public void SetOperand(int operand) => Operand = operand;

    public int ApplyOperator(int value) => value / Operand;

    public char GetOperator() => ':';
}
