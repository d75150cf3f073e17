
namespace RunBrawl.Harness.Soak;

/// <summary>The figures of a soak run and the checks it broke (none when it passed).</summary>
/// <param name="Levels">Levels played (each a whole attempt, from menu to menu).</param>
/// <param name="Wins">Attempts won.</param>
/// <param name="Upgrades">Upgrades bought over the run.</param>
/// <param name="LowestMoney">The fewest coins stored at the end of any frame.</param>
/// <param name="ErrorLines">Error lines in the engine's log, leaving out the ad failures the ad mode asked for.</param>
/// <param name="AdFailureLines">Error lines of unfilled loads and failed shows under <c>--ads nofill|fail</c>.</param>
/// <param name="Memory">Managed heap bytes after a full collection, at each level's menu.</param>
/// <param name="Objects">Live scene objects at each level's menu.</param>
/// <param name="GameSeconds">Simulated seconds played.</param>
/// <param name="WallSeconds">Seconds the run took on this machine.</param>
/// <param name="Problems">One line per broken check.</param>
public sealed record SoakResult(
    int Levels,
    int Wins,
    int Upgrades,
    double LowestMoney,
    int ErrorLines,
    int AdFailureLines,
    IReadOnlyList<long> Memory,
    IReadOnlyList<int> Objects,
    double GameSeconds,
    double WallSeconds,
    IReadOnlyList<string> Problems)
{
    public double LevelsPerSecond => WallSeconds > 0 ? Levels / WallSeconds : 0;
}
