/*
 * Compares what bones show with poses worked out separately from the clip channels. Rig builds a
 * small body whose animator plays two clips, TestEngine.Step advances it, and Posed samples a
 * channel at the animator's StateTime to get the expected rotation. The tests leave bones unread
 * over several frames and then read, write, copy or cross-fade them, because a pose still waiting
 * to be applied could be lost or land late there. Reading a bone earlier than a test does would
 * apply that pose and weaken the check.
 */
using System.Numerics;
using RunBrawl.Platform.Animation;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.Tests.Animation;

/// <summary>
/// Bones take an animator's pose when they are next read or written, not when it is worked out; whatever way a
/// bone is looked at, it must show what writing the pose every frame would have left.
/// </summary>
public class KeptPoseTests
{
    /// <summary>
    /// The last key repeats the first, so the arm loops without a jump, and the middle key turns it
    /// about two axes at once.
    /// </summary>
    private static readonly ClipChannel Swing = new("arm", ChannelProperty.EulerAngles,
        new Keyframe(0, new Vector3(0, 0, -40)), new Keyframe(0.5f, new Vector3(20, 0, 90)), new Keyframe(1, new Vector3(0, 0, -40)));

    /// <summary>
    /// Only the "both" clip moves the leg, which lets a test see what happens to a bone that the
    /// next clip leaves out.
    /// </summary>
    private static readonly ClipChannel Kick = new("leg", ChannelProperty.EulerAngles,
        new Keyframe(0, new Vector3(-30, 0, 0)), new Keyframe(1, new Vector3(60, 10, 0)));

    /// <summary>
    /// Builds body with arm and leg, and hand under arm. The controller starts in "Both", the state
    /// its constructor names; "ArmOnly" plays only when a test asks for it.
    /// </summary>
    private static (TestEngine, Animator, SceneObject Body) Rig(float crossFade = 0f)
    {
        var t = new TestEngine();
        var body = new SceneObject("body");
        var arm = new SceneObject("arm", body);
        // The hand sits one unit off the arm's pivot, so turning the arm moves it; at the origin
        // its position would not show a stale arm.
        new SceneObject("hand", arm).Transform.LocalPosition = new Vector3(1, 0, 0);
        _ = new SceneObject("leg", body);
        var both = new AnimationClip("both", 1f, loop: true, new[] { Swing, Kick });
        var armOnly = new AnimationClip("armOnly", 1f, loop: true,
            new[] { new ClipChannel("arm", ChannelProperty.EulerAngles, new Keyframe(0, new Vector3(0, 0, 5))) });
        var controller = new AnimatorController("Both") { CrossFade = crossFade }
            .AddState(new AnimatorState("Both", both))
            .AddState(new AnimatorState("ArmOnly", armOnly));
        var animator = body.AddComponent<Animator>();
        animator.Controller = controller;
        return (t, animator, body);
    }

    /// <summary>
    /// Takes the expected rotation straight from the channel without touching a bone. The tests
    /// compare it exactly, so the conversion and the normalizing must match the animator's own to
    /// the last bit.
    /// </summary>
    private static Quaternion Posed(ClipChannel channel, float time) => Quaternion.Normalize(EulerAngles.ToQuaternion(channel.Sample(time)));

    /// <summary>
    /// Each name needs a case of the same spelling in the switch below, which has no default.
    /// </summary>
    public static TheoryData<string> Readers => new() { "local rotation", "local angles", "child's world matrix", "child's position", "world rotation", "copy" };

    [Theory]
    [MemberData(nameof(Readers))]
    public void ABoneReadAnyWayAfterFramesNobodyLookedAtShowsTheLastFramesPose(string reader)
    {
        var (t, animator, body) = Rig();
        // Seventeen frames pass with no bone read, so the read in the chosen case is the first to
        // ask for the pose.
        t.Step(17);
        var arm = body.Find("arm")!.Transform;
        var expected = Posed(Swing, animator.StateTime);
        switch (reader)
        {
            case "local rotation":
                Assert.Equal(expected, arm.LocalRotation);
                break;
            case "local angles":
                // Goes through the quaternion instead of using the sampled angles, since different
                // angle triples can describe one rotation.
                Assert.Equal(EulerAngles.FromQuaternion(expected), arm.LocalEulerAngles);
                break;
            case "child's world matrix":
                // System.Numerics multiplies row vectors, so the child's own offset comes first
                // and the arm's rotation second. The body sits unturned at the origin and adds no
                // factor.
                Assert.Equal(Matrix4x4.CreateTranslation(1, 0, 0) * Matrix4x4.CreateFromQuaternion(expected), body.Find("arm/hand")!.Transform.LocalToWorld);
                break;
            case "child's position":
                var at = body.Find("arm/hand")!.Transform.Position;
                // Allows for rounding, as the position may be reached by other arithmetic than
                // this single transform.
                Assert.True(Vector3.Distance(Vector3.Transform(new Vector3(1, 0, 0), expected), at) < 1e-5f, $"{at}");
                break;
            case "world rotation":
                // World and local rotation agree only because the body is not turned.
                Assert.Equal(expected, arm.Rotation);
                break;
            case "copy":
                var copy = SceneObject.Instantiate(body);
                // The source arm has not been read yet, so copying must carry over the waiting
                // pose and not the rotation last stored in the bone.
                Assert.Equal(expected, copy.Find("arm")!.Transform.LocalRotation);
                break;
        }
    }

