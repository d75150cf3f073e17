using RunBrawl.Platform.UI;

namespace RunBrawl.Platform.Tests.UI;

/// <summary>A scene event runs its calls in order; calls added while it runs wait for the next invoke; a click allocates nothing.</summary>
public sealed class SceneEventTests
{
    [Fact]
    public void CallsAddedWhileInvokingRunFromTheNextInvoke()
    {
        var e = new SceneEvent();
        var log = new List<string>();
        e.Add(() => log.Add("a"));
        e.Add(() =>
        {
            log.Add("b");
            e.Add(() => log.Add("late"));
        });

        e.Invoke();
        Assert.Equal(new[] { "a", "b" }, log);

        log.Clear();
        e.Invoke();
        Assert.Equal(new[] { "a", "b", "late" }, log);
        Assert.Equal(4, e.Count);
    }

    [Fact]
    public void InvokingAllocatesNothing()
    {
        var e = new SceneEvent();
        int clicks = 0;
        e.Add(() => clicks++);
        e.Invoke();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            e.Invoke();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(101, clicks);
    }
}
