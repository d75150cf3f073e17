using System.Numerics;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tweens;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Screens.Widgets;

/// <summary>Slides a UI element between two anchored positions, on its own at each activation or when a button asks.</summary>
public sealed class AnimUIMove : Component
{
    public Vector2 posFrom;
    public Vector2 posTo;
    public float timeMove = 0.5f;
    public Ease ease = Tween.DefaultEase;
    private UIRect? rect;
    public bool isNotAuto;
    public SceneEvent? startAnim;
    public SceneEvent? completeAnim;

    protected override void Awake() => rect = GetComponent<UIRect>();

    protected override void OnEnable()
    {
        if (isNotAuto)
        {
            return;
        }
        startAnim?.Invoke();
        var done = completeAnim;
        Slide(posFrom, posTo, done is null ? null : done.Invoke);
    }

    public void Open() => Slide(posFrom, posTo, null);

    public void Close() => Slide(posTo, posFrom, null);

    private void Slide(Vector2 from, Vector2 to, Action? onComplete)
    {
        if (rect is null)
        {
            return;
        }
        // A slide still under way is dropped as it is: its completion must not fire for the new one.
        Engine.Tweens.KillAll(rect);
        rect.AnchoredPosition = from;
        rect.TweenAnchorPos(to, timeMove).SetEase(ease).SetRealTime().OnComplete(onComplete);
    }
}
