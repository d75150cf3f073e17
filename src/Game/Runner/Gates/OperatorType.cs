
namespace RunBrawl.Game.Runner.Gates;

/// <summary>The operators a math gate can carry.</summary>
public enum OperatorType
{
    Addition = 0,
    Subtraction = 1,
    Multiplication = 2,
    Division = 3,
}
