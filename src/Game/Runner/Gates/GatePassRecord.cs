namespace RunBrawl.Game.Runner.Gates;

/// <summary>A gate that acted on the character: its pair, its label and the power before and after.</summary>
public readonly record struct GatePassRecord(int Pair, string Label, int Before, int After);
