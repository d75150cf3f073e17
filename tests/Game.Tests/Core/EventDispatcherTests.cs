/*
 * Fixes the delivery rules of the event bus: order, duplicates, changes made during a post, nested
 * posts, allocation and the bus's own lifetime. Handlers append a name to _calls, so comparing
 * that list checks both who ran and in what order. The constructor sets up a new engine with an
 * empty scene, and the bus is then created by the first use of EventDispatcher.Instance.
 */
using Observer;
using RunBrawl.Platform.Hosts;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Core;

public class EventDispatcherTests
{
    private readonly Engine _engine;
    private readonly List<string> _calls = new();

    public EventDispatcherTests()
    {
        _engine = new Engine();
        // The bus lives on a scene object, so a scene is loaded first, even though it has no
        // content.
        _engine.Scenes.Register(0, _ => { });
        _engine.Scenes.LoadNow(0);
    }

    private void A(object? _) => _calls.Add("A");

    private void B(object? _) => _calls.Add("B");

    [Fact]
    public void PostOfAnUnregisteredEventCallsNothingAndAddsNoEntry()
    {
        EventDispatcher.Instance.PostEvent(EventID.PlayerJump, null);
        Assert.Empty(_calls);
        Assert.False(EventDispatcher.Instance.HasEntry(EventID.PlayerJump));
    }

    [Fact]
    public void HandlersRunInOrderOfRegistrationAndDuplicatesRunTwice()
    {
        var bus = EventDispatcher.Instance;
        bus.RegisterListener(EventID.PowerModified, A);
        bus.RegisterListener(EventID.PowerModified, B);
        bus.RegisterListener(EventID.PowerModified, A);
        bus.PostEvent(EventID.PowerModified, null);
        Assert.Equal(new[] { "A", "B", "A" }, _calls);

        _calls.Clear();
        // Removal takes out the last matching registration. From A, B, A that leaves A, B;
        // dropping the first match would leave B, A.
        bus.RemoveListener(EventID.PowerModified, A);
        bus.PostEvent(EventID.PowerModified, null);
        Assert.Equal(new[] { "A", "B" }, _calls);
    }

    [Fact]
    public void RemovingEveryHandlerEmptiesTheEntryAtTheNextPost()
    {
        var bus = EventDispatcher.Instance;
        bus.RegisterListener(EventID.SetSpeed, A);
        bus.RemoveListener(EventID.SetSpeed, A);
        // Removal leaves the emptied entry in place; the next post is what drops it. Registering
        // again afterwards must still work, as the last lines check.
        Assert.True(bus.HasEntry(EventID.SetSpeed));
        bus.PostEvent(EventID.SetSpeed, null);
        Assert.Empty(_calls);
        Assert.False(bus.HasEntry(EventID.SetSpeed));
        bus.RegisterListener(EventID.SetSpeed, A);
        bus.PostEvent(EventID.SetSpeed, null);
        Assert.Equal(new[] { "A" }, _calls);
    }

    /// <summary>
    /// A post runs the handlers that were registered when it began. The remover takes B out during
    /// the first post, yet B still runs there and is missing only from the second.
    /// </summary>
    [Fact]
    public void AHandlerRemovedDuringAPostStillRunsInThatPostButNotTheNext()
    {
        var bus = EventDispatcher.Instance;
        bus.RegisterListener(EventID.ThrowingHands, _ => { _calls.Add("remover"); bus.RemoveListener(EventID.ThrowingHands, B); });
        bus.RegisterListener(EventID.ThrowingHands, B);
        bus.PostEvent(EventID.ThrowingHands, null);
        bus.PostEvent(EventID.ThrowingHands, null);
        Assert.Equal(new[] { "remover", "B", "remover" }, _calls);
    }

    /// <summary>
    /// In the first post A is not run, as it was added too late, and B runs once despite being
    /// removed and added back. That round trip moves B behind A, so the second post gives outer, A,
    /// B. The counter limits the changes to the first post.
    /// </summary>
    [Fact]
    public void AHandlerAddedDuringAPostRunsFromTheNextPostAndOneRemovedAndAddedBackRunsOnceMore()
    {
        var bus = EventDispatcher.Instance;
        Action<object?> b = B;
        int posts = 0;
        bus.RegisterListener(EventID.PowerModified, _ =>
        {
            _calls.Add("outer");
            if (++posts == 1)
            {
                bus.RegisterListener(EventID.PowerModified, A);
                bus.RemoveListener(EventID.PowerModified, b);
                bus.RegisterListener(EventID.PowerModified, b);
                // A nested post already sees the chain as changed.
                bus.PostEvent(EventID.SetSpeed, null);
            }
        });
        bus.RegisterListener(EventID.PowerModified, b);
        bus.RegisterListener(EventID.SetSpeed, _ => _calls.Add("nested"));

        bus.PostEvent(EventID.PowerModified, null);
        bus.PostEvent(EventID.PowerModified, null);

        Assert.Equal(new[] { "outer", "nested", "B", "outer", "A", "B" }, _calls);
    }

