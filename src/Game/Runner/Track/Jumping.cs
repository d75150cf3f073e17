using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Track;

/// <summary>A ramp that throws the character into the air.</summary>
public sealed class Jumping : Component
{
    public float airbourne = 1f;
}
