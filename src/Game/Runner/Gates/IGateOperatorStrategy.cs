
namespace RunBrawl.Game.Runner.Gates;

/// <summary>An operator of a math gate with its rolled operand.</summary>
public interface IGateOperatorStrategy
{
    int Operand { get; }

    void CalculateRandomOperand();

    /// <summary>Sets the operand a level file names instead of rolling one.</summary>
    void SetOperand(int operand);

    int ApplyOperator(int value);

    char GetOperator();
}
