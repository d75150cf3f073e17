/*
 * Builds small trees in a scene callback, switches, wakes or destroys them, and compares the hooks
 * that ran with an expected list. HookRecorder writes entries such as "r1:awake" to a shared
 * journal, which is cleared after the set-up so that only the action under test is listed.
 * SwitchOnEnable and DestroyOnDestroy start a second change from within a hook, to show where its
 * hooks fall in the order. The allocation checks first do the same work unmeasured, so that lists
 * have grown, and use Quiet components, which write nothing.
 */
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.Tests.Scenes;

/// <summary>Switching a tree on and off, waking it and destroying it: the order of hooks, nested calls from a hook, and no garbage.</summary>
public class SwitchingTests
{
    private sealed class SwitchOnEnable : Component
    {
        public SceneObject? target;
        public bool on = true;

        protected internal override void OnEnable() => target?.SetActive(on);

        /// <summary>
        /// Disabling does the opposite of enabling, so switching the owner off also takes the
        /// target back to where it was.
        /// </summary>
        protected internal override void OnDisable() => target?.SetActive(!on);
    }

    /// <summary>
    /// Overrides no hook, so the allocation tests measure the walk itself and not the strings a
    /// journal entry would need.
    /// </summary>
    private sealed class Quiet : Component
    {
    }

    [Fact]
    public void AHookThatSwitchesAnotherTreeMidWalkLeavesTheRestOfTheWalkWhole()
    {
        var journal = new List<string>();
        SceneObject? root = null, other = null;
        var t = new TestEngine(_ =>
        {
            root = new SceneObject("root");
            HookRecorder.AddTo(root, journal, "r1");
            var child = new SceneObject("child", root);
            HookRecorder.AddTo(child, journal, "c1");
            other = new SceneObject("other");
            HookRecorder.AddTo(other, journal, "o1");
            HookRecorder.AddTo(new SceneObject("otherChild", other), journal, "oc");
            other.SetActive(false);
            // In the middle of the root's components: the walk goes on with r2 and the child after the other tree.
            root.AddComponent<SwitchOnEnable>().target = other;
            HookRecorder.AddTo(root, journal, "r2");
            HookRecorder.AddTo(new SceneObject("child2", root), journal, "c2");
            // The root is switched off while the scene is still being built, so its hooks first
            // run at the SetActive(true) below.
            root.SetActive(false);
        });
        t.Step();
        journal.Clear();

        root!.SetActive(true);
        // An object's components come before its children, and a component is enabled right after
        // it wakes, not after the whole tree has woken. The other tree's four entries stand
        // between r1 and r2, because the nested call runs to its end before the outer walk goes
        // on.
        Assert.Equal(
            new[] { "r1:awake", "r1:enable", "o1:awake", "o1:enable", "oc:awake", "oc:enable", "r2:awake", "r2:enable", "c1:awake", "c1:enable", "c2:awake", "c2:enable" },
            journal);

        journal.Clear();
        root.SetActive(false);
        // Switching off walks in the same order as switching on, not in reverse, and the nested
        // call again runs in full between r1 and r2.
        Assert.Equal(new[] { "r1:disable", "o1:disable", "oc:disable", "r2:disable", "c1:disable", "c2:disable" }, journal);
        Assert.False(other!.ActiveSelf);
    }

    [Fact]
    public void WakingASwitchedOffTreeRunsOnlyAwakeAndItsFirstShowingDoesNotWakeItAgain()
    {
        var journal = new List<string>();
        SceneObject? root = null, template = null;
        var t = new TestEngine(_ =>
        {
            root = new SceneObject("root");
            HookRecorder.AddTo(root, journal, "r");
            var child = new SceneObject("child", root);
            HookRecorder.AddTo(child, journal, "c");
            HookRecorder.AddTo(new SceneObject("off", child), journal, "o").SceneObject.SetActive(false);
            root.SetActive(false);
            // Waking while the scene is built would run hooks held back: it waits for the scene.
            root.WakeTree();
            template = SceneObject.CreateTemplate("template");
            HookRecorder.AddTo(template, journal, "t");
        });
        t.Step();
        // The root is off and the template is not part of the running scene, so the step runs no
        // hook for them, and the wake asked for during the build has run none either.
        Assert.Empty(journal);

        root!.WakeTree();
        template!.WakeTree();
        root.WakeTree();
        // Waking reaches "off" too, although that object is switched off itself. The template adds
        // nothing, and the second call on the root finds the tree already awake.
        Assert.Equal(new[] { "r:awake", "c:awake", "o:awake" }, journal);

        journal.Clear();
        root.SetActive(true);
        t.Step();
        // No awake appears again. "off" stays silent because its own switch is still off, and all
        // the starts come before the first update.
        Assert.Equal(new[] { "r:enable", "c:enable", "r:start", "c:start", "r:update", "c:update" }, journal);
    }

