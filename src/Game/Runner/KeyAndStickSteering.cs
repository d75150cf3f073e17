using RunBrawl.Game.Settings;
using RunBrawl.Platform.Input;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Runner;

/// <summary>
/// Steers at a steady sideways speed while Left or Right (or the keys bound to steering, A and D at first) is held or the gamepad's stick is pushed, through
/// the steering's own limit. A finger on the screen owns the character: keys and stick wait until it lifts.
/// </summary>
public sealed class KeyAndStickSteering : Component
{
    /// <summary>Stick travel that counts as resting: worn sticks rarely centre exactly.</summary>
    public const float StickDeadZone = 0.2f;

    public control? steering;

    /// <summary>Sideways metres a second with a key held or the stick pushed all the way.</summary>
    public float speed;

    protected override void Update()
    {
        if (steering is null || !control.SteeringAllowed)
        {
            return;
        }
        var input = Engine.Input;
        if (steering.IsPress && input.PointerHeld)
        {
            return;
        }
        float push = Push(input);
        if (push != 0f)
        {
            steering.SteerBy(push * speed * Engine.Time.DeltaTime);
        }
    }

    /// <summary>-1 (full left) to 1 (full right): keys count fully, the stick by how far it leans past its dead zone.</summary>
    public static float Push(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        float keys = (Held(input, Key.Right, GameSettings.Bound(GameSettings.KeyRight)) ? 1f : 0f)
            - (Held(input, Key.Left, GameSettings.Bound(GameSettings.KeyLeft)) ? 1f : 0f);
        float x = input.Stick.X;
        float stick = MathF.Abs(x) <= StickDeadZone ? 0f : MathF.Sign(x) * (MathF.Abs(x) - StickDeadZone) / (1f - StickDeadZone);
        return Math.Clamp(keys + stick, -1f, 1f);
    }

    private static bool Held(InputState input, Key arrow, Key bound) => input.IsKeyHeld(arrow) || input.IsKeyHeld(bound);
}
