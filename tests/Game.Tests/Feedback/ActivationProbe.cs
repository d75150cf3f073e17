using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Tests.Feedback;

/// <summary>Writes its object's name into a shared log each time the object is switched on.</summary>
internal sealed class ActivationProbe : Component
{
    public List<string>? log;

    protected override void OnEnable() => log?.Add(SceneObject.Name);
}
