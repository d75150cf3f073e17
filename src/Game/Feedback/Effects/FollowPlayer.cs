using System.Numerics;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Feedback.Effects;

/// <summary>
/// Keeps an effect object at the character tagged "Player" while the effect is switched on, grown with the
/// character, so the effect needs no place in the character's own hierarchy.
/// </summary>
public sealed class FollowPlayer : Component
{
    /// <summary>From the character's feet, in the character's unscaled units.</summary>
    public Vector3 offset;

    private SceneObject? _target;
    private Vector3 _baseScale;

    protected override void Awake() => _baseScale = Transform.LocalScale;

    protected override void OnEnable() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        if (!IsAlive(_target))
        {
            _target = Engine.Objects.FindWithTag("Player");
            if (_target is null)
            {
                return;
            }
        }
        var target = _target.Transform;
        var size = target.LossyScale;
        Transform.Position = target.Position + offset * size;
        Transform.LocalScale = _baseScale * MathF.Max(size.X, MathF.Max(size.Y, size.Z));
    }
}
