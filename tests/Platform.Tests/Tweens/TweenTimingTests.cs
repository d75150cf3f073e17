/*
 * Checks how TweenRunner turns elapsed time into values, start and end moments, and completion
 * callbacks. The tests hand the runner a probe's Get and Set, advance it with Frames.Run or with
 * Update(game delta, real delta), then compare the probe with a value worked out from the frame
 * count. Those counts rest on a step of 1/60 s, so 30 frames are half a second. xUnit builds a new
 * instance of the class for each test case, so the runner and probe fields start fresh and tests
 * share no tweens.
 */
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Platform.Tests.Tweens;

public class TweenTimingTests
{
    private readonly TweenRunner _runner = new();
    private readonly Probe<float> _value = new();

    [Fact]
    public void LinearTweenMovesInEqualStepsAndEndsExactly()
    {
        _runner.To(_value, _value.Get, _value.Set, 10f, 1f).SetEase(Ease.Linear);

        Frames.Run(_runner, 1);
        Assert.Equal(10f / 60f, _value.Value, 1e-4f);
        Frames.Run(_runner, 29);
        Assert.Equal(5f, _value.Value, 1e-4f);
        Frames.Run(_runner, 29);
        Assert.Equal(10f * 59f / 60f, _value.Value, 1e-4f);
        Frames.Run(_runner, 1);
        // There is no tolerance here: the last write has to be the end value itself, not a sum of
        // sixty rounded steps. The tween must also have left the runner within that same frame.
        Assert.Equal(10f, _value.Value);
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Fact]
    public void DefaultEaseIsUsedWhenNoneIsSet()
    {
        _runner.To(_value, _value.Get, _value.Set, 1f, 1f);
        Frames.Run(_runner, 30);
        // Halfway through, a linear ease would read 0.5. The expected 0.75 fits a quadratic
        // ease-out: 1 - 0.5 * 0.5.
        Assert.Equal(0.75f, _value.Value, 1e-4f);
    }

    /// <summary>
    /// The expected frame is duration divided by dt, such as 0.7 * 60 = 42 or 1.1 / 0.1 = 11. Most
    /// of these steps have no exact float form, so a plain running sum may land just short of the
    /// duration and finish one frame late.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f / 60f, 120)]
    [InlineData(0.7f, 1f / 60f, 42)]
    [InlineData(1f / 3f, 1f / 60f, 20)]
    [InlineData(1.1f, 0.1f, 11)]
    [InlineData(3f, 1f / 30f, 90)]
    public void CompletesOnTheExactFrameWithTheExactEndValue(float duration, float dt, int expectedFrame)
    {
        int frame = 0;
        // Stays -1 if the callback never runs. The lambda captures the variable frame itself, so
        // it records the loop's count at the moment of completion.
        int completedOn = -1;
        _runner.To(_value, _value.Get, _value.Set, 0.3f, duration).SetEase(Ease.InOutSine)
            .OnComplete(() => completedOn = frame);

        // The five spare frames let a late completion show up as a wrong number, and a second one
        // would overwrite the first.
        for (frame = 1; frame <= expectedFrame + 5; frame++)
        {
            _runner.Update(dt, dt);
        }

        Assert.Equal(expectedFrame, completedOn);
        Assert.Equal(0.3f, _value.Value);
    }

