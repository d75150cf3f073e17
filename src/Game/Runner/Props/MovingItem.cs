using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Props;

/// <summary>Turns and bobs its object with endless tweens.</summary>
public sealed class MovingItem : Component
{
}
