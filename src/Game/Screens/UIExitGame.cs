using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Screens;

/// <summary>The exit confirmation: quit, or stay and close the panel.</summary>
public sealed class UIExitGame : Component
{
    public void BtnConfirm() => Engine.Application.Quit();

    public void BtnCancel() => SceneObject.SetActive(false);
}
