using Observer;
using RunBrawl.Platform.Physics;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Track;

/// <summary>A ramp that throws the character into the air; it stays and acts on every contact.</summary>
public sealed class Jumping : Component
{
    /// <summary>Seconds the character stays up before it starts to fall.</summary>
    public float airbourne = 1f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer != Layers.Player || CharacterLookup.Of(other) is not { } character)
        {
            return;
        }
        character.jumpTime = airbourne;
        this.PostEvent(EventID.PlayerJump);
    }
}
