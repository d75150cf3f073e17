/*
 * Checks the track templates built from the shipped levels against the level data, and checks how
 * copies placed from them behave. The theories take a level index from Levels, build that level's
 * template and inspect it without placing it, using All, CountObjects and Props to walk the object
 * tree. The gate tests instantiate a template and step the engine before they read operators,
 * labels and pairs. Each test creates its StoreEngine before building any scene object, while the
 * loaded content is shared by all of them.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using RunBrawl.Game.Content;
using RunBrawl.Game.Runner.Building;
using RunBrawl.Game.Runner.Gates;
using RunBrawl.Game.Runner.Props;
using RunBrawl.Game.Runner.Track;
using RunBrawl.Game.Tests.Support;
using RunBrawl.Platform.Physics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Splines;

namespace RunBrawl.Game.Tests.Runner;

public partial class TrackTemplatesTests
{
    /// <summary>
    /// Loaded once from the content folder beside the test binaries and shared by the tests, so
    /// none of them may change it.
    /// </summary>
    private static readonly GameContent Shipped = ContentLoader.Load(Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>
    /// Yields the indices 0 to Count - 1, so a level added to the content is covered without
    /// touching the tests.
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < Shipped.Levels.Count; i++)
        {
            data.Add(i);
        }
        return data;
    }

    /// <summary>
    /// Inactive objects are included, since a part that starts switched off must still be counted.
    /// </summary>
    private static List<T> All<T>(SceneObject root) where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    /// <summary>
    /// Counts the object itself as well as everything beneath it: a leaf gives 1, a root with two
    /// leaves gives 3.
    /// </summary>
    private static int CountObjects(SceneObject obj)
    {
        int n = 1;
        for (int i = 0; i < obj.ChildCount; i++)
        {
            n += CountObjects(obj.GetChild(i));
        }
        return n;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TemplateHoldsEverythingItsLevelFileDescribes(int index)
    {
        using var engine = new StoreEngine();
        var level = Shipped.Levels[index];
        var data = level.Data;
        var root = TrackTemplates.Build(level);

        Assert.True(root.IsTemplate);
        var spline = Assert.Single(All<SplineContainer>(root));
        Assert.Equal("Spline", spline.SceneObject.Tag);
        // The container must hold the level's own track instance, not an equal copy.
        Assert.Same(level.Track, spline.Spline);

        var manager = Assert.Single(All<GateManager>(root));
        Assert.Equal(data.Gates.Count, manager.SceneObject.ChildCount);
        // Every pair has two gates, whatever its file lists; a GatePairOperators is expected where
        // at least one of the two lists has exactly two entries.
        Assert.Equal(data.Gates.Count * 2, All<Gate>(root).Count);
        Assert.Equal(data.Gates.Count(g => g.Operators.Count == 2 || g.Operands.Count == 2), All<GatePairOperators>(root).Count);

        // Items on walls carry ItemAttributes just as loose pickups do, so both kinds are added up
        // for the total and then told apart by isWall.
        int wallItems = data.Walls.Sum(w => w.Items.Count);
        var items = All<ItemAttributes>(root);
        Assert.Equal(data.Pickups.Count + wallItems, items.Count);
        Assert.Equal(wallItems, items.Count(i => i.isWall));
        // Comparing sums catches a power value lost or misread on the way; three decimals leave
        // room for floats added in a different order.
        Assert.Equal(data.Pickups.Sum(p => p.PowerPoint) + data.Walls.Sum(w => w.Items.Sum(i => i.PowerPoint)), items.Sum(i => i.powerPoint), 3);
        Assert.Equal(data.Shields.Count, All<ShieldAttributes>(root).Count);
        Assert.Equal(data.Treasure.Sum(t => t.MoneyValue), All<TreasureAttributes>(root).Sum(t => t.moneyValue));
        Assert.Equal(data.Walls.Count, All<WallController>(root).Count);
        Assert.All(All<WallController>(root), w => Assert.NotNull(w.posSpawnFx));
        // Compares the sequences, so ramps must also come in the order of the level file.
        Assert.Equal(data.Ramps.Select(r => r.Airbourne), All<Jumping>(root).Select(j => j.airbourne));
        Assert.Equal(data.Ramps.Count, All<Landing>(root).Count);
        // Rotations on objects with another name are left out, because the file's RotateSpeed is
        // matched against those on a "Model" alone.
        Assert.Equal(data.Pickups.Count(p => p.RotateSpeed != 0f), All<TrapRotation>(root).Count(t => t.SceneObject.Name == "Model"));
        Assert.Equal(data.Pickups.Count(p => p.MovePos is not null), All<MovingUpDown>(root).Count);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TrackTriggersAreStillAndTheCountOfObjectsStaysInTheLowThousands(int index)
    {
        using var engine = new StoreEngine();
        var root = TrackTemplates.Build(Shipped.Levels[index]);

        var colliders = All<Collider>(root);
        // Assert.All passes on an empty list, so without this a track with no colliders would go
        // unnoticed.
        Assert.NotEmpty(colliders);
        Assert.All(colliders, c =>
        {
            Assert.True(c.IsTrigger);
            Assert.False(c.Dynamic);
        });
        // Scenery included: the renderer walks every object each frame, so a track must not grow without bound.
        Assert.InRange(CountObjects(root), 200, 4000);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheWorldsPropsStandOffTheRoadAndOutOfThePondsTheSameOnEveryBuild(int index)
    {
        using var engine = new StoreEngine();
        var level = Shipped.Levels[index];
        var props = Props(TrackTemplates.Build(level));

        // A second build must give the same kinds at exactly the same positions in the same order,
        // so any randomness in the placing has to be repeatable.
        Assert.Equal(props, Props(TrackTemplates.Build(level)));
        // Kinds with a weight below 1 may be missing from a level without failing the test.
        foreach (var kind in level.World.Props.Where(p => p.Weight >= 1f).Select(p => p.Kind))
        {
            Assert.Contains(props, p => p.Kind == kind);
        }
        // Samples the centre line every half unit: a track 100 long gives 201 points, from 0 to
        // 100. The distance to the road is then taken to the nearest of these points.
        var centre = Enumerable.Range(0, (int)(level.Track.Length * 2f) + 1).Select(i => Flat(level.Track.PositionAt(i * 0.5f))).ToArray();
        float half = level.Data.Track.Width / 2f;
        // Ponds are given as a distance along the track and a sideways offset, so TrackPoint turns
        // them into world positions before they are compared with the props.
        var ponds = GroundBuilder.Ponds(level).Select(p => (Centre: Flat(level.TrackPoint(p.Distance, p.X)), p.Radius)).ToArray();
        foreach (var (kind, at) in props)
        {
            var spot = Flat(at);
            float off = centre.Min(c => Vector2.Distance(c, spot));
            // Street lamps stand on the kerb and lean over the road; everything else keeps clear of it.
            Assert.True(off > half + (kind == "lamp" ? 0.5f : 1.2f), $"a {kind} stands {off:0.0} m from the centre line");
            Assert.All(ponds, p => Assert.True(Vector2.Distance(p.Centre, spot) > p.Radius, $"a {kind} stands in a pond"));
        }
    }

    /// <summary>
    /// Relies on every child of "Scenery" being named "Deco " followed by its kind, so "Deco lamp"
    /// gives "lamp"; renaming them in the builder breaks the lookups by kind.
    /// </summary>
    private static List<(string Kind, Vector3 At)> Props(SceneObject root)
    {
        var scenery = root.Find("Scenery")!;
        var props = new List<(string, Vector3)>();
        for (int i = 0; i < scenery.ChildCount; i++)
        {
            var prop = scenery.GetChild(i);
            props.Add((prop.Name["Deco ".Length..], prop.Transform.Position));
        }
        return props;
    }

    /// <summary>
    /// Drops the height, so distances are measured on the ground plane and a slope or a tall prop
    /// does not affect them.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [Fact]
    public void PlacedTrackGivesTheFirstPairTwoAdditionsAndTheOthersTheirFilesOperators()
    {
        using var engine = new StoreEngine();
        var level = Shipped.Levels[0];
        var template = TrackTemplates.Build(level);
        var placed = SceneObject.Instantiate(template, template.Transform.Position, template.Transform.Rotation);
        engine.Step();

        var pairs = placed.Find("Gates")!;
        for (int p = 0; p < pairs.ChildCount; p++)
        {
            for (int g = 0; g < 2; g++)
            {
                var gate = pairs.GetChild(p).GetChild(g).GetComponent<Gate>()!;
                // The first pair is expected to be two additions whatever its file says; later
                // pairs are read by name, and a name that is not an OperatorType throws here.
                var expected = p == 0 ? OperatorType.Addition : Enum.Parse<OperatorType>(level.Data.Gates[p].Operators[g]);
                var strategy = gate.GateOperatorStrategy!;
                Assert.Equal(Sign(expected), strategy.GetOperator());
                var label = gate.OperatorText!;
                Assert.Same(gate.SceneObject, label.SceneObject.Parent);
                Assert.Matches(LabelPattern(), label.Text);
                // The label is the sign followed directly by the operand, such as "+5", and must
                // not vary with the machine's culture.
                Assert.Equal(strategy.GetOperator() + strategy.Operand.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Text);
                // The kind shows in the panel's colour and the badge's shape, never in what the gate would do now.
                bool grows = expected is OperatorType.Addition or OperatorType.Multiplication;
                var gateObject = gate.SceneObject;
                var panel = gateObject.Find("Panel")!.GetComponent<MeshRenderer>()!.Material.Color;
                // Growing gates have more blue than red in the panel, the others do not; the exact
                // shades are free to change.
                Assert.Equal(grows, panel.B > panel.R);
                Assert.Equal(grows ? Shape.Cylinder : Shape.Cube, gateObject.Find("Badge")!.GetComponent<MeshRenderer>()!.Shape);
            }
        }
    }

    [Fact]
    public void EveryPlacedCopyGathersOnlyItsOwnPairs()
    {
        using var engine = new StoreEngine();
        var level = Shipped.Levels[1];
        var template = TrackTemplates.Build(level);
        var first = SceneObject.Instantiate(template);
        engine.Step();
        // Destroys the first copy and steps so that the removal takes effect before the second is
        // placed. Pairs left over from the first would raise the count or fail the parent check
        // below.
        SceneObject.Destroy(first);
        engine.Step();

        // As on a replay: a new copy of the same template in the next scene.
        var second = SceneObject.Instantiate(template);
        engine.Step();

        var manager = second.Find("Gates")!.GetComponent<GateManager>()!;
        Assert.Equal(level.Data.Gates.Count, manager.Pairs.Count);
        Assert.All(manager.Pairs, pair => Assert.Same(second.Find("Gates"), pair.Parent));
        var firstPair = second.Find("Gates")!.GetChild(0);
        Assert.All(Enumerable.Range(0, 2), g => Assert.IsType<GateAdditionStrategy>(firstPair.GetChild(g).GetComponent<Gate>()!.GateOperatorStrategy));
    }

    /// <summary>
    /// Must agree with the characters the strategies return: multiplication is the letter x, and
    /// whatever is not listed falls to the colon.
    /// </summary>
    private static char Sign(OperatorType type) => type switch
    {
        OperatorType.Addition => '+',
        OperatorType.Subtraction => '-',
        OperatorType.Multiplication => 'x',
        _ => ':',
    };

    /// <summary>
    /// The hyphen comes first in the brackets so that it stands for itself and not for a range. One
    /// sign and whole digits are allowed, so an operand with a fraction or its own minus fails.
    /// </summary>
    [GeneratedRegex(@"^[-+x:]\d+$")]
    private static partial Regex LabelPattern();

    [Fact]
    public void EveryPickupKindHasItsOwnLook()
    {
        using var engine = new StoreEngine();
        var looks = new HashSet<string>();
        foreach (var kind in ContentKinds.Food.Concat(ContentKinds.Traps))
        {
            var model = SceneObject.CreateTemplate(kind);
            PickupModels.Build(model, kind);
            var renderers = All<MeshRenderer>(model);
            Assert.True(renderers.Count >= 3, kind);
            // A look is the ordered list of shapes and material names; sizes and positions do not
            // count towards it. The set drops repeats, so two kinds that look alike leave it
            // smaller than the number of kinds.
            looks.Add(string.Join(",", renderers.Select(r => r.Shape + ":" + r.Material.Name)));
        }
        Assert.Equal(ContentKinds.Food.Count + ContentKinds.Traps.Count, looks.Count);
    }
}
