namespace RunBrawl.Game.Runner.Gates;

/// <summary>The operand bands the gate strategies draw from, chosen by a band roll.</summary>
internal static class OperandBands
{
    /// <summary>Band of an addition or subtraction operand for a roll of 0 to 99, bounds inclusive.</summary>
    public static (int Min, int Max) Additive(int roll) => roll <= 10 ? (80, 99) : roll <= 20 ? (45, 74) : (5, 39);

    /// <summary>Band of a multiplication operand for a roll of 1 to 99: big factors are rare.</summary>
    public static (int Min, int Max) Multiplicative(int roll) => roll <= 5 ? (9, 9) : roll <= 15 ? (5, 7) : (2, 3);

    /// <summary>Band of a division operand for a roll of 1 to 99: the multiplication bands reversed.</summary>
    public static (int Min, int Max) Divisive(int roll) => roll <= 5 ? (2, 3) : roll <= 15 ? (5, 7) : (9, 9);

    /// <summary>The number itself when it is a multiple of 5, otherwise the next multiple of 5 above it.</summary>
    public static int RoundUpToFive(int number) => number % 5 == 0 ? number : number - (number % 5) + 5;
}
