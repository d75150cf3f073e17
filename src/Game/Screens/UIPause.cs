using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Screens;

/// <summary>The pause panel: sound and music toggles, continue, home and replay.</summary>
public sealed class UIPause : Component
{
    public SceneObject? btnMusic;
    public SceneObject? btnSound;
}
