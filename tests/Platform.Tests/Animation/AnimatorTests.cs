/*
 * Checks an animator's clock through what it leaves behind: fired clip events, the current state,
 * the state time and a bone's angles. Setup builds a small scene with three states and a recorder
 * beside the animator that writes each event to a journal. The tests step the engine at 60 frames
 * a second, so frame counts translate directly into clip times.
 */
using System.Numerics;
using RunBrawl.Platform.Animation;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tests.Scenes;

namespace RunBrawl.Platform.Tests.Animation;

public class AnimatorTests
{
    private static (TestEngine, Animator, List<string>) Setup()
    {
        var t = new TestEngine();
        var body = new SceneObject("body");
        _ = new SceneObject("arm", body);
        var journal = new List<string>();
        var rec = body.AddComponent<HookRecorder>();
        rec.Journal = journal;
        rec.Label = "b";
        // The arm turns from 0 to 90 degrees and back within a second, and the event sits exactly
        // at the peak, so pose and event can be checked at one moment.
        var wave = new AnimationClip("wave", 1f, loop: true,
            new[] { new ClipChannel("arm", ChannelProperty.EulerAngles, new Keyframe(0, Vector3.Zero), new Keyframe(0.5f, new Vector3(0, 0, 90)), new Keyframe(1, Vector3.Zero)) },
            new[] { new ClipEvent(0.5f, "Ping") });
        var jab = new AnimationClip("jab", 0.5f, loop: false, Array.Empty<ClipChannel>(), new[] { new ClipEvent(0.25f, "Ping") });
        // With no cross-fade, a state change takes effect without a blend between poses.
        var controller = new AnimatorController("Idle") { CrossFade = 0f }
            .AddState(new AnimatorState("Idle", wave))
            .AddState(new AnimatorState("Jab", jab) { NextState = "Idle" })
            .AddState(new AnimatorState("Run", wave) { SpeedParameter = "Speed" })
            .AddTransition("Punch", null, "Jab");
        var animator = body.AddComponent<Animator>();
        animator.Controller = controller;
        return (t, animator, journal);
    }

    [Fact]
    public void LoopingClipFiresItsEventOncePerCrossingAndPosesTheBone()
    {
        var (t, animator, journal) = Setup();
        // Thirty frames are 0.5 s, the time of both the event and the 90 degree key.
        t.Step(30);
        Assert.Equal(1, journal.Count(j => j == "b:ping"));
        var arm = animator.SceneObject.Find("arm")!;
        Assert.InRange(arm.Transform.LocalEulerAngles.Z, 89f, 91f);
        // Another second runs through the wrap and back to 0.5 s, which crosses the event just
        // once more.
        t.Step(60);
        Assert.Equal(2, journal.Count(j => j == "b:ping"));
    }

    [Fact]
    public void TriggerStartsItsTransitionAndANonLoopingStateReturnsWhenItEnds()
    {
        var (t, animator, journal) = Setup();
        t.Step();
        animator.SetTrigger("Punch");
        t.Step();
        Assert.Equal("Jab", animator.CurrentStateName);
        // Half a second is the whole length of the jab. Idle's own event lies 0.5 s in and Idle
        // has run only briefly, so the ping must come from the jab at 0.25 s.
        t.Step(30);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Contains("b:ping", journal);
    }

    [Fact]
    public void SpeedParameterScalesTime()
    {
        var (t, animator, _) = Setup();
        animator.Play("Run");
        animator.SetFloat("Speed", 0f);
        t.Step(30);
        Assert.Equal(0f, animator.StateTime);
        animator.SetFloat("Speed", 2f);
        // Fifteen frames are 0.25 s, which a speed of 2 turns into 0.5 s of state time.
        t.Step(15);
        Assert.Equal(0.5f, animator.StateTime, 3);
    }

    [Fact]
    public void APlaybackSpeedOfZeroHoldsThePoseAndItsEventsUntilItIsRestored()
    {
        var (t, animator, journal) = Setup();
        t.Step(15);
        float held = animator.StateTime;
        animator.PlaybackSpeed = 0f;
        t.Step(60);
        Assert.Equal(held, animator.StateTime);
        Assert.DoesNotContain("b:ping", journal);
        animator.PlaybackSpeed = 1f;
        // The 15 frames before the hold and these 16 make 31, one more than the 30 that reach the
        // event at 0.5 s, which leaves room for rounding.
        t.Step(16);
        Assert.Contains("b:ping", journal);
    }
}
