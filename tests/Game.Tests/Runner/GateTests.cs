/*
 * Checks how gates get their operators and operands, from the roll tables up to a sensor reporting
 * contact. The first tests cover the OperandBands tables, then the strategies that draw from them
 * with seeded random sources, so runs repeat. The later ones build gates in a StoreEngine and step
 * it so that components start, then look at the label, at the operators GateManager hands to each
 * pair, at how a gate finds its pair and at which contacts GateSensor reports.
 */
using System.Numerics;
using RunBrawl.Game.Runner;
using RunBrawl.Game.Runner.Gates;
using RunBrawl.Game.Runner.Track;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Physics;
using RunBrawl.Platform.Randomness;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Runner;

public class GateTests
{
    /// <summary>
    /// The rows sit on both sides of each border. Rolls run from 0 to 99, so the highest band takes
    /// 11 of the 100 rolls (0 to 10), the middle one 10 and the lowest 79.
    /// </summary>
    [Theory]
    [InlineData(0, 80, 99)]
    [InlineData(10, 80, 99)]
    [InlineData(11, 45, 74)]
    [InlineData(20, 45, 74)]
    [InlineData(21, 5, 39)]
    [InlineData(99, 5, 39)]
    public void AdditiveBandsSplitAtTenAndTwenty(int roll, int min, int max)
        => Assert.Equal((min, max), OperandBands.Additive(roll));

    /// <summary>
    /// One roll read through both tables: a low roll gives the large factor 9 but the small
    /// divisors 2 and 3, and a high roll the reverse. Strong gates of both kinds therefore differ
    /// in how often they appear: x9 needs a roll of 1 to 5, while :9 comes with 16 to 99.
    /// </summary>
    [Theory]
    [InlineData(1, 9, 9, 2, 3)]
    [InlineData(5, 9, 9, 2, 3)]
    [InlineData(6, 5, 7, 5, 7)]
    [InlineData(15, 5, 7, 5, 7)]
    [InlineData(16, 2, 3, 9, 9)]
    [InlineData(99, 2, 3, 9, 9)]
    public void DivisionBandsMirrorMultiplication(int roll, int mulMin, int mulMax, int divMin, int divMax)
    {
        Assert.Equal((mulMin, mulMax), OperandBands.Multiplicative(roll));
        Assert.Equal((divMin, divMax), OperandBands.Divisive(roll));
    }

    /// <summary>
    /// Multiples of five stay as they are, so 35 remains 35 while 36 goes up to 40. The top of the
    /// highest band, 99, becomes 100.
    /// </summary>
    [Theory]
    [InlineData(35, 35)]
    [InlineData(36, 40)]
    [InlineData(99, 100)]
    [InlineData(80, 80)]
    [InlineData(5, 5)]
    [InlineData(71, 75)]
    public void OperandsRoundUpToTheNextMultipleOfFive(int number, int expected)
        => Assert.Equal(expected, OperandBands.RoundUpToFive(number));

    [Fact]
    public void AdditiveOperandsAreMultiplesOfFiveDrawnFromTheRolledBand()
    {
        var random = new RandomSource(11);
        var seen = new HashSet<int>();
        // Both strategies draw from the same source, so the second carries on its sequence instead
        // of repeating the first one's rolls.
        foreach (IGateOperatorStrategy strategy in new IGateOperatorStrategy[] { new GateAdditionStrategy(random), new GateSubtractionStrategy(random) })
        {
            for (int i = 0; i < 3000; i++)
            {
                strategy.CalculateRandomOperand();
                int roll = strategy is GateAdditionStrategy a ? a.RandomValue : ((GateSubtractionStrategy)strategy).RandomValue;
                // The band is looked up again from the roll the strategy kept, which ties each
                // operand to its own roll and not just to the overall range.
                var (min, max) = OperandBands.Additive(roll);
                Assert.InRange(roll, 0, 99);
                Assert.Equal(0, strategy.Operand % 5);
                // The limits are rounded like the operand; without that, a legal 100 from the 80
                // to 99 band would fail.
                Assert.InRange(strategy.Operand, OperandBands.RoundUpToFive(min), OperandBands.RoundUpToFive(max));
                seen.Add(strategy.Operand);
            }
        }
        // Rounded, the bands cover 5 to 40, 45 to 75 and 80 to 100, which together are all twenty
        // multiples of five from 5 to 100. The set comparison fails on a missing value as well as
        // on a stray one.
        Assert.Equal(Enumerable.Range(1, 20).Select(k => k * 5).ToHashSet(), seen);
    }

