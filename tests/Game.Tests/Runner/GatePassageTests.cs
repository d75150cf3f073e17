/*
 * Checks what happens when a runner goes through a pair of gates: the arithmetic on its power,
 * which gate of a pair counts, the growth bands, label colours, and the numbers, pops and shards
 * that follow. One test calls the power rule directly; the others build a small track with
 * GateStage, which wires the character, arms each gate with a chosen operator and operand, and
 * runs one step before handing over. Tests then move the character or set its power, step the
 * stage, and read the passage's records, the gates' labels or the stage's copies and sounds. The
 * character starts these stages with power 10, which the expected numbers build on.
 */
using System.Numerics;
using Observer;
using RunBrawl.Game.Core;
using RunBrawl.Game.Feedback;
using RunBrawl.Game.Feedback.Building;
using RunBrawl.Game.Runner;
using RunBrawl.Game.Runner.Gates;
using RunBrawl.Platform.Physics;
using RunBrawl.Platform.Randomness;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Runner;

public class GatePassageTests
{
    /// <summary>
    /// The same limit goes to GatePower.Apply and to the passage in GateStage, so the direct and
    /// the staged tests cap alike.
    /// </summary>
    private const int Ceiling = 300;

    // Gate centres across a 10 m track, as the level builder places them.
    private static readonly Vector3 Left = new(-2.5f, 0f, 0f);
    private static readonly Vector3 Right = new(2.5f, 0f, 0f);
    /// <summary>
    /// Each gate's box is 4.65 m wide around 2.5 m, so its inner edge lies 0.175 m from the middle;
    /// a character here can meet both gates of the pair in one move.
    /// </summary>
    private static readonly Vector3 Centre = Vector3.Zero;

    [Theory]
    [InlineData(OperatorType.Addition, 35, 20, 55)]
    [InlineData(OperatorType.Multiplication, 9, 50, 300)] // capped
    [InlineData(OperatorType.Addition, 100, 250, 300)] // capped
    [InlineData(OperatorType.Multiplication, 3, 320, 320)] // above the ceiling already: kept, not cut back, not grown
    [InlineData(OperatorType.Subtraction, 10, 320, 310)] // a loss still costs above the ceiling
    [InlineData(OperatorType.Subtraction, 40, 25, 0)] // floored
    [InlineData(OperatorType.Division, 9, 8, 0)]
    [InlineData(OperatorType.Division, 2, 7, 3)]
    [InlineData(OperatorType.Multiplication, 2, 0, 0)]
    public void AGateAppliesItsOperatorBetweenTheFloorAndTheCeiling(OperatorType type, int operand, int power, int expected)
    {
        // Results are whole numbers cut towards zero: 7 divided by 2 gives 3, and 8 divided by 9
        // gives 0. The cap only limits growth, so 9 times 50 stops at 300 while a power of 320
        // stays 320.
        Assert.Equal(expected, GatePower.Apply(Rolled(type, operand), power, Ceiling));
    }

    public enum Path
    {
        Centre,
        LeftThenRight,
        RightThenLeft,
    }

    [Theory]
    [InlineData(Path.Centre)]
    [InlineData(Path.LeftThenRight)]
    [InlineData(Path.RightThenLeft)]
    public void OnlyTheFirstGateOfAPairThatTheCharacterEntersActs(Path path)
    {
        using var stage = GateStage(out var passage, out var pairs, (OperatorType.Addition, 35, OperatorType.Multiplication, 3));
        var (plus, times) = (pairs[0][0], pairs[0][1]);

        switch (path)
        {
            case Path.Centre:
                // Either gate may win from the middle, so the checks below take the recorded label
                // as given and require everything else to agree with it.
                stage.Touch(Centre);
                break;
            case Path.LeftThenRight:
                stage.Touch(Left);
                stage.Touch(Right);
                break;
            default:
                stage.Touch(Right);
                stage.Touch(Left);
                break;
        }

        var record = Assert.Single(passage.Passed);
        Assert.Equal(0, record.Pair);
        Assert.Equal(10, record.Before);
        // From 10: "+35" gives 45, "x3" gives 30; both would give 135 or 65.
        int expected = record.Label == "+35" ? 45 : 30;
        // For the two ordered paths the first gate touched must be the one recorded; the centre
        // path expects whichever label was recorded.
        Assert.Equal(path switch { Path.LeftThenRight => "+35", Path.RightThenLeft => "x3", _ => record.Label }, record.Label);
        Assert.Equal(expected, record.After);
        Assert.Equal(expected, stage.Character.power);
        // Both gates share one pair object, and its taken field must hold the very gate that
        // acted, not merely one with the same operator.
        Assert.Same(record.Label == "+35" ? plus : times, plus.Pair!.taken);
    }

