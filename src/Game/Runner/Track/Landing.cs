using Observer;
using RunBrawl.Platform.Physics;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Track;

/// <summary>A landing zone after a ramp; it stays and acts on every contact.</summary>
public sealed class Landing : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer == Layers.Player)
        {
            this.PostEvent(EventID.PlayerLand);
        }
    }
}
