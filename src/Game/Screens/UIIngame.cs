using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Screens;

/// <summary>Marks the in-game HUD panel shown when the run begins.</summary>
public sealed class UIIngame : Component
{
}