    [Fact]
    public void MultiplicationAndDivisionOperandsComeFromTheirBands()
    {
        var random = new RandomSource(5);
        var multiply = new GateMultiplicationStrategy(random);
        var divide = new GateDivisionStrategy(random);
        var factors = new HashSet<int>();
        var divisors = new HashSet<int>();
        for (int i = 0; i < 3000; i++)
        {
            multiply.CalculateRandomOperand();
            divide.CalculateRandomOperand();
            // These rolls start at 1, unlike the additive ones, which start at 0.
            Assert.InRange(multiply.RandomValue, 1, 99);
            Assert.InRange(divide.RandomValue, 1, 99);
            var (mMin, mMax) = OperandBands.Multiplicative(multiply.RandomValue);
            var (dMin, dMax) = OperandBands.Divisive(divide.RandomValue);
            Assert.InRange(multiply.Operand, mMin, mMax);
            Assert.InRange(divide.Operand, dMin, dMax);
            factors.Add(multiply.Operand);
            divisors.Add(divide.Operand);
        }
        // The bands 2 to 3, 5 to 7 and 9 leave out 4 and 8, so those two must not turn up in
        // either set.
        Assert.Equal(new HashSet<int> { 2, 3, 5, 6, 7, 9 }, factors);
        Assert.Equal(new HashSet<int> { 2, 3, 5, 6, 7, 9 }, divisors);
    }

    /// <summary>
    /// Redraws until the operand matches and hands back the same strategy in its own type, so the
    /// call can be chained with ApplyOperator.
    /// </summary>
    private static T Rolled<T>(T strategy, int operand) where T : IGateOperatorStrategy
    {
        for (int i = 0; i < 10000 && strategy.Operand != operand; i++)
        {
            strategy.CalculateRandomOperand();
        }
        Assert.Equal(operand, strategy.Operand);
        return strategy;
    }

    [Fact]
    public void OperatorsUseWholeNumberArithmeticTruncatingTowardZero()
    {
        var random = new RandomSource(3);
        var divide = Rolled(new GateDivisionStrategy(random), 2);
        Assert.Equal(3, divide.ApplyOperator(7));
        // -7 : 2 is -3.5, which truncates to -3; rounding down would give -4.
        Assert.Equal(-3, divide.ApplyOperator(-7));
        // The strategy itself has no floor or ceiling: 10 - 100 gives -90 here, and 9 x 5000 gives
        // 45000. Limits come in with GatePower.Apply.
        Assert.Equal(-90, Rolled(new GateSubtractionStrategy(random), 100).ApplyOperator(10));
        Assert.Equal(45000, Rolled(new GateMultiplicationStrategy(random), 9).ApplyOperator(5000));
        Assert.Equal(5035, Rolled(new GateAdditionStrategy(random), 35).ApplyOperator(5000));
        // Applying changes nothing: the same operand gives the same result again.
        Assert.Equal(3, divide.ApplyOperator(7));
    }

    [Theory]
    [InlineData(OperatorType.Addition, '+')]
    [InlineData(OperatorType.Subtraction, '-')]
    [InlineData(OperatorType.Multiplication, 'x')]
    [InlineData(OperatorType.Division, ':')]
    public void GateLabelIsTheSignFollowedByTheOperand(OperatorType type, char sign)
    {
        using var engine = new StoreEngine();
        var gate = GateWithLabel(null, "Gate", out var label);
        // An unusual colour, so the last assertion can show that setting an operator rewrites the
        // text but leaves the colour alone.
        label.Color = Color.FromBytes(1, 2, 3);
        engine.Step();

        gate.SetOperatorStrategy(type);

        var strategy = gate.GateOperatorStrategy!;
        Assert.Equal(sign, strategy.GetOperator());
        // The operand is random, so the expected text is built from the strategy the gate now
        // holds.
        Assert.Equal(sign + strategy.Operand.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Text);
        Assert.Equal(Color.FromBytes(1, 2, 3), label.Color);
    }

