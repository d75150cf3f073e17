
namespace RunBrawl.Game.Runner.Gates;

/// <summary>An operator of a math gate with its rolled operand.</summary>
public interface IGateOperatorStrategy
{
    int Operand { get; }

    void CalculateRandomOperand();

    int ApplyOperator(int value);

    char GetOperator();
}