    [Fact]
    public void EachPairActsOnceAndAGateWithoutAnOperatorIsPassedWithoutDecidingItsPair()
    {
        using var stage = GateStage(out var passage, out var pairs,
            (OperatorType.Addition, 20, OperatorType.Addition, 30), (OperatorType.Multiplication, 2, OperatorType.Subtraction, 10));
        var bare = pairs[1][0];
        // Cleared only now, because GateStage gives every gate an operator while arming it.
        bare.GateOperatorStrategy = null;

        // First +20 takes 10 to 30. The bare gate then leaves no record and leaves pair 1 open, so
        // its partner still acts and takes 30 to 20. The last touch returns to pair 0, already
        // decided, and must add nothing.
        stage.Touch(Left);
        stage.Touch(Left + PairStep);
        stage.Touch(Right + PairStep);
        stage.Touch(Left);

        Assert.Equal(new[] { (0, "+20", 10, 30), (1, "-10", 30, 20) }, passage.Passed.Select(p => (p.Pair, p.Label, p.Before, p.After)));
    }

    // Start power (its band already settled), the gate, the power after and the band it must stand in at once.
    [Theory]
    [InlineData(10, OperatorType.Multiplication, 9, 90, 80)]
    [InlineData(90, OperatorType.Division, 9, 10, 0)]
    [InlineData(45, OperatorType.Multiplication, 5, 225, 220)]
    [InlineData(250, OperatorType.Division, 2, 125, 120)]
    [InlineData(30, OperatorType.Multiplication, 9, 270, 260)]
    public void TheGrowthBandCatchesUpWithTheGateAtOnce(int start, OperatorType type, int operand, int after, int sizeMin)
    {
        // Both gates get the same operator and operand, so touching the centre gives one result
        // whichever of them acts.
        using var stage = GateStage(out _, out _, (type, operand, type, operand));
        var c = stage.Character;
        // Setting the power does not by itself bring the band along; Settle posts the power event
        // until it fits, so that the stats read next are a true starting point.
        c.power = start;
        Settle(stage, c);
        var (hp, atk, speed, fromBand) = (c.hp, c.atk, c.originalSpeed, c.sizeMin);
        // Drops the sounds made while settling, leaving only those of the gate to be compared.
        stage.TakeSounds();

        stage.Touch(Centre);

        // Signed count of 20-wide bands crossed. From 10 to 90 the band goes from 0 to 80, giving
        // 4; from 90 back to 10 it gives -4, so the same sums below take away health, attack and
        // speed.
        int bands = (int)((sizeMin - fromBand) / 20f);
        Assert.Equal(after, c.power);
        Assert.Equal((sizeMin, sizeMin + 20f), (c.sizeMin, c.sizeMax));
        Assert.Equal((hp + (20f * bands), atk + (3f * bands), speed + bands), (c.hp, c.atk, c.originalSpeed));
        // Each band crossed sounds, all in the same frame, then the gate's own gain or loss.
        Assert.Equal(after > start ? Enumerable.Repeat(18, bands).Append(20) : new[] { 21 }, stage.TakeSounds());

        // A later small loss or gain inside the band leaves the build alone: it neither grows nor shrinks.
        c.power += after > start ? -5f : 5f;
        // The 5 points stay within the band in each case. The tightest is 225, which drops to 220,
        // the band's lower edge, and must still count as inside.
        EventDispatcher.Instance.PostEvent(EventID.PowerModified, null);
        Assert.Equal((hp + (20f * bands), sizeMin), (c.hp, c.sizeMin));
    }