    [Fact]
    public void SettingAStrategyAgainReplacesItAndAnUnknownTypeKeepsTheCurrentOneButRollsAgain()
    {
        using var engine = new StoreEngine();
        var gate = GateWithLabel(null, "Gate", out _);
        engine.Step();
        gate.SetOperatorStrategy(OperatorType.Multiplication);
        var first = gate.GateOperatorStrategy;
        gate.SetOperatorStrategy(OperatorType.Multiplication);
        Assert.NotSame(first, gate.GateOperatorStrategy);

        var current = (GateMultiplicationStrategy)gate.GateOperatorStrategy!;
        var rolls = new HashSet<int>();
        for (int i = 0; i < 50; i++)
        {
            // An enum can hold a number that names none of its members. The gate then keeps its
            // strategy object but has it draw again.
            gate.SetOperatorStrategy((OperatorType)99);
            Assert.Same(current, gate.GateOperatorStrategy);
            rolls.Add(current.RandomValue);
        }
        // The strategy is the same object throughout, so more than one distinct roll among the 50
        // proves it was redrawn.
        Assert.True(rolls.Count > 1);
    }

    /// <summary>
    /// Builds a gate with a collider and a label reading "?". That text remains until an operator
    /// is set, which lets tests spot a gate nobody has touched.
    /// </summary>
    private static Gate GateWithLabel(SceneObject? parent, string name, out WorldText label)
    {
        var obj = new SceneObject(name, parent);
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = new Vector3(4f, 3f, 0.6f);
        label = new SceneObject("Label", obj).AddComponent<WorldText>();
        label.Text = "?";
        var gate = obj.AddComponent<Gate>();
        gate.OperatorText = label;
        return gate;
    }

    /// <summary>
    /// Adds the left gate first and the right second, so they become children 0 and 1, where Gates
    /// looks for them.
    /// </summary>
    private static SceneObject Pair(SceneObject group, int index)
    {
        var pair = new SceneObject("Pair " + index, group);
        GateWithLabel(pair, "Left", out _);
        GateWithLabel(pair, "Right", out _);
        return pair;
    }

    [Fact]
    public void ManagerMakesTheFirstPairTwoAdditionsAndLeavesTheOthersAsTheSceneSetsThem()
    {
        using var engine = new StoreEngine();
        var group = new SceneObject("Gates");
        var manager = group.AddComponent<GateManager>();
        var pairs = Enumerable.Range(0, 3).Select(i => Pair(group, i)).ToList();
        // The manager collects its pairs and sets their operators during this step, so the whole
        // group has to exist beforehand.
        engine.Step();

        Assert.Equal(pairs, manager.Pairs);
        foreach (var gate in Gates(pairs[0]))
        {
            Assert.IsType<GateAdditionStrategy>(gate.GateOperatorStrategy);
            Assert.StartsWith("+", gate.OperatorText!.Text, StringComparison.Ordinal);
        }
        foreach (var gate in pairs.Skip(1).SelectMany(Gates))
        {
            // With no GatePairOperators on these pairs the manager has nothing to apply, so the
            // gates keep a null strategy and their "?" text.
            Assert.Null(gate.GateOperatorStrategy);
            Assert.Equal("?", gate.OperatorText!.Text);
        }
    }

    /// <summary>
    /// A group with no children must start without an error and end up with an empty list of pairs.
    /// </summary>
    [Fact]
    public void ManagerOfAnEmptyGroupDoesNothing()
    {
        using var engine = new StoreEngine();
        var manager = new SceneObject("Gates").AddComponent<GateManager>();
        engine.Step();
        Assert.Empty(manager.Pairs);
    }

