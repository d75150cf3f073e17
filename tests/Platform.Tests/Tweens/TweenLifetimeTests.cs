/*
 * Follows tweens from creation to their end, whether they complete, are killed, are cleared or
 * lose their target or owner. The tests step the runner by hand at 1/60 s, so 30 frames are half a
 * second. Probes supply the tweened values and count writes, which shows whether a dead tween
 * still touches its value. Several tests change the runner from inside a completion callback,
 * while an update or a kill is still in progress.
 */
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Platform.Tests.Tweens;

public class TweenLifetimeTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the runner and probe start fresh
    /// every time.
    /// </summary>
    private readonly TweenRunner _runner = new();
    private readonly Probe<float> _value = new();

    [Fact]
    public void CompletionRunsOnceOnTheLastFrame()
    {
        int frame = 0;
        var completedOn = new List<int>();
        _runner.To(_value, _value.Get, _value.Set, 1f, 0.5f).OnComplete(() => completedOn.Add(frame));

        // The loop reuses the variable the callback captured, so the callback records the number
        // of the frame it runs on. 0.5 s must end on frame 30 exactly, even though 1/60 is not
        // exact as a float.
        for (frame = 1; frame <= 60; frame++)
        {
            _runner.Update(Frames.Step, Frames.Step);
        }

        Assert.Equal([30], completedOn);
    }

    [Fact]
    public void KillAllWithoutCompletionLeavesValuesAndSkipsCallbacks()
    {
        var other = new Probe<float>();
        bool completed = false;
        _runner.To(_value, _value.Get, _value.Set, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        // Still waiting out its delay when killed, yet it counts towards the two tweens KillAll
        // reports.
        _runner.To(_value, _value.Get, _value.Set, 1f, 1f).SetDelay(5f).OnComplete(() => completed = true);
        _runner.To(other, other.Get, other.Set, 1f, 1f).SetEase(Ease.Linear);
        Frames.Run(_runner, 30);

        int killed = _runner.KillAll(_value);
        // Read after the kill, so any later write shows up; a jump to the end value during the
        // kill would be caught by the check for 0.5.
        int writes = _value.Writes;
        Frames.Run(_runner, 60);

        Assert.Equal(2, killed);
        Assert.Equal(0.5f, _value.Value, 1e-4f);
        Assert.Equal(writes, _value.Writes);
        Assert.False(completed);
        Assert.Equal(1f, other.Value);
        Assert.Equal(0, _runner.KillAll(_value));
    }

    [Fact]
    public void KillWithCompletionJumpsToTheEndAndRunsTheCallback()
    {
        int completions = 0;
        var tween = _runner.To(_value, _value.Get, _value.Set, 3f, 1f).OnComplete(() => completions++);
        Frames.Run(_runner, 10);

        tween.Kill(complete: true);
        // A second kill finds the tween already finished and must not run the callback again.
        tween.Kill(complete: true);
        Frames.Run(_runner, 60);

        Assert.Equal(3f, _value.Value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void DestroyedTargetDiesSilently()
    {
        var target = new TestObject();
        bool completed = false;
        // The target is only the object whose life the tween follows; the values go through the
        // probe's delegates, so writes remain visible after it is destroyed.
        var tween = _runner.To(target, _value.Get, _value.Set, 1f, 1f).OnComplete(() => completed = true);
        Frames.Run(_runner, 10);
        int writes = _value.Writes;

        target.Destroy();
        Frames.Run(_runner, 60);
        // Even a kill that asks for completion must not run the callback once the target is gone.
        tween.Kill(complete: true);

        Assert.Equal(writes, _value.Writes);
        Assert.False(completed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Fact]
    public void DestroyedOwnerDiesSilentlyEvenWhileDelayed()
    {
        var owner = new TestObject();
        bool completed = false;
        // The probe cannot be destroyed, so a separate owner ties the tween to something that can.
        // It dies at frame 10, before the delay ends at frame 30, so no value is ever written.
        _runner.To(_value, _value.Get, _value.Set, 1f, 1f).SetDelay(0.5f).SetOwner(owner).OnComplete(() => completed = true);
        Frames.Run(_runner, 10);

        owner.Destroy();
        Frames.Run(_runner, 120);

        Assert.Equal(0, _value.Writes);
        Assert.False(completed);
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Fact]
    public void CompletionCanChainANewTweenOnTheSameTarget()
    {
        // A punch: grow to 2, then settle back to 1 from wherever the first tween left the value.
        _value.Value = 1f;
        Tween? second = null;
        _runner.To(_value, _value.Get, _value.Set, 2f, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            // The finishing tween has this same target, so the kill also meets the tween whose
            // callback is running. It must neither complete it again nor affect the one started
            // next.
            _runner.KillAll(_value);
            second = _runner.To(_value, _value.Get, _value.Set, 1f, 0.5f).SetEase(Ease.Linear);
        });

        Frames.Run(_runner, 30);
        Assert.NotNull(second);
        Assert.Equal(2f, _value.Value);
        Assert.Equal(1, _runner.ActiveCount);

        // Made during an update, so it first moves on the next one.
        Frames.Run(_runner, 15);
        // The second tween started from 2, the value it found, so halfway to 1 it stands at 1.5.
        Assert.Equal(1.5f, _value.Value, 1e-4f);
        Frames.Run(_runner, 15);
        Assert.Equal(1f, _value.Value);
        Assert.False(second.IsActive);
    }

    [Fact]
    public void CompletionMayKillOrClearOtherTweensMidUpdate()
    {
        var later = new Probe<float>();
        // Completes on frame 30 and kills the tween created after it within the same update, so
        // that one must not make its move for the frame.
        _runner.To(_value, _value.Get, _value.Set, 1f, 0.5f).OnComplete(() => _runner.KillAll(later));
        _runner.To(later, later.Get, later.Set, 1f, 1f).SetEase(Ease.Linear);
        // Starts at 1 s and ends at 1.5 s, which is frame 90, and then clears the runner from
        // inside its own completion.
        _runner.To(_value, _value.Get, _value.Set, 5f, 0.5f).SetDelay(1f).OnComplete(_runner.Clear);
        _runner.To(later, later.Get, later.Set, 9f, 2f).SetDelay(1f);

        Frames.Run(_runner, 29);
        float laterBefore = later.Value;
        Frames.Run(_runner, 1);
        // Frame 30 alone was stepped since the value was read, so equality shows the kill took
        // effect at once and not on the next frame.
        Assert.Equal(laterBefore, later.Value);

        Frames.Run(_runner, 60);
        Assert.Equal(0, _runner.ActiveCount);
        Frames.Run(_runner, 60);
        Assert.Equal(5f, _value.Value);
    }

    [Fact]
    public void KillAllWithCompletionSparesTweensItsCallbacksStart()
    {
        _runner.To(_value, _value.Get, _value.Set, 2f, 1f)
            .OnComplete(() => _runner.To(_value, _value.Get, _value.Set, 0f, 1f).SetEase(Ease.Linear));
        Frames.Run(_runner, 10);

        // The callback starts a tween on the same target while KillAll is at work. Only the
        // original counts, and the new one survives; completing it as well would have left 0
        // instead of 2.
        Assert.Equal(1, _runner.KillAll(_value, complete: true));
        Assert.Equal(2f, _value.Value);
        Assert.Equal(1, _runner.ActiveCount);
        Frames.Run(_runner, 30);
        Assert.Equal(1f, _value.Value, 1e-4f);
    }

    [Fact]
    public void ClearStopsEverythingWithoutCompleting()
    {
        bool completed = false;
        var tween = _runner.To(_value, _value.Get, _value.Set, 1f, 1f).OnComplete(() => completed = true);
        // Uses a different target, since Clear works on the whole runner and not on one target.
        _runner.To(new object(), _value.Get, _value.Set, 1f, 1f);

        _runner.Clear();
        Frames.Run(_runner, 120);

        Assert.False(completed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, _value.Writes);
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Fact]
    public void BadArgumentsAreRejected()
    {
        // A bad duration fails at creation. NaN needs its own check because it compares false with
        // everything, so a test for less than zero lets it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => _runner.To(_value, _value.Get, _value.Set, 1f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => _runner.To(_value, _value.Get, _value.Set, 1f, float.NaN));
        var tween = _runner.To(_value, _value.Get, _value.Set, 1f, 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetDelay(-0.1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => _runner.Update(-Frames.Step, Frames.Step));

        // One update starts the tween, and its delay is fixed from then on. The 1 s passed next is
        // a valid delay, so the exception is about timing and not about the argument.
        Frames.Run(_runner, 1);
        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
    }
}
