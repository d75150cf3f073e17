using System.Numerics;
using RunBrawl.Game.Settings;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Feedback.Effects;

/// <summary>
/// A short jolt of the camera (a dip on landing, a nudge on a blow): an offset that goes out and back within
/// its time, on the game clock, which the camera's own framing adds to where it wants to be. Reduce motion turns
/// it off.
/// </summary>
public sealed class CameraKick : Component
{
    private Vector3 _amount;
    private float _seconds;
    private float _age;

    /// <summary>Where the jolt has the camera now, from where its framing puts it.</summary>
    public Vector3 Offset { get; private set; }

    /// <summary>Starts a jolt that reaches <paramref name="amount"/> half-way and is back at rest after <paramref name="seconds"/>.</summary>
    public void Kick(Vector3 amount, float seconds)
    {
        if (GameSettings.IsOn(GameSettings.ReduceMotion))
        {
            return;
        }
        _amount = amount;
        _seconds = MathF.Max(seconds, 1e-3f);
        _age = 0f;
    }

    protected override void OnDisable()
    {
        _seconds = 0f;
        Offset = Vector3.Zero;
    }

    protected override void Update()
    {
        if (_age >= _seconds)
        {
            Offset = Vector3.Zero;
            return;
        }
        _age += Engine.Time.DeltaTime;
        float t = MathF.Min(1f, _age / _seconds);
        Offset = _amount * MathF.Sin(MathF.PI * t);
    }
}