    /// <summary>
    /// Even means the power would not change: doubling 0, adding to a power already at 300, or
    /// subtracting from 0.
    /// </summary>
    [Theory]
    [InlineData(OperatorType.Multiplication, 2, 10, Effect.Gain)]
    [InlineData(OperatorType.Subtraction, 10, 10, Effect.Loss)]
    [InlineData(OperatorType.Division, 2, 10, Effect.Loss)]
    [InlineData(OperatorType.Multiplication, 2, 0, Effect.Even)]
    [InlineData(OperatorType.Addition, 35, 300, Effect.Even)]
    [InlineData(OperatorType.Subtraction, 5, 0, Effect.Even)]
    public void WithGateAssistLabelsShowWhatTheGateWouldDoToThePowerNow(OperatorType type, int operand, int power, Effect effect)
    {
        using var stage = GateStage(out _, out var pairs, (type, operand, OperatorType.Addition, 5));
        PlayerPrefSave.GateAssist = 1;
        var tint = pairs[0][0].GetComponent<GateTint>()!;
        stage.Character.power = power;
        // The step comes after both the setting and the power are in place, so the label is read
        // once the tint has seen them.
        stage.Step();

        // Expected colours come from the tint's own fields, so a palette change does not break the
        // test.
        var expected = effect switch { Effect.Gain => tint.gainLabel, Effect.Loss => tint.lossLabel, _ => tint.evenLabel };
        Assert.Equal(expected, pairs[0][0].OperatorText!.Color);
    }

    [Fact]
    public void WithGateAssistLabelsChangeColourAsPowerChanges()
    {
        using var stage = GateStage(out _, out var pairs, (OperatorType.Multiplication, 2, OperatorType.Addition, 5));
        PlayerPrefSave.GateAssist = 1;
        var times = pairs[0][0];
        var tint = times.GetComponent<GateTint>()!;
        // Doubling 0 gives 0, an even gate; at 15 the same gate would give 30, a gain. No gate is
        // passed between, only the power differs.
        stage.Character.power = 0f;
        stage.Step();
        Assert.Equal(tint.evenLabel, times.OperatorText!.Color);

        stage.Character.power = 15f;
        stage.Step();
        Assert.Equal(tint.gainLabel, times.OperatorText.Color);
    }

    [Fact]
    public void WithoutGateAssistAGateKeepsTheLookOfItsKindWhateverThePowerAndTurningItOffGivesThatLookBack()
    {
        using var stage = GateStage(out _, out var pairs, (OperatorType.Multiplication, 2, OperatorType.Subtraction, 10));
        var (times, minus) = (pairs[0][0], pairs[0][1]);
        // Taken before assist is turned on, as the look to compare with at each power and again
        // after assist is turned off.
        var kind = (times.OperatorText!.Color, times.GetComponent<GateTint>()!.panel!.Material, minus.OperatorText!.Color);
        // With assist on, these powers would colour the x2 gate even, gain and even again, since
        // 300 is the ceiling; without it nothing may change.
        foreach (float power in new[] { 0f, 15f, 300f })
        {
            stage.Character.power = power;
            stage.Step();
            Assert.Equal(kind, (times.OperatorText.Color, times.GetComponent<GateTint>()!.panel!.Material, minus.OperatorText.Color));
        }

        stage.Character.power = 15f;
        PlayerPrefSave.GateAssist = 1;
        stage.Step();
        Assert.Equal(times.GetComponent<GateTint>()!.gainLabel, times.OperatorText.Color);
        Assert.Equal(minus.GetComponent<GateTint>()!.lossLabel, minus.OperatorText.Color);

        PlayerPrefSave.GateAssist = 0;
        stage.Step();
        Assert.Equal(kind, (times.OperatorText.Color, times.GetComponent<GateTint>()!.panel!.Material, minus.OperatorText.Color));
    }