    private sealed class DestroyOnDestroy : Component
    {
        public SceneObject? other;

        protected internal override void OnDestroy() => SceneObject.Destroy(other);
    }

    [Fact]
    public void DestroyHooksThatDestroyMoreRunOnceEachInTheSameFrameAndDestroyingAllocatesNothing()
    {
        var journal = new List<string>();
        var trees = new List<SceneObject>();
        SceneObject? first = null, second = null;
        var t = new TestEngine(_ =>
        {
            first = new SceneObject("first");
            HookRecorder.AddTo(first, journal, "f");
            HookRecorder.AddTo(new SceneObject("firstChild", first), journal, "fc");
            second = new SceneObject("second");
            HookRecorder.AddTo(second, journal, "s");
            first.AddComponent<DestroyOnDestroy>().other = second;
            for (int i = 0; i < 90; i++)
            {
                var root = new SceneObject("tree");
                root.AddComponent<Quiet>();
                new SceneObject("leaf", root).AddComponent<Quiet>();
                trees.Add(root);
            }
        });
        t.Step();
        journal.Clear();

        SceneObject.Destroy(first);
        t.Step();
        // A whole tree is disabled before its first destroy hook runs. The second tree is asked
        // for in the middle of the first one's destroy hooks, yet its entries follow fc:destroy,
        // so the nested request waits its turn but still runs in the same step. Updates are
        // filtered out, as they are not the point here.
        Assert.Equal(
            new[] { "f:disable", "fc:disable", "f:destroy", "fc:destroy", "s:disable", "s:destroy" },
            journal.Where(e => !e.EndsWith(":update", StringComparison.Ordinal)));
        Assert.False(SceneObject.IsAlive(second));

        // Two thirds to grow the lists (the queue is two lists taking turns), then the last third measured.
        for (int round = 0; round < 2; round++)
        {
            foreach (var tree in trees.Skip(round * 30).Take(30))
            {
                SceneObject.Destroy(tree);
            }
            t.Step();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Trees 0 to 59 went in two rounds of 30, one for either list, so these 30 fit without
        // growth. The loop uses an index because Skip and Take would allocate within the measured
        // part.
        for (int i = 60; i < 90; i++)
        {
            SceneObject.Destroy(trees[i]);
        }
        t.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(trees, tree => Assert.False(SceneObject.IsAlive(tree)));
    }

    [Fact]
    public void SwitchingADeepTreeOnAndOffAllocatesNothing()
    {
        SceneObject? root = null;
        var t = new TestEngine(_ =>
        {
            root = new SceneObject("root");
            var level = new List<SceneObject> { root };
            // Three children per object over four levels give 1 + 3 + 9 + 27 + 81 = 121 objects,
            // with two components on all but the root.
            for (int depth = 0; depth < 4; depth++)
            {
                var next = new List<SceneObject>();
                foreach (var parent in level)
                {
                    for (int i = 0; i < 3; i++)
                    {
                        var child = new SceneObject("n", parent);
                        child.AddComponent<Quiet>();
                        child.AddComponent<Quiet>();
                        next.Add(child);
                    }
                }
                level = next;
            }
        });
        t.Step();
        // One round off and on before measuring lets whatever the walk keeps grow to the size of
        // this tree.
        root!.SetActive(false);
        root.SetActive(true);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            root.SetActive(false);
            root.SetActive(true);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
