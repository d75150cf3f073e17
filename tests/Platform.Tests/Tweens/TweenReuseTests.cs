/*
 * Plays tweens marked with SetReusable again through Restart, from different states and from
 * inside their own callbacks. A tween reads its start from the Probe's Get and writes through Set,
 * so the probe shows both the value reached and how often it was written. Frames.Run or direct
 * Update calls move the runner by 1/60 s at a time. Restarting lists the tween anew behind the
 * others, and ActiveCount must still count it once.
 */
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Platform.Tests.Tweens;

public class TweenReuseTests
{
    private readonly TweenRunner _runner = new();
    private readonly Probe<float> _value = new();

    /// <summary>
    /// What has become of the first play when the tween is restarted: finished, still running, or
    /// cut short in one of three ways.
    /// </summary>
    public enum RestartPoint
    {
        AfterCompleting,
        WhileRunning,
        AfterKill,
        AfterKillAll,
        AfterClear,
        FromItsOwnCompletion,
    }

    [Theory]
    [InlineData(RestartPoint.AfterCompleting)]
    [InlineData(RestartPoint.WhileRunning)]
    [InlineData(RestartPoint.AfterKill)]
    [InlineData(RestartPoint.AfterKillAll)]
    [InlineData(RestartPoint.AfterClear)]
    [InlineData(RestartPoint.FromItsOwnCompletion)]
    public void ARestartedTweenPlaysOnceMoreFromTheValueAsItIs(RestartPoint point)
    {
        // Shared with the completion callback: the loops below advance this same variable, so the
        // callback records the number of the frame it ran on.
        int frame = 0;
        var completedOn = new List<int>();
        Tween? tween = null;
        tween = _runner.To(_value, _value.Get, _value.Set, 1f, 0.5f).SetEase(Ease.Linear).SetReusable()
            .OnComplete(() =>
            {
                completedOn.Add(frame);
                if (point == RestartPoint.FromItsOwnCompletion && completedOn.Count == 1)
                {
                    // Set before Restart, because the new play starts from the value as it is.
                    // Left at 1, the tween would have no distance to cover.
                    _value.Value = 0.5f;
                    tween!.Restart();
                }
            });
        // The play lasts 0.5 s, so 30 frames complete it and 12 leave it part way. WhileRunning
        // has no case in the switch below: the tween is simply left running until Restart.
        int frames = point == RestartPoint.AfterCompleting || point == RestartPoint.FromItsOwnCompletion ? 30 : 12;
        for (frame = 1; frame <= frames; frame++)
        {
            _runner.Update(Frames.Step, Frames.Step);
        }
        switch (point)
        {
            case RestartPoint.AfterKill:
                tween.Kill();
                break;
            case RestartPoint.AfterKillAll:
                _runner.KillAll(_value);
                break;
            case RestartPoint.AfterClear:
                _runner.Clear();
                break;
        }
        if (point != RestartPoint.FromItsOwnCompletion)
        {
            _value.Value = 0.5f;
            tween.Restart();
        }
        Assert.True(tween.IsActive);
        Assert.Equal(1, _runner.ActiveCount);

        // Each play is first advanced by the update after its restart and takes its 30 frames, from 0.5 this time.
        int restartedAfter = frames;
        // 15 frames are half of the new play, and linear from 0.5 to 1 that is 0.75. The next loop
        // carries on from the same frame number to 30 frames past the end, so a surplus completion
        // would be caught.
        for (frame = restartedAfter + 1; frame <= restartedAfter + 15; frame++)
        {
            _runner.Update(Frames.Step, Frames.Step);
        }
        Assert.Equal(0.75f, _value.Value, 1e-4f);
        for (; frame <= restartedAfter + 60; frame++)
        {
            _runner.Update(Frames.Step, Frames.Step);
        }

        // A play cut short at frame 12 never reports completion, so only the restarted one does,
        // at 12 + 30 = 42. A play that finished counts as well, at 30 and again at 30 + 30 = 60.
        int[] expected = point switch
        {
            RestartPoint.AfterCompleting or RestartPoint.FromItsOwnCompletion => [30, 60],
            _ => [42],
        };
        Assert.Equal(expected, completedOn);
        Assert.Equal(1f, _value.Value);
        Assert.False(tween.IsActive);
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Fact]
    public void ARestartIsListedAfterTheOthersSoItWinsOnASharedValue()
    {
        var older = _runner.To(_value, _value.Get, _value.Set, 10f, 1f).SetEase(Ease.Linear).SetReusable();
        _runner.To(_value, _value.Get, _value.Set, -10f, 1f).SetEase(Ease.Linear);
        Frames.Run(_runner, 6);
        // Both tweens write the same value in each frame and the later listed one writes last, so
        // the one heading for -10 shows, at about -1.
        Assert.True(_value.Value < 0f);

        // From about -1 towards 10, 12 frames of 60 bring this tween above 1, while the other is
        // near -3 by then. The sign therefore tells which of them wrote last.
        older.Restart();
        Frames.Run(_runner, 12);

        // Written once a frame by each, the restarted one last: still rising, as if it were the newest.
        Assert.True(_value.Value > 0f, $"value {_value.Value}");
        Assert.Equal(2, _runner.ActiveCount);
    }

