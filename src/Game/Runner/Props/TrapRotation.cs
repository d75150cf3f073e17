using System.Numerics;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner.Props;

/// <summary>Spins its object about its own up axis on real time, so it keeps turning whatever the time scale.</summary>
public sealed class TrapRotation : Component
{
    private float rotateSpeed = 90f;

    /// <summary>Degrees per second of real time.</summary>
    public float RotateSpeed { get => rotateSpeed; set => rotateSpeed = value; }

    // The same turn every frame at a steady frame rate: its sine and cosine are worked out once.
    private SteadyTurn _turn;

    protected override void Update() => Transform.Rotate(_turn.Of(Vector3.UnitY, rotateSpeed * Engine.Time.UnscaledDeltaTime));
}
