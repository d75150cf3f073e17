/*
 * Pins down how work posted from any thread is run on one thread, a frame at a time. Post only
 * stores an action; RunPending executes what was waiting when it began and returns how many ran.
 * The first call to RunPending decides which thread owns the queue, and later calls from other
 * threads or from inside an action throw.
 */
using RunBrawl.Platform.Threading;

namespace RunBrawl.Platform.Tests.Threading;

public class MainThreadQueueTests
{
    [Fact]
    public void RunsPostedActionsInOrderAndLeavesActionsPostedMeanwhileForTheNextFrame()
    {
        var queue = new MainThreadQueue();
        var log = new List<string>();
        queue.Post(() => log.Add("a"));
        queue.Post(() =>
        {
            log.Add("b");
            queue.Post(() => log.Add("posted by b"));
        });

        // The count is 2 because the action posted by b arrives during the run and waits for the
        // next one; otherwise an action that reposts itself could keep a frame from ending.
        Assert.Equal(2, queue.RunPending());
        Assert.Equal(new[] { "a", "b" }, log);
        Assert.Equal(1, queue.PendingCount);

        Assert.Equal(1, queue.RunPending());
        Assert.Equal("posted by b", log[^1]);
        Assert.Equal(0, queue.RunPending());
    }

    [Fact]
    public void AThrowingActionKeepsTheRestForTheNextFrameAheadOfNewerPosts()
    {
        var queue = new MainThreadQueue();
        var log = new List<string>();
        queue.Post(() => log.Add("first"));
        queue.Post(() => throw new InvalidOperationException("boom"));
        queue.Post(() => log.Add("after the throw"));

        // The exception reaches the caller and the throwing action is used up, so the next run
        // starts with the action behind it.
        Assert.Throws<InvalidOperationException>(() => queue.RunPending());
        queue.Post(() => log.Add("newer"));
        queue.RunPending();

        Assert.Equal(new[] { "first", "after the throw", "newer" }, log);
    }

    [Fact]
    public void RunningFromInsideAnActionIsRefused()
    {
        var queue = new MainThreadQueue();
        Exception? inner = null;
        // The exception is recorded inside the action, so the outer run ends normally and only the
        // nested call is judged.
        queue.Post(() => inner = Record.Exception(() => queue.RunPending()));

        queue.RunPending();

        Assert.IsType<InvalidOperationException>(inner);
    }

    [Fact]
    public void BindsToTheFirstThreadThatRunsItAndRefusesAnyOther()
    {
        var queue = new MainThreadQueue();
        // Creating the queue does not bind it, even to the creating thread.
        Assert.False(queue.IsMainThread);
        queue.RunPending();
        Assert.True(queue.IsMainThread);

        Exception? fromWorker = null;
        // Recording the exception on the worker matters, as an unhandled one there would bring
        // down the test process.
        var worker = new Thread(() => fromWorker = Record.Exception(() => queue.RunPending()));
        worker.Start();
        Assert.True(worker.Join(TimeSpan.FromSeconds(30)));

        Assert.IsType<InvalidOperationException>(fromWorker);
    }

    [Fact]
    public void PostsFromManyThreadsAllRunOnTheMainThread()
    {
        var queue = new MainThreadQueue();
        queue.RunPending();
        const int Threads = 8;
        const int PostsEach = 2_000;
        // Plain counters suffice because the actions run on the test thread, not on the threads
        // that post them.
        int ran = 0;
        int offMain = 0;
        var posters = Enumerable.Range(0, Threads).Select(_ => new Thread(() =>
        {
            for (int i = 0; i < PostsEach; i++)
            {
                queue.Post(() =>
                {
                    ran++;
                    if (!queue.IsMainThread)
                    {
                        offMain++;
                    }
                });
            }
        })).ToList();

        posters.ForEach(t => t.Start());
        while (posters.Any(t => t.IsAlive))
        {
            queue.RunPending();
        }
        posters.ForEach(t => Assert.True(t.Join(TimeSpan.FromSeconds(30))));
        // Collects posts that arrived after the last run in the loop but before the threads ended;
        // without it the total could fall short of 8 * 2,000 = 16,000.
        queue.RunPending();

        Assert.Equal(Threads * PostsEach, ran);
        Assert.Equal(0, offMain);
    }
}
