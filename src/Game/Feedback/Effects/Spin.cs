using System.Numerics;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Feedback.Effects;

/// <summary>Turns its object steadily about its own vertical axis, in game time.</summary>
public sealed class Spin : Component
{
    public float degreesPerSecond = 360f;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, degreesPerSecond * Engine.Time.DeltaTime);
}