    [Fact]
    public void DelayHoldsTheValueThenPlaysTheFullDuration()
    {
        _value.Value = 2f;
        bool done = false;
        _runner.To(_value, _value.Get, _value.Set, 4f, 1f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnComplete(() => done = true);

        // Frame 29 is still inside the 30-frame delay, so even rewriting the start value would
        // count as a failure. Frame 60 is half a second into the tween, 2 + (4 - 2) * 0.5 = 3, and
        // the end comes on frame 90.
        Frames.Run(_runner, 29);
        Assert.Equal(0, _value.Writes);
        Frames.Run(_runner, 31);
        Assert.Equal(3f, _value.Value, 1e-4f);
        Frames.Run(_runner, 29);
        Assert.False(done);
        Frames.Run(_runner, 1);
        Assert.True(done);
        Assert.Equal(4f, _value.Value);
    }

    [Fact]
    public void StartValueIsReadWhenTheTweenStartsNotWhenItIsCreated()
    {
        var delayed = new Probe<float>(0f);
        _runner.To(_value, _value.Get, _value.Set, 10f, 1f).SetEase(Ease.Linear);
        _runner.To(delayed, delayed.Get, delayed.Set, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        // Game code moves both values after the tweens were made but before they start.
        _value.Value = 4f;
        // One frame starts the undelayed tween, which captures 4. The other is still waiting, so
        // it captures the 6 set below only when its delay ends.
        Frames.Run(_runner, 1);
        delayed.Value = 6f;
        Frames.Run(_runner, 29);
        Assert.Equal(4f + 6f * 0.5f, _value.Value, 1e-4f);
        Frames.Run(_runner, 30);
        Assert.Equal(6f + 4f * 0.5f, delayed.Value, 1e-4f);
    }

    [Fact]
    public void ZeroDurationJumpsToTheEndOnTheFirstUpdate()
    {
        int completions = 0;
        _runner.To(_value, _value.Get, _value.Set, 7f, 0f).OnComplete(() => completions++);

        // Even a frozen game clock lets it finish: there is nothing to wait for.
        _runner.Update(0f, 0f);

        Assert.Equal(7f, _value.Value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ZeroDurationWithDelayCompletesWhenTheDelayEnds()
    {
        int frame = 0;
        int completedOn = -1;
        _runner.To(_value, _value.Get, _value.Set, 7f, 0f).SetDelay(0.5f).OnComplete(() => completedOn = frame);

        for (frame = 1; frame <= 40; frame++)
        {
            _runner.Update(Frames.Step, Frames.Step);
        }

        Assert.Equal(30, completedOn);
        Assert.Equal(7f, _value.Value);
    }

    [Fact]
    public void TimeScaleZeroFreezesGameTimeTweensButNotRealTimeOnes()
    {
        var real = new Probe<float>();
        bool realDone = false;
        _runner.To(_value, _value.Get, _value.Set, 1f, 0.5f).SetEase(Ease.Linear);
        _runner.To(real, real.Get, real.Set, 1f, 0.5f).SetEase(Ease.Linear).SetRealTime()
            .OnComplete(() => realDone = true);

        Frames.Run(_runner, 15);
        // Game time stands still while real time runs on. The first tween stays at 15 of its 30
        // frames, or 0.5, and remains the one active tween; the real-time one passes its 30 frames
        // and leaves.
        for (int i = 0; i < 30; i++)
        {
            _runner.Update(0f, Frames.Step);
        }

        Assert.Equal(0.5f, _value.Value, 1e-4f);
        Assert.True(realDone);
        Assert.Equal(1f, real.Value);
        Assert.Equal(1, _runner.ActiveCount);
    }

    [Fact]
    public void RealTimeTweenIgnoresAFastGameClock()
    {
        _runner.To(_value, _value.Get, _value.Set, 1f, 1f).SetEase(Ease.Linear).SetRealTime();
        for (int i = 0; i < 30; i++)
        {
            // Game time adds up to 2 s, which would have finished this one-second tween; real time
            // adds up to 0.5 s.
            _runner.Update(Frames.Step * 4f, Frames.Step);
        }
        Assert.Equal(0.5f, _value.Value, 1e-4f);
    }

    [Fact]
    public void EndlessYoyoGoesBackAndForthForever()
    {
        // A loop count of -1 means no end. The duration covers one direction, so there and back
        // takes 120 frames.
        var tween = _runner.To(_value, _value.Get, _value.Set, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        float[] expectedEvery15Frames = [0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0.25f, 0.5f];
        foreach (float expected in expectedEvery15Frames)
        {
            Frames.Run(_runner, 15);
            Assert.Equal(expected, _value.Value, 1e-4f);
        }

        // 3600 frames are 30 whole round trips, so the value returns to the 0.5 it had before. The
        // tolerance is wider to leave room for rounding over the long run.
        Frames.Run(_runner, 60 * 60);
        Assert.True(tween.IsActive);
        Assert.Equal(0.5f, _value.Value, 1e-3f);
    }

    [Fact]
    public void EvenYoyoCountEndsExactlyWhereItStarted()
    {
        _value.Value = 0.1f;
        bool done = false;
        _runner.To(_value, _value.Get, _value.Set, 5f, 1f).SetLoops(2, LoopType.Yoyo).OnComplete(() => done = true);

        Frames.Run(_runner, 119);
        Assert.False(done);
        Frames.Run(_runner, 1);
        Assert.True(done);
        Assert.Equal(0.1f, _value.Value);
    }

    [Fact]
    public void RestartLoopsJumpBackToTheCapturedStart()
    {
        _value.Value = 2f;
        int completions = 0;
        _runner.To(_value, _value.Get, _value.Set, 4f, 1f).SetEase(Ease.Linear).SetLoops(3)
            .OnComplete(() => completions++);

        Frames.Run(_runner, 30);
        Assert.Equal(3f, _value.Value, 1e-4f);
        Frames.Run(_runner, 30);
        // On the frame where a loop ends with another to follow, the value is already the start of
        // the next loop, 2 rather than 4. Only the third loop, ending on frame 180, rests at 4 and
        // calls OnComplete.
        Assert.Equal(2f, _value.Value, 1e-4f);
        Frames.Run(_runner, 30);
        Assert.Equal(3f, _value.Value, 1e-4f);
        Frames.Run(_runner, 89);
        Assert.Equal(0, completions);
        Frames.Run(_runner, 1);
        Assert.Equal(1, completions);
        Assert.Equal(4f, _value.Value);
    }

    [Fact]
    public void OneLongFrameCanCrossSeveralLoops()
    {
        _runner.To(_value, _value.Get, _value.Set, 1f, 1f).SetEase(Ease.Linear).SetLoops(3);
        // 2.25 s uses up two whole loops and leaves 0.25 s in the third; the remainder must carry
        // over rather than be dropped.
        _runner.Update(2.25f, 2.25f);
        Assert.Equal(0.25f, _value.Value, 1e-4f);
    }
}
