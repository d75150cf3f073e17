/*
 * Checks that instance ids restart with a new engine. The same objects are created in the same
 * order under two engines, with a hundred fillers between, and the ids must match pairwise.
 */
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.Tests.Scenes;

public class IdentityTests
{
    [Fact]
    public void IdsAreCountedPerEngineSoAGameDoesNotDependOnEarlierGames()
    {
        var first = new TestEngine();
        var a = new SceneObject("a");
        var aCopy = SceneObject.Instantiate(a);
        var b = new SceneObject("b").AddComponent<HookRecorder>();

        // Many objects later, a second engine starts counting afresh.
        for (int i = 0; i < 100; i++)
        {
            _ = new SceneObject("filler");
        }
        var second = new TestEngine();
        var a2 = new SceneObject("a");
        var a2Copy = SceneObject.Instantiate(a2);
        var b2 = new SceneObject("b").AddComponent<HookRecorder>();

        Assert.Equal(
            new[] { a.InstanceId, aCopy.InstanceId, b.SceneObject.InstanceId, b.InstanceId },
            new[] { a2.InstanceId, a2Copy.InstanceId, b2.SceneObject.InstanceId, b2.InstanceId });
        // Four distinct values show that a component does not share the id of its object.
        Assert.Equal(4, new HashSet<int> { a2.InstanceId, a2Copy.InstanceId, b2.SceneObject.InstanceId, b2.InstanceId }.Count);
        Assert.NotSame(first.Engine, second.Engine);
    }
}
