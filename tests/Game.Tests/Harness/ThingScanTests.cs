/*
 * Compares ThingScan, which remembers what it learned about the scene between scans, with a plain
 * walk that remembers nothing. The constructor builds a small tree, the theory scans it once,
 * applies one named change and scans again with the same ThingScan. Both sides are flattened into
 * one list by kind, so a missing, extra or misordered component fails the comparison. A new kind
 * of change needs both an InlineData row and a matching case in the switch.
 */
using RunBrawl.Game.Runner.Gates;
using RunBrawl.Game.Runner.Track;
using RunBrawl.Harness.Bot;
using RunBrawl.Platform.Hosts;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Harness;

/// <summary>
/// The bot's scan skips subtrees that held nothing while they stay unchanged; after any change of the scene it
/// must still find exactly what a plain walk of every object finds, in the same order.
/// </summary>
public class ThingScanTests
{
    private readonly Engine _engine;
    private readonly SceneObject _scenery;
    private readonly SceneObject _items;
    private readonly SceneObject _crowd;
    private readonly ItemAttributes _food;

    /// <summary>
    /// xUnit creates a new instance for each case, so a change made to the tree in one case does
    /// not reach the next. Level and Crowd have no parent and become two separate roots.
    /// </summary>
    public ThingScanTests()
    {
        _engine = new Engine();
        _engine.Scenes.Register(0, _ => { });
        _engine.Scenes.LoadNow(0);
        var level = new SceneObject("Level");
        _scenery = new SceneObject("Scenery", level);
        for (int i = 0; i < 3; i++)
        {
            // These props hold only renderers, which gives the scan a subtree with nothing to
            // find, the kind it may skip next time.
            new SceneObject("Tree" + i, new SceneObject("Prop" + i, _scenery)).AddComponent<MeshRenderer>();
        }
        _items = new SceneObject("Items", level);
        _food = new SceneObject("Food", _items).AddComponent<ItemAttributes>();
        new SceneObject("Mesh", _food.SceneObject);
        new SceneObject("Chest", _items).AddComponent<TreasureAttributes>();
        new SceneObject("Gate", new SceneObject("Pair", level)).AddComponent<Gate>();
        _crowd = new SceneObject("Crowd");
        // The crowd starts without things too, and its depth lets a later shield appear two levels
        // below the root.
        new SceneObject("Arm", new SceneObject("Body", _crowd));
    }

    [Theory]
    [InlineData("nothing changes")]
    [InlineData("food dropped into the scenery")]
    [InlineData("a prop becomes food")]
    [InlineData("food moves into the scenery")]
    [InlineData("food moves ahead of the chest")]
    [InlineData("food becomes a top-level object")]
    [InlineData("food is eaten")]
    [InlineData("the scenery is destroyed")]
    [InlineData("a shield appears in the crowd")]
    [InlineData("a new top-level shield")]
    [InlineData("hidden things still count")]
    [InlineData("food under a hidden prop")]
    [InlineData("food on its way out")]
    public void TheScanFindsWhatAPlainWalkFinds(string change)
    {
        var scan = new ThingScan();
        // This first scan matters: without it the scan would have nothing remembered, and the
        // second one could not show a stale result.
        scan.Scan(_engine.Objects.Roots);
        Assert.Equal(PlainWalk(), Found(scan));
        // Prop1, the middle one of the three; its first child is Tree1.
        var prop = _scenery.GetChild(1);
        switch (change)
        {
            case "food dropped into the scenery":
                // The new item hangs under the tree, two levels below the scenery, so the change
                // must be noticed from further up.
                new SceneObject("Dropped", prop.GetChild(0)).AddComponent<ItemAttributes>();
                break;
            case "a prop becomes food":
                prop.AddComponent<ItemAttributes>();
                break;
            case "food moves into the scenery":
                _food.SceneObject.SetParent(prop);
                break;
            case "food moves ahead of the chest":
                // Food was added first, so index 1 is the chest. It is taken out and put back, and
                // then a second item joins the same parent, so the order of two items is compared
                // as well.
                var chest = _items.GetChild(1);
                chest.SetParent(null);
                chest.SetParent(_items);
                new SceneObject("Late", _items).AddComponent<ItemAttributes>();
                break;
            case "food becomes a top-level object":
                _food.SceneObject.SetParent(null);
                break;
            case "food is eaten":
                SceneObject.Destroy(_food.SceneObject);
                // Destroy only marks the object; the step lets the removal happen. The last case
                // leaves the step out, to test an object that is marked but still in the tree.
                new HeadlessHost(_engine).Step();
                break;
            case "the scenery is destroyed":
                // The scenery first gains an item and is scanned again, so the scan remembers it
                // as holding something. Destroying it then checks that the remembered item is not
                // reported any more.
                prop.AddComponent<ItemAttributes>();
                scan.Scan(_engine.Objects.Roots);
                SceneObject.Destroy(_scenery);
                new HeadlessHost(_engine).Step();
                break;
            case "a shield appears in the crowd":
                new SceneObject("Shield", _crowd.GetChild(0).GetChild(0)).AddComponent<ShieldAttributes>();
                break;
            case "a new top-level shield":
                new SceneObject("Shield").AddComponent<ShieldAttributes>();
                break;
            case "hidden things still count":
                // Items is hidden as a whole, and a shield is added to the crowd before that is
                // hidden too; both must still be found, since the walk includes inactive objects.
                _items.SetActive(false);
                new SceneObject("Shield", _crowd.GetChild(0)).AddComponent<ShieldAttributes>();
                _crowd.SetActive(false);
                break;
            case "food under a hidden prop":
                // The prop is hidden before the item is added, so the change happens inside a
                // subtree that is already inactive.
                prop.SetActive(false);
                new SceneObject("Hidden", prop).AddComponent<ItemAttributes>();
                break;
            case "food on its way out":
                SceneObject.Destroy(_food.SceneObject);
                break;
        }
        scan.Scan(_engine.Objects.Roots);
        Assert.Equal(PlainWalk(), Found(scan));
    }

    [Fact]
    public void AScanAfterForgettingStillFindsEverything()
    {
        var scan = new ThingScan();
        scan.Scan(_engine.Objects.Roots);
        scan.Forget();
        scan.Scan(_engine.Objects.Roots);
        Assert.Equal(PlainWalk(), Found(scan));
        // The food, the chest and the gate. The fixed count keeps the test from passing on two
        // equally empty lists.
        Assert.Equal(3, Found(scan).Count);
    }

    /// <summary>
    /// The kinds are joined in the same order as in PlainWalk, which the list comparison depends
    /// on.
    /// </summary>
    private static List<Component> Found(ThingScan scan) =>
        [.. scan.Items, .. scan.Treasure, .. scan.Shields, .. scan.Gates];

    /// <summary>Every object not on its way out, depth first, its things sorted by kind: what the bot reads.</summary>
    private List<Component> PlainWalk()
    {
        var all = new List<SceneObject>();
        _engine.Objects.CollectAll(all, activeOnly: false);
        // Objects and components marked as destroyed are left out one by one, so the walk gives
        // the right answer even before a step has removed them.
        var things = all.Where(o => !o.PendingDestroyOrGone).SelectMany(o => o.Components).Where(c => !c.IsDestroyed).ToList();
        // OfType keeps the walk's order within each kind, so the scan has to match that order as
        // well as the contents.
        return [.. things.OfType<ItemAttributes>(), .. things.OfType<TreasureAttributes>(), .. things.OfType<ShieldAttributes>(), .. things.OfType<Gate>()];
    }
}
