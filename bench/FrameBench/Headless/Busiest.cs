using RunBrawl.Harness.Probe;

namespace RunBrawl.FrameBench.Headless;

/// <summary>The frame of a level that draws the most: when it comes, where the character is, and what it draws.</summary>
internal sealed record Busiest(long Frame, RunState State, float Distance, string Drawn, int Objects);
