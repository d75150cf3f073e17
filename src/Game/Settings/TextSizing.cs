using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Settings;

/// <summary>Hands the player's text size to the UI as it changes, so the settings screen's own texts grow at once.</summary>
public sealed class TextSizing : Component
{
    protected override void Update() => Engine.Ui.TextScale = GameSettings.TextScale;
}
