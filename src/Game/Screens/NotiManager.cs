using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.Tweens;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Screens;

/// <summary>Slides and fades a short message across the screen; one banner serves the whole launch.</summary>
public sealed class NotiManager : Component
{
    private const float SlideSeconds = 1.5f;
    private const float FadeDelaySeconds = 1f;
    private const float FadeSeconds = 0.4f;

    public static NotiManager? instance;

    public UIText? txtDes;
    public UIRect? posFrom;
    public UIRect? posTo;
    private bool isShowNoti;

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
        rect.WorldPosition = posFrom.WorldPosition;
        rect.TweenWorldPosition(posTo.WorldPosition, SlideSeconds).OnComplete(() => isShowNoti = false);
        txtDes.TweenColor(Color.FromBytes(255, 255, 255, 0), FadeSeconds).SetDelay(FadeDelaySeconds);
    }
}
