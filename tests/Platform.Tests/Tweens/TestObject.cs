using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.Tests.Tweens;

/// <summary>A bare engine object whose destruction a test can trigger.</summary>
internal sealed class TestObject : EngineObject
{
    public void Destroy() => IsDestroyed = true;
}
