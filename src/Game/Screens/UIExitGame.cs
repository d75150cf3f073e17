using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Screens;

/// <summary>The exit confirmation.</summary>
public sealed class UIExitGame : Component
{
}
