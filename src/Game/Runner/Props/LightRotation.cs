using System.Numerics;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Props;

/// <summary>Turns a UI element about the screen axis a fixed step every frame, so it turns faster at higher frame rates.</summary>
public sealed class LightRotation : Component
{
    private float rotateSpeed = 1f;

    /// <summary>Degrees added every frame.</summary>
    public float RotateSpeed { get => rotateSpeed; set => rotateSpeed = value; }

    protected override void Update()
    {
        float z = Transform.EulerAngles.Z + Engine.Time.UnscaledDeltaTime + rotateSpeed;
        Transform.EulerAngles = new Vector3(0f, 0f, z);
    }
}
