using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Screens;

/// <summary>Slides and fades a short message across the screen.</summary>
public sealed class NotiManager : Component
{
    public static NotiManager? instance;

    public UIText? txtDes;
    public UIRect? posFrom;
    public UIRect? posTo;
    internal bool isShowNoti;
}
