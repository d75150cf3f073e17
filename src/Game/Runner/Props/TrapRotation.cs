using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Props;

/// <summary>Spins its object about its own up axis on real time.</summary>
public sealed class TrapRotation : Component
{
    private float rotateSpeed = 90f;

    public float RotateSpeed { get => rotateSpeed; set => rotateSpeed = value; }
}
