/*
 * Checks what a hold on the engine clock stops and what keeps running. A fresh engine is stepped
 * by whole frames of 1/60 s, so 60 steps are one second and the expected values can be worked out
 * by hand. The theory starts one kind of timed work, then compares its progress before, during and
 * after a hold. The remaining tests look at the clock's own readings, at nested holds and at
 * audio.
 */
using RunBrawl.Platform.Audio;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tests.Tweens;
using RunBrawl.Platform.Timing;
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Platform.Tests.Timing;

/// <summary>A hold on the clock (a full-screen ad over the game) stops everything of the game and nothing of the overlay.</summary>
public class HoldTests
{
    private sealed class Ticker : Component
    {
        public int Steps;
        public int Calls;

        /// <summary>
        /// Never ends by itself. Steps rises only after a wait has finished, so it counts completed
        /// half seconds and not the first run up to the yield.
        /// </summary>
        public IEnumerator<Wait> Count(bool realTime)
        {
            while (true)
            {
                yield return realTime ? Wait.ForRealSeconds(0.5f) : Wait.ForSeconds(0.5f);
                Steps++;
            }
        }

        public void DelayPing() => Calls++;
    }

    /// <summary>Starts one kind of timed work and returns how to read how far it got.</summary>
    private static Func<double> Start(Engine engine, string kind)
    {
        // The object is made without naming an engine, so the caller must have built its
        // TestEngine before calling Start.
        var ticker = new SceneObject("t").AddComponent<Ticker>();
        var value = new Probe<float>();
        switch (kind)
        {
            case "game routine":
                ticker.StartRoutine(ticker.Count(realTime: false));
                return () => ticker.Steps;
            case "real-time routine":
                ticker.StartRoutine(ticker.Count(realTime: true));
                return () => ticker.Steps;
            case "delayed call":
                ticker.Invoke(nameof(Ticker.DelayPing), 1.5f);
                return () => ticker.Calls;
            case "game tween":
                // Linear from 0 to 100 in 4 s gives 25 per second, so progress is proportional to
                // the time the tween has seen. The default ease would make the halfway value
                // differ from 50.
                engine.Tweens.To(value, value.Get, value.Set, 100f, 4f).SetEase(Ease.Linear);
                return () => value.Value;
            case "real-time tween":
                engine.Tweens.To(value, value.Get, value.Set, 100f, 4f).SetEase(Ease.Linear).SetRealTime();
                return () => value.Value;
            case "hold-ignoring tween":
                engine.Tweens.To(value, value.Get, value.Set, 100f, 4f).SetEase(Ease.Linear).SetIgnoreHold();
                return () => value.Value;
            // A misspelt kind in the test data fails here instead of measuring nothing.
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>
    /// The two real-time kinds differ on purpose: a real-time routine runs on through a hold, while
    /// a real-time tween stops unless it is also told to ignore holds.
    /// </summary>
    [Theory]
    [InlineData("game routine", false)]
    [InlineData("real-time routine", true)]
    [InlineData("delayed call", false)]
    [InlineData("game tween", false)]
    [InlineData("real-time tween", false)]
    [InlineData("hold-ignoring tween", true)]
    public void WhatTheHoldStopsGoesOnFromWhereItStoodAfterIt(string kind, bool movesWhileHeld)
    {
        var t = new TestEngine();
        var progress = Start(t.Engine, kind);
        // After this second the game routine has made 2 steps, a game tween stands at 25 and the
        // delayed call is still half a second away. The two held seconds that follow must not
        // change any of these.
        t.Step(60);
        double before = progress();

        var hold = t.Engine.Time.Hold();
        t.Step(120);
        double held = progress();
        hold.Release();
        t.Step(60);

        Assert.Equal(movesWhileHeld, held > before);
        // Two seconds of the game's own time in all: the delayed call (due at 1.5 s) has run, the rest are halfway.
        if (!movesWhileHeld)
        {
            Assert.True(progress() > held);
            // Two seconds of game time give 2 / 0.5 = 4 routine steps, one delayed call, or 2 * 25
            // = 50 for a tween. Had the held seconds counted, the tweens would have reached 100.
            Assert.Equal(kind switch { "game routine" => 4d, "delayed call" => 1d, _ => 50d }, progress(), 3);
        }
    }

    [Fact]
    public void AHoldKeepsThePlayersTimeScaleAndOnlyRealTimeRunsUnderIt()
    {
        var t = new TestEngine();
        var clock = t.Engine.Time;
        t.Step(60);
        // Combines a player's pause with a hold, to show that the hold neither overwrites the
        // scale nor restores it to 1 on release.
        clock.TimeScale = 0f;
        var hold = clock.Hold();
        t.Step(60);
        Assert.Equal(1.0, clock.GameTime, 6);
        Assert.Equal(2.0, clock.RealTime, 6);
        // A hold zeroes the unscaled delta as well, which a time scale of 0 alone does not; only
        // the real delta keeps its 1/60 s.
        Assert.Equal((0f, 0f), (clock.DeltaTime, clock.UnscaledDeltaTime));
        Assert.Equal(1f / 60f, clock.RealDeltaTime, 1e-6f);

        hold.Release();
        t.Step(60);
        // The pause the player opened is still there: game time stays, the unscaled delta is back.
        Assert.Equal(0f, clock.TimeScale);
        Assert.Equal(1.0, clock.GameTime, 6);
        Assert.Equal(1f / 60f, clock.UnscaledDeltaTime, 1e-6f);
    }

    /// <summary>
    /// Both release orders are tried, so holds need not be released in the reverse order of their
    /// creation.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HoldsNestAndTheGameRunsAgainOnlyAfterTheLastIsReleased(bool firstReleasedFirst)
    {
        var t = new TestEngine();
        var clock = t.Engine.Time;
        var first = clock.Hold();
        var second = clock.Hold();
        var early = firstReleasedFirst ? first : second;
        early.Release();
        // A second release of the same hold must not let the other one go.
        early.Release();
        t.Step(30);
        Assert.True(clock.IsHeld);
        Assert.Equal(0.0, clock.GameTime);

        (firstReleasedFirst ? second : first).Release();
        t.Step(30);
        Assert.False(clock.IsHeld);
        // Only the last 30 frames count, 30 / 60 = 0.5 s; the 30 frames under the remaining hold
        // added nothing.
        Assert.Equal(0.5, clock.GameTime, 6);
    }

    [Fact]
    public void AudioPausesForTheHoldAndResumesAfterIt()
    {
        var t = new TestEngine();
        // The cast requires the engine's audio backend to be the recording one, and fails the test
        // otherwise.
        var backend = (RecordingAudioBackend)t.Engine.Audio.Backend;
        var hold = t.Engine.Time.Hold();
        // One frame is stepped after the hold and again after the release, so the test asks for
        // the change by the end of the next frame, not at the call itself.
        t.Step();
        Assert.True(backend.IsPaused);
        Assert.True(t.Engine.Audio.IsPaused);
        hold.Release();
        t.Step();
        Assert.False(backend.IsPaused);
    }
}