    [Fact]
    public void AWriteBetweenFramesHoldsUntilTheNextFramesPose()
    {
        var (t, animator, body) = Rig();
        t.Step(10);
        var arm = body.Find("arm")!.Transform;
        var written = Quaternion.Normalize(new Quaternion(0.1f, 0.2f, 0.3f, 0.9f));
        // Ten frames of unread pose are waiting at this point. The write must win over them, and
        // the read that follows must not bring the old pose back.
        arm.LocalRotation = written;
        Assert.Equal(written, arm.LocalRotation);
        t.Step();
        Assert.Equal(Posed(Swing, animator.StateTime), arm.LocalRotation);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    public void ABoneTheNextClipDoesNotKeyKeepsThePoseOfTheLastFrameOfTheClipBefore(float crossFade)
    {
        var (t, animator, body) = Rig(crossFade);
        t.Step(23);
        // Taken before Play, because afterwards StateTime tells the time of the new state.
        float lastTime = animator.StateTime;
        animator.Play("ArmOnly");
        // Five steps are about 0.083 s, so the 0.2 s row is still in its fade while the 0 row has
        // long switched. The leg must hold its pose in both.
        t.Step(5);
        Assert.Equal(Posed(Kick, lastTime), body.Find("leg")!.Transform.LocalRotation);
    }

    [Fact]
    public void ACrossFadeBlendsEachBoneFromThatBonesChannelOfTheClipBeforeWhateverTheirOrder()
    {
        var t = new TestEngine();
        var body = new SceneObject("body");
        _ = new SceneObject("arm", body);
        _ = new SceneObject("leg", body);
        // A single key gives the same value at any time, so the results below depend on the fade's
        // progress and not on clip time.
        static ClipChannel Held(string bone, ChannelProperty property, Vector3 value) => new(bone, property, new Keyframe(0, value));
        var stand = new AnimationClip("stand", 1f, loop: true, new[]
        {
            Held("arm", ChannelProperty.EulerAngles, new Vector3(0, 0, -40)),
            Held("leg", ChannelProperty.EulerAngles, new Vector3(-30, 0, 0)),
            Held("leg", ChannelProperty.Position, new Vector3(0, 5, 0)),
        });
        // The same bones listed the other way round; the leg's position only in the clip before.
        var lunge = new AnimationClip("lunge", 1f, loop: true, new[]
        {
            Held("leg", ChannelProperty.EulerAngles, new Vector3(60, 0, 0)),
            Held("arm", ChannelProperty.EulerAngles, new Vector3(0, 0, 80)),
            Held("arm", ChannelProperty.Position, new Vector3(0, 1, 0)),
        });
        var animator = body.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Stand") { CrossFade = 0.2f }
            .AddState(new AnimatorState("Stand", stand))
            .AddState(new AnimatorState("Lunge", lunge));
        // Lets "Stand" pose the bones first, so that the fade has something to start from.
        t.Step(5);

        animator.Play("Lunge");
        t.Step(3);

        // A quarter of the way: 3 steps of 1/60 s into a fade of 0.2 s.
        static Quaternion Turned(Vector3 degrees) => Quaternion.Normalize(EulerAngles.ToQuaternion(degrees));
        // The leg goes from -30 to 60 degrees: -30 + 0.25 * 90 = -7.5. The arm goes from -40 to
        // 80: -40 + 0.25 * 120 = -10. Pairing channels by list position would blend the leg from
        // the arm's angles. For unit quaternions a dot product above 0.99999 means within about
        // half a degree.
        Assert.True(Quaternion.Dot(Turned(new Vector3(-7.5f, 0, 0)), body.Find("leg")!.Transform.LocalRotation) > 0.99999f);
        Assert.True(Quaternion.Dot(Turned(new Vector3(0, 0, -10)), body.Find("arm")!.Transform.LocalRotation) > 0.99999f);
        // A channel with nothing of its own before it is posed as keyed.
        Assert.Equal(new Vector3(0, 1, 0), body.Find("arm")!.Transform.LocalPosition);
    }

    [Fact]
    public void APreparedAnimatorsFirstPlayOfEachClipMakesNoGarbage()
    {
        var (t, animator, _) = Rig(crossFade: 0.1f);
        // Has to come before the count starts, so that whatever the first plays need is already
        // allocated.
        animator.Prepare();
        t.Step(3);

        // Counts this thread's allocations only, so work on other threads does not disturb the
        // exact zero below.
        long before = GC.GetAllocatedBytesForCurrentThread();
        animator.Play("ArmOnly");
        // Ten steps are about 0.167 s, so each count covers the whole 0.1 s fade and some frames
        // after it. "ArmOnly" must not be played before this stretch, or its first play would go
        // unmeasured.
        t.Step(10);
        animator.Play("Both");
        t.Step(10);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TwoAnimatorsOnOneBoneEachLeaveTheirOwnChannels()
    {
        var (t, _, body) = Rig();
        var lift = new AnimationClip("lift", 1f, loop: true,
            new[] { new ClipChannel("arm", ChannelProperty.Position, new Keyframe(0, new Vector3(0, 1, 0)), new Keyframe(1, new Vector3(0, 3, 0))) });
        // Both animators sit on the body and drive the arm, one its position and the other its
        // rotation. Neither may overwrite the part it has no channel for.
        var second = body.AddComponent<Animator>();
        second.Controller = new AnimatorController("Lift").AddState(new AnimatorState("Lift", lift));
        t.Step(12);
        var arm = body.Find("arm")!.Transform;
        Assert.Equal(lift.Channels[0].Sample(second.StateTime), arm.LocalPosition);
        // GetComponent has to return the rig's animator here, the one added first, since Swing
        // belongs to its clip.
        Assert.Equal(Posed(Swing, body.GetComponent<Animator>()!.StateTime), arm.LocalRotation);
    }
}
