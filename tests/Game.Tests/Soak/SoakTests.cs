using System.Globalization;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Scenes;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Harness.Soak;
using RunBrawl.Platform.Ads;
using Xunit.Abstractions;

namespace RunBrawl.Game.Tests.Soak;

/// <summary>
/// Many levels in a row with the shopping bot and ads on. The default is short for the test run; set
/// RUNBRAWL_SOAK_LEVELS for a longer one (or run the game with --soak N).
/// </summary>
public class SoakTests
{
    private const int DefaultLevels = 20;
    private readonly ITestOutputHelper _output;

    public SoakTests(ITestOutputHelper output)
    {
        _output = output;
    }

    /// <summary>No fill and failing shows are the network doing as asked: the soak passes and counts their lines apart.</summary>
    [Theory]
    [InlineData(AdFillMode.Fill)]
    [InlineData(AdFillMode.NoFill)]
    [InlineData(AdFillMode.Fail)]
    public void TheBotPlaysLevelAfterLevelWithNothingBuildingUp(AdFillMode ads)
    {
        int levels = ads == AdFillMode.Fill ? LevelsToPlay() : 6;
        using var folder = new TempFolder();
        using var progress = new StringWriter(CultureInfo.InvariantCulture);

        var result = SoakRun.Play(new GameOptions { SaveFolder = folder.Path, Seed = 7, AdMode = ads }, levels, progress);

        SoakRun.Summarize(result, progress);
        _output.WriteLine(progress.ToString());
        Assert.Empty(result.Problems);
        Assert.Equal(levels, result.Levels);
        Assert.Equal(levels, result.Memory.Count);
        Assert.InRange(result.Wins, 1, levels);
        Assert.True(result.Upgrades > 0, "the bot bought nothing");
        Assert.True(result.LowestMoney >= 0, $"money went to {result.LowestMoney}");
        Assert.Equal(0, result.ErrorLines);
        Assert.Equal(ads != AdFillMode.Fill, result.AdFailureLines > 0);
    }

    public static TheoryData<long[], int[], int[], string?> Figures => new()
    {
        // Warm-up (3), then the checked levels, each against its own first measurement.
        { Repeat(3_000_000L, 12), Repeat(2000, 12), Repeat(0, 12), null },
        { [.. Repeat(3_000_000L, 8), 3_200_000L, 3_400_000L, 3_700_000L, 4_500_000L], Repeat(2000, 12), Repeat(0, 12), "heap holds 4.3 MB, up from 2.9 MB the first time" },
        { Repeat(3_000_000L, 12), [.. Repeat(2000, 10), 2100, 2300], Repeat(0, 12), "scene holds 2300 objects; the same level held 2000" },
        // A bigger track is not growth: counts are compared level by level.
        { [.. Repeat(3_000_000L, 6), .. Repeat(4_000_000L, 6)], [.. Repeat(2000, 6), .. Repeat(2600, 6)], [.. Repeat(0, 6), .. Repeat(4, 6)], null },
        // The first loads may be bigger or smaller; they are not measured.
        { [1_000_000L, 9_000_000L, 2_000_000L, .. Repeat(3_000_000L, 9)], [500, 9000, 1500, .. Repeat(2000, 9)], Repeat(0, 12), null },
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void FlatnessChecksCatchGrowthAfterTheWarmUp(long[] memory, int[] objects, int[] levels, string? problem)
    {
        var problems = new List<string>();

        SoakRun.CheckFlat(memory, objects, levels, problems);

        if (problem is null)
        {
            Assert.Empty(problems);
        }
        else
        {
            Assert.Contains(problem, Assert.Single(problems), StringComparison.Ordinal);
        }
    }

    private static T[] Repeat<T>(T value, int count) => Enumerable.Repeat(value, count).ToArray();

    private static int LevelsToPlay()
    {
        string? text = Environment.GetEnvironmentVariable("RUNBRAWL_SOAK_LEVELS");
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : DefaultLevels;
    }
}
