/*
 * Checks what Instantiate does with a template's references, containers, hooks and position. The
 * tests fill a template, copy it, and compare the copy with its source. TestEngine is created
 * first because scene objects attach to the current engine without being handed one.
 */
using System.Numerics;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.Tests.Scenes;

public class CloneTests
{
    /// <summary>A component that points at its own child and at something outside the template.</summary>
    private sealed class Linker : Component
    {
        public SceneObject? Child;
        public SceneObject? Outside;
        /// <summary>
        /// The three containers cover references held as list elements, references held as
        /// dictionary keys, and plain values.
        /// </summary>
        public List<SceneObject> Items = new();
        public Dictionary<SceneObject, int> ByObject = new();
        public HashSet<string> Names = new();
        public int Awakened;

        protected internal override void Awake() => Awakened++;
    }

    [Fact]
    public void CopyRedirectsInnerReferencesKeepsOuterOnesAndRunsHooksOnlyOnTheCopy()
    {
        var t = new TestEngine();
        var outside = new SceneObject("outside");
        var template = SceneObject.CreateTemplate("tpl");
        var child = new SceneObject("child", template);
        var linker = template.AddComponent<Linker>();
        linker.Child = child;
        linker.Outside = outside;
        linker.Items.Add(child);
        // The lookup by the copy's child finds 7 only if the key was redirected; with the old key
        // kept, the indexer would throw.
        linker.ByObject[child] = 7;
        linker.Names.Add("x");

        var copy = SceneObject.Instantiate(template, new Vector3(1, 2, 3));
        var copied = copy.GetComponent<Linker>()!;

        // The template stays at 0 and so hands 0 to the copy, whose own Awake makes it 1.
        Assert.Equal(0, linker.Awakened);
        Assert.Equal(1, copied.Awakened);
        Assert.Same(copy.GetChild(0), copied.Child);
        Assert.Same(outside, copied.Outside);
        Assert.Same(copy.GetChild(0), copied.Items[0]);
        Assert.NotSame(linker.Items, copied.Items);
        Assert.Equal(7, copied.ByObject[copy.GetChild(0)]);
        Assert.NotSame(linker.Names, copied.Names);
        Assert.Contains("x", copied.Names);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Assert.Contains(copy, t.Engine.Objects.Roots);
        Assert.DoesNotContain(template, t.Engine.Objects.Roots);
    }

    [Fact]
    public void CopyUnderAParentKeepsTheGivenWorldPosition()
    {
        _ = new TestEngine();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var template = SceneObject.CreateTemplate("tpl");
        // The position is meant in world space: under a parent at x = 10, world x = 11 becomes
        // local x = 1.
        var copy = SceneObject.Instantiate(template, new Vector3(11, 1, 0), parent);
        Assert.Same(parent, copy.Parent);
        Assert.Equal(new Vector3(1, 1, 0), copy.Transform.LocalPosition);
    }
}
