using RunBrawl.Platform.Scenes;

namespace RunBrawl.Platform.UI;

/// <summary>A pressable UI element; a press and release on it invokes <see cref="OnClick"/>.</summary>
public sealed class UIButton : Component
{
    public SceneEvent OnClick = new();

    public bool Interactable = true;

    protected internal override void OnEnable() => Engine.Ui.Register(this);

    protected internal override void OnDisable() => Engine.Ui.Unregister(this);
}
