using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Screens;

/// <summary>The settings screen (built in Settings/Building); its close button hides it and lets game time run again.</summary>
public sealed class UISetting : Component
{
    public void BtnUnpause()
    {
        SceneObject.SetActive(false);
        Engine.Time.TimeScale = 1f;
    }
}