    [Fact]
    public void RegisteringAndRemovingOutsideAPostMakesNoGarbage()
    {
        var bus = EventDispatcher.Instance;
        // Converting an instance method to a delegate allocates, so both are made once here and
        // reused inside the measured loop.
        Action<object?> a = A, b = B;
        // This unmeasured round lets first-time allocations, such as the event's entry, happen
        // before counting starts.
        bus.RegisterListener(EventID.PlayerJump, a);
        bus.RegisterListener(EventID.PlayerJump, b);
        bus.RemoveListener(EventID.PlayerJump, a);
        bus.RemoveListener(EventID.PlayerJump, b);
        // Fifty rounds of two calls need exactly 100 slots, so the list does not grow while
        // allocation is measured.
        _calls.Capacity = 100;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 0; n < 50; n++)
        {
            bus.RegisterListener(EventID.PlayerJump, a);
            bus.RegisterListener(EventID.PlayerJump, b);
            bus.PostEvent(EventID.PlayerJump, null);
            bus.RemoveListener(EventID.PlayerJump, a);
            bus.RemoveListener(EventID.PlayerJump, b);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(100, _calls.Count);
    }

    [Fact]
    public void SubscriptionsSwitchedOnAndOffDeliverWhileOnAndMakeNoGarbage()
    {
        var subscriptions = new EventSubscriptions((EventID.PlayerLand, A), (EventID.PlayerDead, B));
        subscriptions.Register();
        subscriptions.Remove();
        _calls.Capacity = 64;

        // The counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 0; n < 20; n++)
        {
            subscriptions.Register();
            EventDispatcher.Instance.PostEvent(EventID.PlayerLand, null);
            subscriptions.Remove();
            subscriptions.Register();
            EventDispatcher.Instance.PostEvent(EventID.PlayerDead, null);
            subscriptions.Remove();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Each round posts PlayerLand and then PlayerDead, so even positions hold A and odd ones
        // B. Exactly 40 calls also shows that repeated Register calls do not pile up handlers.
        Assert.Equal(Enumerable.Range(0, 40).Select(i => i % 2 == 0 ? "A" : "B"), _calls);
    }

    /// <summary>
    /// Posts nest like ordinary method calls and are not queued: A and B both finish between
    /// outer-start and outer-end.
    /// </summary>
    [Fact]
    public void AnInnerPostIsDispatchedCompletelyBeforeTheOuterHandlerGoesOn()
    {
        var bus = EventDispatcher.Instance;
        bus.RegisterListener(EventID.PowerModified, _ => { _calls.Add("outer-start"); bus.PostEvent(EventID.OnChangeLevel, null); _calls.Add("outer-end"); });
        bus.RegisterListener(EventID.OnChangeLevel, A);
        bus.RegisterListener(EventID.OnChangeLevel, B);
        bus.PostEvent(EventID.PowerModified, null);
        Assert.Equal(new[] { "outer-start", "A", "B", "outer-end" }, _calls);
    }

    [Fact]
    public void TheBusIsCreatedOnFirstUseAndASecondBusDestroysItsOwnObject()
    {
        Assert.False(EventDispatcher.HasInstance);
        // Asked twice to show that the question itself does not create a bus.
        Assert.False(EventDispatcher.HasInstance);
        var bus = EventDispatcher.Instance;
        Assert.True(EventDispatcher.HasInstance);
        Assert.Equal("Singleton - EventDispatcher", bus.SceneObject.Name);

        var second = new SceneObject("another bus");
        second.AddComponent<EventDispatcher>();
        // A host step is run before the check, so that the destruction of the second object has
        // taken effect.
        new HeadlessHost(_engine).Step();
        Assert.False(EngineObject.IsAlive(second));
        Assert.Same(bus, EventDispatcher.Instance);
    }

    [Fact]
    public void DestroyingTheBusClearsItAndTheNextUseCreatesAFreshOne()
    {
        var bus = EventDispatcher.Instance;
        bus.RegisterListener(EventID.PlayerDead, A);
        SceneObject.Destroy(bus.SceneObject);
        new HeadlessHost(_engine).Step();
        Assert.False(EventDispatcher.HasInstance);
        var fresh = EventDispatcher.Instance;
        Assert.NotSame(bus, fresh);
        // The handler was registered on the destroyed bus only, so a post on the fresh one must
        // not reach it.
        fresh.PostEvent(EventID.PlayerDead, null);
        Assert.Empty(_calls);
    }
}