    [Fact]
    public void ARestartWhileRunningStepsTheTweenOnceAFrame()
    {
        var tween = _runner.To(_value, _value.Get, _value.Set, 60f, 1f).SetEase(Ease.Linear).SetReusable();
        Frames.Run(_runner, 30);
        tween.Restart();
        // A second restart with no update in between must not make the tween step twice in the
        // next frame.
        tween.Restart();
        int writes = _value.Writes;

        Frames.Run(_runner, 1);

        // From 30 to 60 in 60 frames: half a unit in one frame, written once (the stale listings are skipped).
        Assert.Equal(writes + 1, _value.Writes);
        Assert.Equal(30.5f, _value.Value, 1e-3f);
        Assert.Equal(1, _runner.ActiveCount);
    }

    [Fact]
    public void ARestartTowardsANewEndGoesThere()
    {
        var tween = _runner.To(_value, _value.Get, _value.Set, 1f, 0.5f).SetReusable();
        Frames.Run(_runner, 30);

        // The new end replaces the old one, so EndValue still reads -4 after the play is over. The
        // start is 1, where the first play left the value.
        tween.Restart(-4f);
        Frames.Run(_runner, 30);

        Assert.Equal(-4f, _value.Value);
        Assert.Equal(-4f, tween.EndValue);
    }

    [Fact]
    public void OnlyAReusableTweenRestartsAndNotOnceItsOwnerIsGone()
    {
        var plain = _runner.To(_value, _value.Get, _value.Set, 1f, 0.5f);
        Frames.Run(_runner, 30);
        Assert.Throws<InvalidOperationException>(() => plain.Restart());
        Assert.Throws<InvalidOperationException>(() => plain.Restart(2f));

        var owner = new TestObject();
        var owned = _runner.To(_value, _value.Get, _value.Set, 5f, 0.5f).SetOwner(owner).SetReusable();
        Frames.Run(_runner, 30);
        owner.Destroy();
        int writes = _value.Writes;

        // With its owner destroyed, a reusable tween ignores Restart instead of throwing, and Kill
        // with complete: true must not write the end value either.
        owned.Restart();
        owned.Kill(complete: true);
        Frames.Run(_runner, 30);

        Assert.False(owned.IsActive);
        Assert.Equal(writes, _value.Writes);
        Assert.Equal(0, _runner.ActiveCount);
    }

    [Fact]
    public void ASetterThatRestartsTheTweenEndsTheOldPlayWithoutItsCompletion()
    {
        int completions = 0;
        Tween<float>? tween = null;
        bool restarted = false;
        tween = _runner.To(_value, _value.Get, v =>
        {
            _value.Set(v);
            // The flag is needed because the second play runs from 1 to 2, so its writes are at
            // least 1 too and would restart it again and again. The restart happens inside the
            // first play's last write, so when the setter returns, that play must not report its
            // completion.
            if (v >= 1f && !restarted)
            {
                restarted = true;
                tween!.Restart(2f);
            }
        }, 1f, 0.5f).SetReusable().OnComplete(() => completions++);
        Frames.Run(_runner, 30);
        Assert.Equal(0, completions);

        Frames.Run(_runner, 30);

        Assert.Equal(1, completions);
        Assert.Equal(2f, _value.Value);
    }

    [Fact]
    public void PlayingAReusableTweenAgainAllocatesNothing()
    {
        var fade = _runner.To(_value, _value.Get, _value.Set, 0f, 0.25f).SetReusable();
        var rise = _runner.To(_value, _value.Get, _value.Set, 1f, 0.25f).SetReusable();
        // Each round plays both tweens: rise takes 15 frames and its completion starts fade for
        // another 15, which fits into the 40 frames run. A final value of 0 shows that fade had
        // the last word.
        rise.OnComplete(() => fade.Restart());
        // These rounds let lists grow and code get compiled before the allocation count begins.
        for (int warm = 0; warm < 3; warm++)
        {
            rise.Restart(1f);
            Frames.Run(_runner, 40);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int play = 0; play < 50; play++)
        {
            rise.Restart(1f + play);
            Frames.Run(_runner, 40);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(0f, _value.Value);
    }
}
