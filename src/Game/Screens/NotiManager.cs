using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tweens;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Screens;

/// <summary>
/// Drops a short message in a dark pill just under the top bar, holds it and fades it out; one banner serves the
/// whole launch.
/// </summary>
public sealed class NotiManager : Component
{
    /// <summary>The drop into place; the pill then stays still.</summary>
    private const float SlideSeconds = 0.35f;
    private const float FadeDelaySeconds = 1.6f;
    private const float FadeSeconds = 0.4f;

    public static NotiManager? instance;

    public UIText? txtDes;

    /// <summary>The dark pill behind the text, drawn just before it and moved with it.</summary>
    public UIImage? pill;
    public UIRect? posFrom;
    public UIRect? posTo;
    private bool isShowNoti;

    /// <summary>The pill's own colour at full strength.</summary>
    public Color pillColor = Color.FromBytes(24, 22, 44, 250);

    protected override void Start()
    {
        instance = this;
        SceneObject.MarkSurvivesSceneLoad();
    }

    public void ShowNoti(string _noti)
    {
        if (txtDes is null)
        {
            return;
        }
        txtDes.Text = _noti;
        // A banner under way just carries the new words for the rest of its run.
        if (isShowNoti)
        {
            return;
        }
        var rect = txtDes.GetComponent<UIRect>();
        if (rect is null || posFrom is null || posTo is null)
        {
            return;
        }
        isShowNoti = true;
        txtDes.Color = Color.FromBytes(255, 255, 255, 255);
        Slide(rect);
        if (pill?.GetComponent<UIRect>() is { } pillRect)
        {
            Slide(pillRect);
        }
        txtDes.TweenColor(Color.FromBytes(255, 255, 255, 0), FadeSeconds).SetDelay(FadeDelaySeconds).SetRealTime()
            .OnComplete(() => isShowNoti = false);
        if (pill is not null)
        {
            pill.Color = pillColor;
            pill.TweenColor(pillColor.WithAlpha(0f), FadeSeconds).SetDelay(FadeDelaySeconds).SetRealTime();
        }
    }

    // Real time: a message must come and go whatever the time scale (a paused run included).
    private void Slide(UIRect rect)
    {
        rect.WorldPosition = posFrom!.WorldPosition;
        rect.TweenWorldPosition(posTo!.WorldPosition, SlideSeconds).SetEase(Ease.OutBack).SetRealTime();
    }
}
