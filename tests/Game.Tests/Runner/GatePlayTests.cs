using System.Globalization;
using System.Numerics;
using RunBrawl.Game.Runner.Building;
using RunBrawl.Game.Runner.Gates;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Rendering;

namespace RunBrawl.Game.Tests.Runner;

/// <summary>
/// Each gate play on a short straight level of its own, played by the bot frame by frame: what the pair shows as
/// the runner comes, and that the bot, reading the pair as it will be when it gets there, takes the better gate.
/// </summary>
public sealed class GatePlayTests
{
    // The first pair (+5 and +5) takes the runner from 10 to 15 before the pair under test.
    private const int PowerAtPair = 15;

    [Theory]
    // x2 gives 30; the count shows +5 far off (20) and ends at +40 (55).
    [InlineData("[\"Multiplication\", \"Addition\"], \"operands\": [2, 40]", 5, "+5", "+40", 55)]
    // :2 gives 7; the count shows -60 far off (0) and ends at -5 (10).
    [InlineData("[\"Division\", \"Subtraction\"], \"operands\": [2, 5]", 60, "-60", "-5", 10)]
    public void ACountingGateStepsToItsOwnNumberAndTheBotGoesByWhereTheCountEnds(string pair, int from, string far, string own, int power)
    {
        using var stage = new PlayStage($"{{\"distance\": 140, \"operators\": {pair}, \"play\": {{\"kind\": \"counting\", \"gate\": 1, \"from\": {from}}}}}");

        var samples = stage.Play();

        var counting = samples.Where(s => !s.Decided).ToList();
        // Read after the frame's move: a step shows from the frame after the runner crossed its mark.
        Assert.All(counting.Where(s => s.Ahead > 42.5f), s => Assert.Equal(far, s.Right));
        Assert.All(counting.Where(s => s.Ahead <= 13.5f), s => Assert.Equal(own, s.Right));
        var numbers = counting.Select(s => Math.Abs(int.Parse(s.Right.AsSpan(1), CultureInfo.InvariantCulture))).ToList();
        Assert.True(numbers.Distinct().Count() >= 4, "the count steps: " + string.Join(" ", numbers.Distinct()));
        Assert.True(numbers.SequenceEqual(own == "+40" ? numbers.Order() : numbers.OrderDescending()), "the count goes one way only");
        Assert.Equal((own, power), stage.Passed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASlidingPairSwapsSidesAndTheBotMeetsTheBetterGateWhereItWillBe(bool reduceMotion)
    {
        // +5 gives 20, x3 gives 45.
        using var stage = new PlayStage("{\"distance\": 140, \"operators\": [\"Addition\", \"Multiplication\"], \"operands\": [5, 3], \"play\": {\"kind\": \"sliding\"}}");

        var samples = stage.Play(reduceMotion ? "set reduce-motion 1\n" : "");

        var open = samples.Where(s => !s.Decided).ToList();
        Assert.Contains(open, s => s.LeftAt.X > 2f && s.RightAt.X < -2f);
        Assert.Contains(open, s => s.LeftAt.X < -2f && s.RightAt.X > 2f);
        if (reduceMotion)
        {
            // Home or swapped, in one cut: never on the way.
            Assert.All(open, s => Assert.Equal(2.5f, MathF.Abs(s.LeftAt.X), 3));
            Assert.All(open, s => Assert.Equal(0f, s.LeftAt.Z, 3));
        }
        else
        {
            // On the way round, one passes in front of the other, its number lower so that neither covers the other.
            var passing = open.Where(s => MathF.Abs(s.LeftAt.X) < 0.5f).ToList();
            Assert.NotEmpty(passing);
            Assert.All(passing, s => Assert.True(MathF.Abs(s.LeftAt.Z - s.RightAt.Z) > 1.5f && MathF.Abs(s.LeftLabelY - s.RightLabelY) > 1.5f));
            Assert.All(passing, s => Assert.Equal(s.LeftAt.Z < s.RightAt.Z, s.LeftLabelY < s.RightLabelY));
        }
        Assert.Equal(("x3", 45), stage.Passed);
        // Once decided (in a frame's trigger step, after the pair's tick), the pair stops where it was and its captions go.
        var decided = samples.Where(s => s.Decided).ToList();
        Assert.True(decided.Count > 1);
        Assert.All(decided, s => Assert.Equal((decided[0].LeftAt, decided[0].RightAt), (s.LeftAt, s.RightAt)));
        Assert.All(decided.Skip(1), s => Assert.Equal("", s.RightCaption));
    }

    [Fact]
    public void AFlippingGateTurnsOnTheBeatAndTheBotTakesItOnlyWhenItsFaceThenIsTheBetter()
    {
        // +40 gives 55; the flipping gate x2 gives 30, its other face +50 gives 65.
        using var stage = new PlayStage("{\"distance\": 160, \"operators\": [\"Addition\", \"Multiplication\"], \"operands\": [40, 2], \"play\": {\"kind\": \"flipping\", \"gate\": 1, \"operator\": \"Addition\", \"operand\": 50}}");

        var samples = stage.Play();

        var open = samples.Where(s => !s.Decided).ToList();
        Assert.All(open, s => Assert.Contains(s.Right, new[] { "x2", "+50" }));
        var turns = open.Zip(open.Skip(1)).Where(p => p.First.Right != p.Second.Right).Select(p => p.Second.Seconds).ToList();
        Assert.True(turns.Count >= 3, $"{turns.Count} turns");
        Assert.All(turns.Zip(turns.Skip(1)), t => Assert.Equal(2f, t.Second - t.First, 1));
        Assert.Contains(open, s => s.RightCaption == "FLIP!");
        string faceWhenPassed = open[^1].Right;
        Assert.Equal(faceWhenPassed == "+50" ? ("+50", 65) : ("+40", 55), stage.Passed);
    }

    [Theory]
    // +20 gives 35 against x3's 45 or x2's 30.
    [InlineData(3, "x3", 45)]
    [InlineData(2, "+20", 35)]
    public void AHiddenNumberShowsOnlyNearAndTheGateAssistDoesNotGiveItAway(int times, string taken, int power)
    {
        using var stage = new PlayStage($"{{\"distance\": 140, \"operators\": [\"Addition\", \"Multiplication\"], \"operands\": [20, {times}], \"play\": {{\"kind\": \"hidden\", \"gate\": 1}}}}");

        var samples = stage.Play("set gate-assist 1\n");

        var open = samples.Where(s => !s.Decided && s.Ahead < 100f).ToList();
        Assert.All(open.Where(s => s.Ahead > 16.5f), s => Assert.Equal(("x?", "HIDDEN"), (s.Right, s.RightCaption)));
        Assert.All(open.Where(s => s.Ahead < 15.5f), s => Assert.Equal(("x" + times, ""), (s.Right, s.RightCaption)));
        // While hidden the assist leaves the gate in its kind's look; once shown it colours it by its effect.
        var hidden = open.First(s => s.Ahead > 16.5f);
        var shown = open.Last();
        Assert.Equal(TrackPalette.GateLabel, hidden.RightColour);
        Assert.NotEqual(TrackPalette.GateLabel, shown.RightColour);
        Assert.Equal((taken, power), stage.Passed);
    }

    /// <summary>The pair under test on a road of its own, played by the bot.</summary>
    private sealed class PlayStage : IDisposable
    {
        private readonly RoadContent _content;
        private readonly GameFixture _game;

        public PlayStage(string pair)
        {
            _content = new RoadContent(pair);
            // Every play already explained: the how-to-play card stays shut.
            _game = new GameFixture(seed: 2, testLevel: 0, content: _content.Folder, saveFolder: SavedWithEveryPlayShown());
        }

        public (string Label, int After) Passed
        {
            get
            {
                var record = _game.Probe.Player!.GetComponent<GatePassage>()!.Passed[1];
                return (record.Label, record.After);
            }
        }

        /// <summary>Plays to the end of the road, reading the second pair every frame.</summary>
        public List<Sample> Play(string settings = "")
        {
            var samples = new List<Sample>();
            GatePlay? play = null;
            _game.RunScript(settings + "until state=Menu timeout 30\nautoplay on\nuntil state=Approaching timeout 120", () =>
            {
                play ??= Find();
                if (play is not null && play.Pair is { } pair && pair.SceneObject.ChildCount > 1)
                {
                    samples.Add(Read(play, pair.SceneObject.GetChild(0).GetComponent<Gate>()!, pair.SceneObject.GetChild(1).GetComponent<Gate>()!));
                }
            });
            Assert.NotEmpty(samples);
            return samples;
        }

        private GatePlay? Find()
        {
            foreach (var root in _game.Engine.Objects.Roots)
            {
                if (root.GetComponentInChildren<GatePlay>() is { } found)
                {
                    return found;
                }
            }
            return null;
        }

        private static Sample Read(GatePlay play, Gate left, Gate right) => new(
            play.RunSeconds,
            play.MetresAhead(),
            play.Pair!.Decided,
            left.OperatorText!.Text,
            right.OperatorText!.Text,
            Caption(right),
            left.Transform.LocalPosition,
            right.Transform.LocalPosition,
            left.OperatorText.Transform.LocalPosition.Y,
            right.OperatorText.Transform.LocalPosition.Y,
            right.OperatorText.Color);

        private static string Caption(Gate gate)
        {
            for (int i = 0; i < gate.SceneObject.ChildCount; i++)
            {
                if (gate.SceneObject.GetChild(i).Name == "Caption")
                {
                    return gate.SceneObject.GetChild(i).GetComponent<WorldText>()!.Text;
                }
            }
            return "";
        }

        public void Dispose()
        {
            string saves = _game.SaveFolder;
            _game.Dispose();
            _content.Dispose();
            Directory.Delete(saves, recursive: true);
        }

        private static string SavedWithEveryPlayShown()
        {
            string folder = Directory.CreateTempSubdirectory("runbrawl-plays-").FullName;
            File.WriteAllText(Path.Combine(folder, "prefs.json"), "{\"version\":1,\"ints\":{\"gate-plays-shown\":15},\"floats\":{},\"strings\":{}}");
            return folder;
        }
    }

    private sealed record Sample(float Seconds, float Ahead, bool Decided, string Left, string Right, string RightCaption,
        Vector3 LeftAt, Vector3 RightAt, float LeftLabelY, float RightLabelY, Color RightColour);
}
