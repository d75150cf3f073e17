using Observer;
using RunBrawl.Game.Feedback;
using RunBrawl.Platform.Physics;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Track;

/// <summary>A breakable wall: the character smashes it with a spin, and any other touch removes it quietly.</summary>
public sealed class WallController : Component
{
    /// <summary>Where the break effect is shown.</summary>
    public Transform? posSpawnFx;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer == Layers.Player)
        {
            AudioManager.Instance?.PlaySound(ClipId.WallSmash);
            if (EffectManager.instance is { } effects && posSpawnFx is not null)
            {
                effects.SpawnFxDestroyWall(posSpawnFx.Position, Transform.LocalScale);
            }
            this.PostEvent(EventID.PlayerBreakWall);
        }
        Destroy(SceneObject);
    }
}
