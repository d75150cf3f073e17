/*
 * Pins down how SCR_Pool hands out copies of a template: it keeps one entry per template with a
 * list of copies, reuses a copy that was switched off and makes a new one when none is free. The
 * pool is static, so it is flushed before and after each test to keep entries from leaking between
 * them. The FxStage supplies the engine in which templates and copies live.
 */
using System.Numerics;
using RunBrawl.Game.Feedback;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Feedback;

public sealed class SCR_PoolTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine is up before the template
    /// is created.
    /// </summary>
    private readonly FxStage _stage = new();
    private readonly SceneObject _template;

    public SCR_PoolTests()
    {
        SCR_Pool.Flush();
        _template = SceneObject.CreateTemplate("Spark");
        // A position and rotation away from the defaults, so that a copy made at the origin would
        // be noticed.
        _template.Transform.Position = new Vector3(1f, 2f, 3f);
        _template.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
    }

    public void Dispose()
    {
        SCR_Pool.Flush();
        _stage.Dispose();
    }

    [Fact]
    public void AnUnseenTemplateGetsAnEntryAndOneActiveTopLevelCopyAtItsOwnPose()
    {
        var copy = SCR_Pool.GetFreeObject(_template);

        var entry = Assert.Single(SCR_Pool.entries);
        Assert.Same(_template, entry.template);
        Assert.Same(copy, Assert.Single(entry.list));
        Assert.False(copy.IsTemplate);
        Assert.True(copy.ActiveSelf);
        Assert.Null(copy.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.Transform.Position);
        Assert.Equal(90f, copy.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void CopiesInUseAreNotHandedOutTwiceAndASwitchedOffOneComesBackFirst()
    {
        var first = SCR_Pool.GetFreeObject(_template);
        var second = SCR_Pool.GetFreeObject(_template);
        Assert.NotSame(first, second);
        Assert.Equal(2, SCR_Pool.GetObjectList(_template).Count);

        // Switching a copy off is how it is given back; there is no separate return call. The next
        // request gets that same object, switched on again, and the list stays at two.
        first.SetActive(false);
        var third = SCR_Pool.GetFreeObject(_template);

        Assert.Same(first, third);
        Assert.True(third.ActiveSelf);
        Assert.Equal(2, SCR_Pool.GetObjectList(_template).Count);
    }

    /// <summary>
    /// The pool goes by the copy's own switch. Under an inactive parent the copy is not visible,
    /// yet its ActiveSelf is still true, so it must not be handed to someone else.
    /// </summary>
    [Fact]
    public void ACopyHiddenOnlyByAnInactiveParentCountsAsInUse()
    {
        var parent = new SceneObject("Holder");
        var copy = SCR_Pool.GetFreeObject(_template);
        copy.SetParent(parent);
        parent.SetActive(false);

        var next = SCR_Pool.GetFreeObject(_template);

        Assert.NotSame(copy, next);
    }

    /// <summary>
    /// Asking for the list creates the entry when there is none, and returns the live list instead
    /// of a snapshot: the copy made afterwards shows up in the list already held.
    /// </summary>
    [Fact]
    public void ObjectListOfAnUnseenTemplateIsTheEntrysOwnEmptyList()
    {
        var list = SCR_Pool.GetObjectList(_template);

        Assert.Empty(list);
        Assert.Single(SCR_Pool.entries);
        var copy = SCR_Pool.GetFreeObject(_template);
        Assert.Same(copy, Assert.Single(list));
        Assert.Same(list, SCR_Pool.GetObjectList(_template));
    }

    [Fact]
    public void AfterFlushNewCopiesAreMadeEvenWithSwitchedOffOldOnesInTheScene()
    {
        var old = SCR_Pool.GetFreeObject(_template);
        old.SetActive(false);

        // Flush forgets the copies but does not destroy them. The old one stays in the scene,
        // switched off, and can no longer be handed out.
        SCR_Pool.Flush();
        var fresh = SCR_Pool.GetFreeObject(_template);

        Assert.NotSame(old, fresh);
        Assert.False(old.IsDestroyed);
        Assert.False(old.ActiveSelf);
        Assert.Same(fresh, Assert.Single(SCR_Pool.GetObjectList(_template)));
    }

    [Fact]
    public void DeactivateAllLiftsEveryCopyToTheTopWhereItStandsAndSwitchesItOff()
    {
        // A second template, so that the call has to reach the copies of more than one entry.
        var other = SceneObject.CreateTemplate("Smoke");
        var carrier = new SceneObject("Carrier");
        carrier.Transform.Position = new Vector3(10f, 0f, 0f);
        carrier.Transform.LocalScale = new Vector3(2f);
        var riding = SCR_Pool.GetFreeObject(_template);
        riding.SetParent(carrier, worldPositionStays: false);
        // The carrier stands at x = 10 with scale 2, so local x = 1 is world x = 10 + 2 * 1 = 12.
        // That is where the copy must still be once it has been detached.
        riding.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var loose = SCR_Pool.GetFreeObject(other);
        loose.Transform.Position = new Vector3(0f, 5f, 0f);

        SCR_Pool.DeactivateAllObject();

        Assert.Null(riding.Parent);
        Assert.Equal(new Vector3(12f, 0f, 0f), riding.Transform.Position);
        Assert.False(riding.ActiveSelf);
        Assert.Equal(new Vector3(0f, 5f, 0f), loose.Transform.Position);
        Assert.False(loose.ActiveSelf);
        Assert.Equal(0, carrier.ChildCount);
    }
}
