using System.Numerics;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tweens;

namespace RunBrawl.Game.Screens.Widgets;

/// <summary>Makes a UI element swell by a fifth at each activation: one bounce, or an endless pulse.</summary>
public sealed class BouncyUI : Component
{
    private const float Swell = 1.2f;

    public bool repeat;
    private Vector3 originScale;

    protected override void OnEnable()
    {
        originScale = Transform.LocalScale;
        var target = originScale * Swell;
        if (repeat)
        {
            Transform.TweenScale(target, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetRealTime();
            return;
        }
        Transform.TweenScale(target, 0.5f).SetEase(Ease.OutBounce)
            .OnComplete(() => Transform.TweenScale(originScale, 0.5f));
    }

    protected override void OnDisable() => Transform.KillTweens();
}
