using System.Numerics;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Game.Feedback.Effects;

/// <summary>Breathes its object's scale up and down while it is switched on, so a steady effect looks alive.</summary>
public sealed class PulseScale : Component
{
    public float amount = 1.08f;
    public float period = 0.6f;

    private Vector3 _baseScale;

    protected override void Awake() => _baseScale = Transform.LocalScale;

    protected override void OnEnable()
    {
        Transform.LocalScale = _baseScale;
        Transform.TweenScale(_baseScale * amount, period * 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        Transform.KillTweens();
        Transform.LocalScale = _baseScale;
    }
}
