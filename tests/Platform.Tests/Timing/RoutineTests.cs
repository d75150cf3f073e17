/*
 * Tests routines and delayed calls by counting frames of 1/60 s. Setup makes an engine and an
 * Owner; a test then starts a routine or a delayed call on the owner, steps the engine and reads
 * back Stamps or Calls. A routine runs up to its first wait as soon as it is started, so n
 * finished waits leave n + 1 stamps.
 */
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Timing;

namespace RunBrawl.Platform.Tests.Timing;

public class RoutineTests
{
    private sealed class Owner : Component
    {
        public List<double> Stamps = new();
        public int Calls;

        public IEnumerator<Wait> Every(float seconds, bool realTime)
        {
            // The stamp comes before the wait, so it holds the time of each resume. The loop has
            // no end of its own: the routine lasts until its handle or its owner stops it.
            while (true)
            {
                Stamps.Add(realTime ? Engine.Time.RealTime : Engine.Time.GameTime);
                yield return realTime ? Wait.ForRealSeconds(seconds) : Wait.ForSeconds(seconds);
            }
        }

        public void DelayPing() => Calls++;
    }

    private static (TestEngine, Owner) Setup()
    {
        // The engine has to exist before the object, since SceneObject is not handed one.
        var t = new TestEngine();
        var owner = new SceneObject("o").AddComponent<Owner>();
        return (t, owner);
    }

    [Fact]
    public void FirstStepRunsAtOnceAndEachWaitEndsOnTheFrameThatReachesIt()
    {
        var (t, owner) = Setup();
        owner.StartRoutine(owner.Every(1f, realTime: false));
        Assert.Single(owner.Stamps);
        t.Step(59);
        Assert.Single(owner.Stamps);
        t.Step(1);
        Assert.Equal(2, owner.Stamps.Count);
        // With the 60 frames before, this makes 1200 frames or 20 s: one stamp at the start and 20
        // after waits. A wait that ended a frame late would push the last stamp past 20.
        t.Step(60 * 19);
        Assert.Equal(21, owner.Stamps.Count);
        Assert.Equal(20.0, owner.Stamps[^1], 6);
    }

    [Fact]
    public void TimeScaleZeroHoldsGameTimeRoutinesButNotRealTimeOnes()
    {
        var (t, owner) = Setup();
        var real = new SceneObject("r").AddComponent<Owner>();
        owner.StartRoutine(owner.Every(1f, realTime: false));
        real.StartRoutine(real.Every(1f, realTime: true));
        t.Engine.Time.TimeScale = 0f;
        // 180 frames are 3 real seconds, so the real-time routine has its first stamp and 3 more,
        // while the other keeps only its first.
        t.Step(180);
        Assert.Single(owner.Stamps);
        Assert.Equal(4, real.Stamps.Count);
    }

    [Fact]
    public void ZeroWaitResumesOnTheNextFrame()
    {
        var (t, owner) = Setup();
        owner.StartRoutine(owner.Every(0f, realTime: false));
        // One stamp at the start and one per frame. If a zero wait resumed within the same frame,
        // this endless routine would never give control back.
        t.Step(3);
        Assert.Equal(4, owner.Stamps.Count);
    }

    [Fact]
    public void HandleStopsTheRoutineAndDeactivationStopsItsRoutines()
    {
        var (t, owner) = Setup();
        var handle = owner.StartRoutine(owner.Every(0f, realTime: false));
        handle.Stop();
        t.Step(2);
        Assert.Single(owner.Stamps);
        Assert.False(handle.IsRunning);

        var second = owner.StartRoutine(owner.Every(0f, realTime: false));
        owner.SceneObject.SetActive(false);
        t.Step(2);
        Assert.False(second.IsRunning);
        // One stamp is left from the stopped routine and one from the second's immediate first
        // step, taken before the deactivation.
        Assert.Equal(2, owner.Stamps.Count);
    }

    [Fact]
    public void DelayedCallByNameRunsOnceAfterItsDelayAndCanBeCancelled()
    {
        var (t, owner) = Setup();
        owner.Invoke(nameof(Owner.DelayPing), 3f);
        Assert.True(owner.IsInvoking(nameof(Owner.DelayPing)));
        // 3 s are 180 frames, so the call is still pending after 179 and runs on the next. The 200
        // frames after that show it does not repeat.
        t.Step(179);
        Assert.Equal(0, owner.Calls);
        t.Step(1);
        Assert.Equal(1, owner.Calls);
        t.Step(200);
        Assert.Equal(1, owner.Calls);

        owner.Invoke(nameof(Owner.DelayPing), 1f);
        owner.CancelInvoke(nameof(Owner.DelayPing));
        t.Step(120);
        Assert.Equal(1, owner.Calls);
    }

    [Fact]
    public void DelayedCallsAreScheduledAndRunWithoutGarbage()
    {
        var (t, owner) = Setup();
        // The warm-up lets one-time allocations happen before the count starts. A delay of 0.1 s
        // is about 6 frames, so 10 steps see each call through, which gives 3 + 20 = 23 calls.
        for (int warm = 0; warm < 3; warm++)
        {
            owner.Invoke(nameof(Owner.DelayPing), 0.1f);
            t.Step(10);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 0; n < 20; n++)
        {
            owner.Invoke(nameof(Owner.DelayPing), 0.1f);
            t.Step(10);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(23, owner.Calls);
    }

    [Fact]
    public void DelayedCallOfADestroyedOwnerDiesSilently()
    {
        var (t, owner) = Setup();
        owner.Invoke(nameof(Owner.DelayPing), 0.5f);
        SceneObject.Destroy(owner.SceneObject);
        t.Step(60);
        Assert.Equal(0, owner.Calls);
        // The entry itself must be gone, not merely skipped when it falls due.
        Assert.Equal(0, t.Engine.DelayedCalls.Count);
    }

    [Fact]
    public void UnknownOperationNameIsRefusedWhenScheduled()
    {
        var (_, owner) = Setup();
        // The name is checked by Invoke itself, so a misspelt one fails where it is written and
        // not a second later.
        Assert.Throws<InvalidOperationException>(() => owner.Invoke("NoSuchThing", 1f));
    }
}
