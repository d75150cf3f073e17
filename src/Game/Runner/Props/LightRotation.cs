using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Props;

/// <summary>Turns a UI element a little every frame.</summary>
public sealed class LightRotation : Component
{
    private float rotateSpeed = 1f;

    public float RotateSpeed { get => rotateSpeed; set => rotateSpeed = value; }
}
