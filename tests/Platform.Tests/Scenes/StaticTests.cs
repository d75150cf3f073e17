/*
 * Checks how the static mark spreads and when TreeVersion changes. The tests build small trees,
 * note a version, act, and compare. They look only at whether a version differs, not by how much.
 * The shared table of moves runs against a static and a non-static object, so a new way of moving
 * added there is checked for both.
 */
using System.Numerics;
using RunBrawl.Platform.Animation;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.Tests.Scenes;

/// <summary>
/// A static subtree is a promise a renderer builds caches on: everything that ends up under it is static too, and
/// a static object that moves after all changes the tree's version, so no cache keeps an old place.
/// </summary>
public class StaticTests
{
    [Fact]
    public void WhatJoinsAStaticTreeLaterIsStaticToo()
    {
        _ = new TestEngine();
        var top = new SceneObject("top");
        var scenery = new SceneObject("scenery", top);
        var prop = new SceneObject("prop", scenery);
        var leaf = new SceneObject("leaf", prop);
        var sibling = new SceneObject("sibling", top);
        // The mark spreads downwards from here; the parent above and the sibling beside it stay
        // movable.
        scenery.MarkStatic();

        Assert.True(scenery.IsStatic && prop.IsStatic && leaf.IsStatic);
        Assert.False(top.IsStatic || sibling.IsStatic);
        Assert.True(new SceneObject("made later", prop).IsStatic);

        var mover = new SceneObject("mover");
        var moversChild = new SceneObject("child", mover);
        // The whole moved subtree takes on the mark, not just the object that was given a new
        // parent.
        mover.SetParent(scenery);
        Assert.True(mover.IsStatic && moversChild.IsStatic);

        // No parent is given, so the copy can owe its mark only to its source.
        var copy = SceneObject.Instantiate(scenery, new Vector3(5, 0, 0), Quaternion.Identity);
        Assert.True(copy.IsStatic && copy.Find("prop/leaf")!.IsStatic);
        // The reverse case: the source is movable and the mark comes from the new parent. The
        // source itself stays as it was.
        var placedUnder = SceneObject.Instantiate(sibling, Vector3.Zero, Quaternion.Identity, prop);
        Assert.True(placedUnder.IsStatic);
        Assert.False(sibling.IsStatic);

        var template = SceneObject.CreateTemplate("template");
        _ = new SceneObject("part", template);
        template.MarkStatic();
        Assert.True(SceneObject.Instantiate(template).Find("part")!.IsStatic);
    }

    /// <summary>
    /// An entry must really change the pose of a freshly made object, because writing an equal pose
    /// leaves the version alone and would fail the static test.
    /// </summary>
    public static TheoryData<string, Action<Transform>> Moves => new()
    {
        { "local position", t => t.LocalPosition = new Vector3(1, 2, 3) },
        { "local rotation", t => t.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f) },
        { "local scale", t => t.LocalScale = new Vector3(2f) },
        { "local euler angles", t => t.LocalEulerAngles = new Vector3(0f, 30f, 0f) },
        { "world position", t => t.Position = new Vector3(-4, 0, 9) },
        { "world rotation", t => t.EulerAngles = new Vector3(10f, 0f, 0f) },
        { "look at", t => t.LookAt(new Vector3(10, 0, 0)) },
        { "rotate", t => t.Rotate(Vector3.UnitY, 15f) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void AStaticObjectThatMovesChangesTheVersionOfEveryTreeAboveIt(string move, Action<Transform> apply)
    {
        _ = new TestEngine();
        var top = new SceneObject("top");
        var scenery = new SceneObject("scenery", top);
        var prop = new SceneObject("prop", scenery);
        scenery.MarkStatic();
        // Read after MarkStatic, so that marking cannot be what changes the versions.
        int sceneryVersion = scenery.TreeVersion;
        int topVersion = top.TreeVersion;

        apply(prop.Transform);

        Assert.True(scenery.TreeVersion != sceneryVersion, move);
        // The top object is not static itself, yet it must report a change in the static part
        // below it. The move's name is passed along to identify a failing case.
        Assert.True(top.TreeVersion != topVersion, move);
    }

    [Theory]
    [MemberData(nameof(Moves))]
    public void AnObjectThatIsNotStaticMovesWithoutChangingItsTree(string move, Action<Transform> apply)
    {
        _ = new TestEngine();
        var top = new SceneObject("top");
        var prop = new SceneObject("prop", top);
        // The same tree idea without MarkStatic: here the version has to survive the move.
        int version = top.TreeVersion;

        apply(prop.Transform);

        Assert.True(top.TreeVersion == version, move);
    }

    [Fact]
    public void WritingTheSamePoseAgainKeepsTheVersion()
    {
        _ = new TestEngine();
        var scenery = new SceneObject("scenery");
        var prop = new SceneObject("prop", scenery);
        // Set before the version is noted, so the write below repeats a value that is already
        // there.
        prop.Transform.LocalPosition = new Vector3(1, 0, 0);
        scenery.MarkStatic();
        int version = scenery.TreeVersion;

        prop.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Scale one and the identity rotation are what the object has had since it was made, so
        // these writes change nothing either.
        prop.Transform.LocalScale = Vector3.One;
        prop.Transform.LocalRotation = Quaternion.Identity;

        Assert.Equal(version, scenery.TreeVersion);
    }

    [Fact]
    public void AnAnimatedStaticBoneChangesTheTreeWhenTheNextPoseIsKeptForIt()
    {
        var t = new TestEngine();
        var body = new SceneObject("body");
        _ = new SceneObject("arm", body);
        // The arm turns 90 degrees over one second, so two successive frames give it different
        // poses.
        var swing = new AnimationClip("swing", 1f, loop: true,
            new[] { new ClipChannel("arm", ChannelProperty.EulerAngles, new Keyframe(0, Vector3.Zero), new Keyframe(1, new Vector3(0, 0, 90))) },
            Array.Empty<ClipEvent>());
        body.AddComponent<Animator>().Controller = new AnimatorController("Swing") { CrossFade = 0f }.AddState(new AnimatorState("Swing", swing));
        body.MarkStatic();
        t.Step();
        // A renderer keeps the arm's place as of now; the next frame's pose waits until the arm is read again.
        _ = body.Find("arm")!.Transform.LocalToWorld;
        // Noted after the arm's matrix was read, so the pose of the first step is already
        // accounted for.
        int version = body.TreeVersion;

        t.Step();

        // Nobody has read the arm since the step, so the version must change when the new pose is
        // stored, not when it is first used.
        Assert.NotEqual(version, body.TreeVersion);
    }

    [Fact]
    public void DestroyingAnObjectChangesItsOwnVersionAndThoseAboveIt()
    {
        var t = new TestEngine();
        var top = new SceneObject("top");
        var group = new SceneObject("group", top);
        var inner = new SceneObject("inner", group);
        // One version from above the destroyed group and one from inside it, since a cache may be
        // built on either.
        int topVersion = top.TreeVersion;
        int innerVersion = inner.TreeVersion;

        SceneObject.Destroy(group);
        // Destroy waits for the end of the frame, so the versions are compared after a step.
        t.Step();

        Assert.NotEqual(topVersion, top.TreeVersion);
        Assert.NotEqual(innerVersion, inner.TreeVersion);
    }
}