    [Fact]
    public void APassedGateBreaksItsPartnerGreysAndItsNumberShowsTheLabelThenTheNewPower()
    {
        using var stage = GateStage(out var passage, out var pairs, (OperatorType.Addition, 35, OperatorType.Multiplication, 3));
        // The effect is set after the stage is built but before the first gate is reached, so the
        // passage has it when it shows its number.
        passage.numberEff = GateEffects.Number();
        var (plus, times) = (pairs[0][0], pairs[0][1]);

        stage.CharacterObject.Transform.Position = Left;
        stage.Step();
        var number = Assert.Single(stage.Copies("gateNumberEff")).GetComponent<WorldText>()!;
        Assert.Equal("+35", number.Text);
        Assert.Equal(passage.gainColor, number.Color);

        stage.Run(0.5);
        Assert.Equal("45", number.Text);
        // Child 0 is the panel because GateAt creates it before the label; changing that order
        // would make this check look at the wrong object.
        Assert.False(plus.SceneObject.GetChild(0).ActiveSelf, "the panel did not break");
        Assert.Equal(times.GetComponent<GateBreak>()!.closedLabelColor, times.OperatorText!.Color);

        stage.Run(2);
        // Copies leaves out objects that are switched off, so empty here means no longer showing,
        // not destroyed; the next test finds the same ones again.
        Assert.Empty(stage.Copies("gateNumberEff"));
        Assert.Empty(stage.Copies("Shard"));
    }

    [Fact]
    public void TheNextGatesNumberAndPopReplayOnTheSameCopiesAndABreaksShardsAreMadeWithTheGateAndSwitchOff()
    {
        using var stage = GateStage(out var passage, out var pairs, (OperatorType.Addition, 35, OperatorType.Multiplication, 3), (OperatorType.Multiplication, 2, OperatorType.Subtraction, 10));
        passage.numberEff = GateEffects.Number();
        passage.growPopEff = GateEffects.GrowPop();
        var plus = pairs[0][0].SceneObject;
        // Read before any gate is passed: the six shards already exist under the gate, switched
        // off, so breaking it need not create them.
        var shards = Shards(plus);
        Assert.Equal(6, shards.Count);
        Assert.All(shards, s => Assert.False(s.ActiveSelf));

        stage.CharacterObject.Transform.Position = Left;
        stage.Step();
        var number = Assert.Single(stage.Copies("gateNumberEff"));
        var pop = Assert.Single(stage.Copies("gateGrowEff"));
        stage.Run(0.2);
        Assert.All(shards, s => Assert.True(s.ActiveSelf));
        var flying = shards[0].GetComponent<MeshRenderer>()!;
        float midAlpha = flying.Material.Color.A;
        // After 0.2 s a shard must be partly faded, neither untouched nor gone, which shows that
        // the break is under way.
        Assert.InRange(midAlpha, 0.05f, 0.99f);
        Assert.NotEqual(Vector3.Zero, shards[0].Transform.LocalEulerAngles);
        Assert.Same(plus, shards[0].Parent);
        stage.Run(2);
        Assert.Empty(stage.Copies("gateNumberEff"));
        Assert.Empty(stage.Copies("gateGrowEff"));
        // Compares the same objects in the same child order, so shards that were destroyed and
        // made anew would fail.
        Assert.Equal(shards, Shards(plus));
        Assert.All(shards, s => Assert.False(s.ActiveSelf));

        // The second pair's left gate doubles the 45 left by the first, hence the 90 expected
        // below.
        stage.CharacterObject.Transform.Position = Left + PairStep;
        stage.Step();
        Assert.Same(number, Assert.Single(stage.Copies("gateNumberEff")));
        Assert.Same(pop, Assert.Single(stage.Copies("gateGrowEff")));
        var text = number.GetComponent<WorldText>()!;
        Assert.Equal("x2", text.Text);
        // The reused copy faded out on its first showing, so its opacity has to be put back to
        // full before it shows again.
        Assert.Equal(1f, text.Color.A, 3);
        stage.Run(0.5);
        Assert.Equal("90", text.Text);
        Assert.True(number.Transform.Position.Y > stage.CharacterObject.Transform.Position.Y + passage.numberHeight);
        // The pool still holds a single number after two gates, so the second pass added none.
        Assert.Same(number, Assert.Single(SCR_Pool.GetObjectList(passage.numberEff)));
    }

