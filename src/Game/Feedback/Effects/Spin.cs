using System.Numerics;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Feedback.Effects;

/// <summary>Turns its object steadily about its own vertical axis, in game time.</summary>
public sealed class Spin : Component
{
    public float degreesPerSecond = 360f;

    // The same turn every frame at a steady frame rate: its sine and cosine are worked out once.
    private SteadyTurn _turn;

    protected override void Update() => Transform.Rotate(_turn.Of(Vector3.UnitY, degreesPerSecond * Engine.Time.DeltaTime));
}
