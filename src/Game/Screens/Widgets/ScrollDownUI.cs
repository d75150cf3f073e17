using System.Numerics;
using RunBrawl.Game.Feedback;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tweens;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Screens.Widgets;

/// <summary>Unrolls a panel downwards from a flat line at each activation, with a sound on the way in and out.</summary>
public sealed class ScrollDownUI : Component
{
    private UIRect? rect;

    protected override void OnEnable()
    {
        PlaySound(ClipId.PanelUnroll);
        rect = GetComponent<UIRect>();
        if (rect is null)
        {
            return;
        }
        rect.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        rect.Transform.TweenScaleY(1f, 0.5f).SetEase(Ease.OutBack).SetRealTime();
    }

    protected override void OnDisable()
    {
        PlaySound(ClipId.PanelFold);
        rect?.Transform.KillTweens();
    }

    private static void PlaySound(int clip)
    {
        if (IsAlive(AudioManager.Instance))
        {
            AudioManager.Instance.PlaySound(clip);
        }
    }
}