    [Fact]
    public void PassingGatesOnceTheirEffectsHavePlayedMakesNoGarbage()
    {
        using var stage = GateStage(out var passage, out var pairs,
            (OperatorType.Addition, 15, OperatorType.Multiplication, 3),
            (OperatorType.Addition, 20, OperatorType.Subtraction, 10),
            (OperatorType.Subtraction, 30, OperatorType.Addition, 50));
        passage.numberEff = GateEffects.Number();
        passage.growPopEff = GateEffects.GrowPop();
        passage.shrinkPopEff = GateEffects.ShrinkPop();
        void Pass(int pair)
        {
            // 2.5 seconds is enough for the number, pop and shards to finish, so their copies are
            // free again before the next pass.
            stage.CharacterObject.Transform.Position = Left + (PairStep * pair);
            stage.Run(2.5);
        }
        // The first pass shows each copy once; a shrink pop's copy is made by a pass apart.
        Pass(0);
        // Pair 2 comes before pair 1 because its left gate is a loss: 25 less 30 is floored to 0
        // and shows the shrink pop. The measured pass is then a gain, whose effects pair 0 has
        // already shown.
        Pass(2);
        stage.TakeSounds();

        // Counts this thread's allocations only, so tests running on other threads do not disturb
        // the figure. Nothing but the pass may stand between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Pass(1);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Read after the measurement, since the query and the array allocate. The powers run 10 to
        // 25, then 0, then 20.
        Assert.Equal(new[] { 25, 0, 20 }, passage.Passed.Select(p => p.After));
    }

    private static List<SceneObject> Shards(SceneObject gate)
    {
        // Looks at direct children and keeps switched-off ones, which Copies would not return.
        var found = new List<SceneObject>();
        for (int i = 0; i < gate.ChildCount; i++)
        {
            if (gate.GetChild(i).Name == "Shard")
            {
                found.Add(gate.GetChild(i));
            }
        }
        return found;
    }

    /// <summary>
    /// What a gate would do to the current power once floor and ceiling are applied, not what kind
    /// of operator it has.
    /// </summary>
    public enum Effect
    {
        Gain,
        Loss,
        Even,
    }

    private static readonly Vector3 PairStep = new(0f, 0f, 20f);

