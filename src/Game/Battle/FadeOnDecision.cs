using RunBrawl.Game.Flow;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tweens;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Battle;

/// <summary>
/// Fades the attack button (and its ring) away the moment the fight is decided: once a side has fallen a tap
/// throws nothing, so the button must not stand there inviting one through the knockout.
/// </summary>
public sealed class FadeOnDecision : Component
{
    public const float FadeSeconds = 0.3f;

    public List<UIImage> images = new();

    private bool _fading;

    protected override void OnEnable() => _fading = false;

    protected override void Update()
    {
        if (_fading || GameManager.Instance is not { gameEnd: true })
        {
            return;
        }
        _fading = true;
        foreach (var image in images)
        {
            if (!IsAlive(image))
            {
                continue;
            }
            var target = image.SceneObject;
            image.TweenColor(image.Color.WithAlpha(0f), FadeSeconds).SetEase(Ease.Linear);
            target.Transform.TweenScale(target.Transform.LocalScale * 0.7f, FadeSeconds).SetEase(Ease.InBack)
                .OnComplete(() => target.SetActive(false));
        }
    }
}
