using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Track;

/// <summary>A landing zone after a ramp.</summary>
public sealed class Landing : Component
{
}
