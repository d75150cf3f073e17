using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Track;

/// <summary>A shield pickup: traps are harmless for 5 s after the last one.</summary>
public sealed class ShieldAttributes : Component
{
}
