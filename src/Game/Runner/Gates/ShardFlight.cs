using System.Numerics;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Game.Runner.Gates;

/// <summary>
/// One piece of a broken gate panel in flight: it moves, tumbles and fades by itself, then switches off.
/// Made with the gate and only ever switched on again, so a break allocates nothing.
/// </summary>
public sealed class ShardFlight : Component
{
    // The piece stays a moment after it has faded out.
    private const float Linger = 0.05f;

    private MeshRenderer? _renderer;
    private Vector3 _from;
    private Vector3 _to;
    private Vector3 _spin;
    private float _alpha;
    private float _seconds = 1f;
    private float _elapsed;

    /// <summary>Shows the piece at <paramref name="from"/> in <paramref name="color"/> and sends it to <paramref name="to"/>.</summary>
    public void Launch(Vector3 from, Vector3 to, Vector3 spinDegrees, Color color, float seconds)
    {
        _renderer ??= GetComponent<MeshRenderer>();
        _from = from;
        _to = to;
        _spin = spinDegrees;
        _alpha = color.A;
        _seconds = MathF.Max(seconds, 0.01f);
        _elapsed = 0f;
        if (_renderer is not null)
        {
            _renderer.Material.Color = color;
        }
        Transform.LocalPosition = from;
        Transform.LocalEulerAngles = Vector3.Zero;
        SceneObject.SetActive(true);
    }

    protected override void Update() => Fly();

    /// <summary>One frame of the flight; the gate calls it for the frame a piece is thrown in.</summary>
    public void Fly()
    {
        _elapsed += Engine.Time.DeltaTime;
        float t = MathF.Min(_elapsed / _seconds, 1f);
        float moved = Easing.Evaluate(Ease.OutQuad, t);
        Transform.LocalPosition = Vector3.Lerp(_from, _to, moved);
        Transform.LocalEulerAngles = _spin * moved;
        if (_renderer is not null)
        {
            _renderer.Material.Color = _renderer.Material.Color.WithAlpha(_alpha * (1f - Easing.Evaluate(Ease.InQuad, t)));
        }
        if (_elapsed >= _seconds + Linger)
        {
            SceneObject.SetActive(false);
        }
    }
}