    /// <summary>A track stage whose character passes gates, with one gate pair per entry, 20 m apart.</summary>
    private static TrackStage GateStage(out GatePassage passage, out List<Gate[]> pairs, params (OperatorType Left, int LeftOperand, OperatorType Right, int RightOperand)[] gates)
    {
        // Locals stand in for the out parameters, which a lambda may not capture. The callback has
        // to run inside the TrackStage constructor, because the arming loop below indexes the list
        // it fills.
        GatePassage? made = null;
        var built = new List<Gate[]>();
        var stage = new TrackStage(s =>
        {
            var character = s.Character;
            character.SceneObject.Tag = "Player";
            var sensor = character.SceneObject.AddComponent<GateSensor>();
            made = character.SceneObject.AddComponent<GatePassage>();
            made.character = character;
            made.powerCeiling = Ceiling;
            var steering = character.SceneObject.AddComponent<control>();
            // The control component receives both the sensor and the passage, which joins noticing
            // a gate to acting on it.
            steering.gateSensor = sensor;
            steering.gatePassage = made;
            var group = new SceneObject("Gates");
            group.AddComponent<GateManager>();
            for (int i = 0; i < gates.Length; i++)
            {
                var pair = new SceneObject("Pair " + i, group);
                pair.Transform.Position = PairStep * i;
                // Left goes first, so index 0 is the left gate throughout; the arming loop and the
                // tests rely on it.
                built.Add(new[] { GateAt(pair, "Left", Left.X), GateAt(pair, "Right", Right.X) });
            }
        });
        for (int i = 0; i < gates.Length; i++)
        {
            Arm(built[i][0], gates[i].Left, gates[i].LeftOperand);
            Arm(built[i][1], gates[i].Right, gates[i].RightOperand);
        }
        // One step lets the armed gates reach their normal look, and the sounds of setting up are
        // then thrown away so that tests start from silence.
        stage.Step();
        stage.TakeSounds();
        passage = made!;
        pairs = built;
        return stage;
    }

    private static Gate GateAt(SceneObject pair, string name, float x)
    {
        // Position is local to the pair, so only the pair's place along the track differs from one
        // pair to the next.
        var obj = new SceneObject(name, pair);
        obj.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        obj.AddComponent<BoxCollider>().Size = new Vector3(4.65f, 3f, 0.6f);
        var panel = new SceneObject("Panel", obj).AddComponent<MeshRenderer>();
        panel.Material = new Material("kind", Color.FromBytes(60, 140, 255, 110));
        var label = new SceneObject("Label", obj).AddComponent<WorldText>();
        var gate = obj.AddComponent<Gate>();
        // The same label is given to the gate, its tint and its break, so all three act on one
        // text.
        gate.OperatorText = label;
        var tint = obj.AddComponent<GateTint>();
        (tint.gate, tint.panel, tint.label) = (gate, panel, label);
        var breaking = obj.AddComponent<GateBreak>();
        (breaking.panel, breaking.label) = (panel, label);
        return gate;
    }

    /// <summary>Rolls the gate's operand until it is the one the test needs.</summary>
    private static void Arm(Gate gate, OperatorType type, int operand)
    {
        // Operands are random, so each call sets a fresh strategy until the wanted one turns up.
        // The bound turns an operand the operator cannot roll into a clear exception instead of an
        // endless loop.
        for (int i = 0; i < 10000; i++)
        {
            gate.SetOperatorStrategy(type);
            if (gate.GateOperatorStrategy!.Operand == operand)
            {
                return;
            }
        }
        throw new InvalidOperationException($"{type} never rolled {operand}");
    }

    private static IGateOperatorStrategy Rolled(OperatorType type, int operand)
    {
        // The fixed seed gives the same sequence of rolls in each run.
        var random = new RandomSource(3);
        IGateOperatorStrategy strategy = type switch
        {
            OperatorType.Addition => new GateAdditionStrategy(random),
            OperatorType.Subtraction => new GateSubtractionStrategy(random),
            OperatorType.Multiplication => new GateMultiplicationStrategy(random),
            _ => new GateDivisionStrategy(random),
        };
        // Ends on a match or after 10000 rolls; the assertion below tells the two apart, so an
        // unreachable operand fails here and not in the power check.
        for (int i = 0; i < 10000 && strategy.Operand != operand; i++)
        {
            strategy.CalculateRandomOperand();
        }
        Assert.Equal(operand, strategy.Operand);
        return strategy;
    }

    private static void Settle(TrackStage stage, CharacterAttributes c)
    {
        // Repeats the event while the band does not yet fit the power. The highest start used,
        // 250, lies in the band from 240, twelve bands above 0 and well within the 50 tries.
        for (int i = 0; i < 50 && !c.BandHolds; i++)
        {
            EventDispatcher.Instance.PostEvent(EventID.PowerModified, null);
        }
        stage.Step();
    }
}
