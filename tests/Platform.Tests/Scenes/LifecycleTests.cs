/*
 * Checks when lifecycle hooks run and when changes to activity, lifetime and scene take effect.
 * Most tests build a scene in the callback given to TestEngine, change something, advance with
 * Step and compare the journal with an exact list, so a missing, extra or misplaced hook fails.
 * The callback has run once the constructor returns, which is why captured variables can be used
 * straight after it. The last test follows ActiveInHierarchy through changes higher up the tree.
 */
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.Tests.Scenes;

public class LifecycleTests
{
    private static HookRecorder Add(SceneObject obj, List<string> journal, string label) => HookRecorder.AddTo(obj, journal, label);

    [Fact]
    public void SceneStartRunsEveryCreationBeforeAnyStartAndStartsBeforeTheFirstTick()
    {
        var journal = new List<string>();
        var t = new TestEngine(_ =>
        {
            Add(new SceneObject("a"), journal, "a");
            Add(new SceneObject("b"), journal, "b");
        });
        t.Step();
        // The phases run across all objects: both are awake and enabled before either starts, and
        // both have started before either updates.
        Assert.Equal(new[] { "a:awake", "a:enable", "b:awake", "b:enable", "a:start", "b:start", "a:update", "b:update" }, journal);
    }

    [Fact]
    public void ObjectCreatedDuringAFrameIsAwakeAtOnceAndStartsOnTheNextFrame()
    {
        var journal = new List<string>();
        var t = new TestEngine();
        t.Step();
        // Created between steps and outside a scene callback, so awake and enable are recorded
        // inside this call, while start waits for the next step and comes just before the first
        // update.
        Add(new SceneObject("late"), journal, "late");
        Assert.Equal(new[] { "late:awake", "late:enable" }, journal);
        t.Step();
        Assert.Equal(new[] { "late:awake", "late:enable", "late:start", "late:update" }, journal);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndReactivatingEnablesThemAgainWithoutASecondStart()
    {
        var journal = new List<string>();
        SceneObject? parent = null;
        var t = new TestEngine(_ =>
        {
            parent = new SceneObject("p");
            Add(new SceneObject("c", parent), journal, "c");
        });
        t.Step();
        // Removes the first start, so one recorded after the parent is shown again would stand
        // out.
        journal.Clear();
        parent!.SetActive(false);
        // The child is hidden during this step and must add no update.
        t.Step();
        parent.SetActive(true);
        t.Step();
        Assert.Equal(new[] { "c:disable", "c:enable", "c:update" }, journal);
    }

    [Fact]
    public void ObjectShownForTheFirstTimeMidRunAwakesAndStartsThen()
    {
        var journal = new List<string>();
        SceneObject? hidden = null;
        var t = new TestEngine(_ =>
        {
            hidden = new SceneObject("h");
            // Hidden before the recorder is added, so the component never sits on an active object
            // and even awake has to wait.
            hidden.SetActive(false);
            Add(hidden, journal, "h");
        });
        t.Step(3);
        Assert.Empty(journal);
        hidden!.SetActive(true);
        t.Step();
        Assert.Equal(new[] { "h:awake", "h:enable", "h:start", "h:update" }, journal);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameAndStaleReferencesReadAsNone()
    {
        var journal = new List<string>();
        SceneObject? obj = null;
        HookRecorder? rec = null;
        var t = new TestEngine(_ =>
        {
            obj = new SceneObject("x");
            rec = Add(obj, journal, "x");
        });
        t.Step();
        // This only schedules the end. The next step still gives the object a full update, hence
        // the second x:update, and then disables and destroys it.
        SceneObject.Destroy(obj);
        Assert.True(EngineObject.IsAlive(obj));
        t.Step();
        Assert.False(EngineObject.IsAlive(obj));
        // The component dies with its object, although Destroy was given just the object.
        Assert.False(EngineObject.IsAlive(rec));
        Assert.Equal(new[] { "x:awake", "x:enable", "x:start", "x:update", "x:update", "x:disable", "x:destroy" }, journal);
    }

    [Fact]
    public void DelayedDestroyWaitsGameTime()
    {
        SceneObject? obj = null;
        var t = new TestEngine(_ => obj = new SceneObject("x"));
        // The delay counts game time, which advances with the steps: after 59 steps at 60 to the
        // second about 0.98 s have passed, and the 60th completes the second.
        SceneObject.Destroy(obj, 1f);
        t.Step(59);
        Assert.True(EngineObject.IsAlive(obj));
        t.Step(1);
        Assert.False(EngineObject.IsAlive(obj));
    }

    [Fact]
    public void SceneLoadKeepsSurvivorsWithoutASecondCreationAndDestroysTheRest()
    {
        var journal = new List<string>();
        SceneObject? keeper = null;
        SceneObject? local = null;
        var t = new TestEngine(_ =>
        {
            keeper = new SceneObject("keeper");
            Add(keeper, journal, "k");
            // Without this mark the keeper would go the way of "local" when the next scene loads.
            keeper.MarkSurvivesSceneLoad();
            local = new SceneObject("local");
        });
        t.Engine.Scenes.Register(1, _ => new SceneObject("fresh"));
        t.Step();
        journal.Clear();
        // The load is only requested here; the old scene stays alive until the next step carries
        // it out.
        t.Engine.Scenes.LoadScene(1);
        Assert.True(EngineObject.IsAlive(local));
        t.Step();
        Assert.False(EngineObject.IsAlive(local));
        Assert.True(EngineObject.IsAlive(keeper));
        Assert.Equal(1, t.Engine.Scenes.ActiveSceneIndex);
        // The survivor goes on with a plain update in the frame of the load, with no new awake,
        // enable or start.
        Assert.Equal(new[] { "k:update" }, journal);
        Assert.NotNull(t.Engine.Objects.Roots.FirstOrDefault(r => r.Name == "fresh"));
    }

    [Fact]
    public void FindWithTagSkipsInactiveObjects()
    {
        var t = new TestEngine(_ =>
        {
            // Created first and given the same tag, so a search that ignored activity could return
            // it instead.
            var hidden = new SceneObject("hidden") { Tag = "Enemy" };
            hidden.SetActive(false);
            new SceneObject("shown") { Tag = "Enemy" }.ToString();
        });
        Assert.Equal("shown", t.Engine.Objects.FindWithTag("Enemy")!.Name);
        Assert.Null(t.Engine.Objects.FindWithTag("Nobody"));
    }

    [Fact]
    public void DisabledComponentGetsNoTicksAndStartsWhenFirstEnabled()
    {
        var journal = new List<string>();
        HookRecorder? rec = null;
        var t = new TestEngine(_ =>
        {
            rec = Add(new SceneObject("x"), journal, "x");
            // Disabled while the scene is still being built. The journal later holds awake but no
            // enable, so inside a scene callback AddComponent does not enable the component at
            // once as it does between steps.
            rec.Enabled = false;
        });
        t.Step(2);
        Assert.Equal(new[] { "x:awake" }, journal);
        // Enabling brings the missing enable and the first start, but awake is not repeated.
        rec!.Enabled = true;
        t.Step();
        Assert.Equal(new[] { "x:awake", "x:enable", "x:start", "x:update" }, journal);
    }

    /// <summary>
    /// The text selects a branch in the test, and the flag is what the grandchild must answer after
    /// that change.
    /// </summary>
    public static TheoryData<string, bool> HierarchyChanges => new()
    {
        { "hide the grandparent", false },
        { "show the grandparent again", true },
        { "move the parent under a hidden object", false },
        { "move the parent to the top level", true },
        { "destroy the grandparent", false },
        { "hide the parent without hooks", false },
    };

    /// <summary>A grandchild asked before the change (so it holds an answer) gives the new answer after it.</summary>
    [Theory]
    [MemberData(nameof(HierarchyChanges))]
    public void ActiveInHierarchyFollowsEveryChangeAboveAnObjectThatWasAskedBefore(string change, bool expected)
    {
        SceneObject? grand = null, parent = null, child = null, hidden = null;
        var t = new TestEngine(_ =>
        {
            grand = new SceneObject("g");
            parent = new SceneObject("p", grand);
            child = new SceneObject("c", parent);
            hidden = new SceneObject("h");
            hidden.SetActive(false);
        });
        t.Step();
        // This case needs a hidden grandparent to begin with, or showing it would change nothing.
        if (change == "show the grandparent again")
        {
            grand!.SetActive(false);
            Assert.False(child!.ActiveInHierarchy);
        }
        // This read matters beyond its own check: it makes the child hold an answer that the
        // change below must outdate.
        Assert.Equal(change != "show the grandparent again", child!.ActiveInHierarchy);
        switch (change)
        {
            case "hide the grandparent":
                grand!.SetActive(false);
                break;
            case "show the grandparent again":
                grand!.SetActive(true);
                break;
            case "move the parent under a hidden object":
                parent!.SetParent(hidden);
                break;
            case "move the parent to the top level":
                parent!.SetParent(null);
                break;
            case "destroy the grandparent":
                SceneObject.Destroy(grand);
                // Destruction takes effect at the end of a frame, so the answer cannot change
                // before this step.
                t.Step();
                break;
            case "hide the parent without hooks":
                // No hooks run on this route, so the child's answer must be renewed without
                // relying on them.
                parent!.SetActiveSelfSilently(false);
                break;
        }
        Assert.Equal(expected, child.ActiveInHierarchy);
    }
}
