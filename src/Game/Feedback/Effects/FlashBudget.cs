using RunBrawl.Game.Settings;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Feedback.Effects;

/// <summary>
/// With reduce flashes on, lets at most <see cref="PerSecond"/> flashes start in any second of game time; the
/// rest are not shown. One per level scene, beside the effect manager.
/// </summary>
public sealed class FlashBudget : Component
{
    public const int PerSecond = 3;

    /// <summary>How much of a flash's reach and brightness is left with reduce flashes on.</summary>
    public const float Softer = 0.4f;

    private readonly double[] _started = new double[PerSecond];
    private int _next;

    protected override void Awake() => Array.Fill(_started, double.NegativeInfinity);

    public static bool Reduced => GameSettings.IsOn(GameSettings.ReduceFlashes);

    /// <summary>Whether a flash may start now; counts it when it may.</summary>
    public bool TryStart()
    {
        double now = Engine.Time.GameTime;
        // The oldest of the last three must be a second old for a fourth.
        if (now - _started[_next] < 1.0)
        {
            return false;
        }
        _started[_next] = now;
        _next = (_next + 1) % PerSecond;
        return true;
    }
}
