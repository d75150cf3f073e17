using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Screens;

/// <summary>The settings panel, which only closes.</summary>
public sealed class UISetting : Component
{
    public void BtnUnpause()
    {
        SceneObject.SetActive(false);
        Engine.Time.TimeScale = 1f;
    }
}
