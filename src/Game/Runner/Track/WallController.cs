using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Track;

/// <summary>A breakable wall the character smashes with a spin.</summary>
public sealed class WallController : Component
{
    public Transform? posSpawnFx;
}