    [Fact]
    public void LaterPairsTakeTheOperatorsTheirLevelNames()
    {
        using var engine = new StoreEngine();
        var group = new SceneObject("Gates");
        group.AddComponent<GateManager>();
        // Takes the first place, which is given additions, so that the named operators can be
        // tested on the second pair.
        Pair(group, 0);
        var second = Pair(group, 1);
        var operators = second.AddComponent<GatePairOperators>();
        // Set before the step, since the manager reads them when it starts.
        operators.left = OperatorType.Division;
        operators.right = OperatorType.Subtraction;
        engine.Step();

        var gates = Gates(second);
        Assert.IsType<GateDivisionStrategy>(gates[0].GateOperatorStrategy);
        Assert.IsType<GateSubtractionStrategy>(gates[1].GateOperatorStrategy);
        Assert.StartsWith(":", gates[0].OperatorText!.Text, StringComparison.Ordinal);
    }

    /// <summary>The gate keeps the pair it looked up; a pair added later or another parent must show.</summary>
    [Fact]
    public void AGateFindsAPairAddedAfterItAskedAndThePairOfItsNewParent()
    {
        using var engine = new StoreEngine();
        var first = new SceneObject("First");
        var gate = GateWithLabel(first, "Left", out _);
        // Asking now makes the gate look once and find nothing; the next lines show that this
        // empty answer is not kept for good.
        Assert.Null(gate.Pair);
        var pair = first.AddComponent<GatePair>();
        Assert.Same(pair, gate.Pair);
        var second = new SceneObject("Second");
        var other = second.AddComponent<GatePair>();
        gate.SceneObject.SetParent(second);
        Assert.Same(other, gate.Pair);
        // Without a parent there is no pair to find, and the one from the previous parent must not
        // linger.
        gate.SceneObject.SetParent(null);
        Assert.Null(gate.Pair);
    }

    /// <summary>
    /// Relies on the child order made by Pair: left first, then right.
    /// </summary>
    private static Gate[] Gates(SceneObject pair) => new[] { pair.GetChild(0).GetComponent<Gate>()!, pair.GetChild(1).GetComponent<Gate>()! };

    [Fact]
    public void SensorReportsEachGateEnteredAndIgnoresOtherContacts()
    {
        using var engine = new StoreEngine();
        var runner = new SceneObject("Runner") { Layer = Layers.Player };
        // Starts 20 m short of the gates, so the first step begins with no contact.
        runner.Transform.Position = new Vector3(0f, 0f, -20f);
        var sphere = runner.AddComponent<SphereCollider>();
        sphere.Dynamic = true;
        var sensor = runner.AddComponent<GateSensor>();
        var entered = new List<Gate>();
        sensor.OnGateEnter += entered.Add;

        var left = GateWithLabel(null, "Left", out _);
        // At -0.9 and 0.9 with a width of 2, the boxes span -1.9 to 0.1 and -0.1 to 1.9. They
        // overlap around x = 0, so a runner there is inside both.
        left.Transform.Position = new Vector3(-0.9f, 0f, 0f);
        left.SceneObject.GetComponent<BoxCollider>()!.Size = new Vector3(2f, 3f, 0.6f);
        var right = GateWithLabel(null, "Right", out _);
        right.Transform.Position = new Vector3(0.9f, 0f, 0f);
        right.SceneObject.GetComponent<BoxCollider>()!.Size = new Vector3(2f, 3f, 0.6f);
        var plain = new SceneObject("Crate");
        plain.Transform.Position = new Vector3(0f, 0f, 5f);
        plain.AddComponent<BoxCollider>();
        engine.Step();

        // Between the two panels the runner touches both: one report each.
        runner.Transform.Position = Vector3.Zero;
        engine.Step();
        // Moves on to the crate, which has a collider but no Gate; the count of two below shows it
        // was not reported.
        runner.Transform.Position = new Vector3(0f, 0f, 5f);
        engine.Step();

        Assert.Equal(2, entered.Count);
        Assert.Contains(left, entered);
        Assert.Contains(right, entered);
    }
}
