using System.Numerics;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Runtime;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Screens.Building;

/// <summary>Builds the notification banner once per launch, with the notice of failing saves; it outlives every scene after that.</summary>
public static class NotiBuilder
{
    /// <summary>Above every screen, below the ad overlay (100), which must stay on top of all.</summary>
    public const int SortOrder = 90;

    /// <summary>Builds the banner unless one already lives in <paramref name="engine"/>; returns the live one.</summary>
    public static NotiManager Build(Engine engine)
    {
        // A banner left by another engine (an earlier game in the same process) is not this game's.
        var live = NotiManager.instance;
        if (live != null && live.Engine == engine)
        {
            return live;
        }
        var screen = UiFactory.Screen("Noti", SortOrder);
        var manager = screen.AddComponent<NotiManager>();
        // The banner rises through the middle of the screen and fades before it stops.
        manager.posFrom = UiFactory.Rect(screen, "posFrom", new Vector2(0f, -60f), new Vector2(10f, 10f)).GetComponent<UIRect>();
        manager.posTo = UiFactory.Rect(screen, "posTo", new Vector2(0f, 140f), new Vector2(10f, 10f)).GetComponent<UIRect>();
        var text = UiFactory.Text(screen, "txtDes", "", new Vector2(0f, -60f), new Vector2(500f, 70f), 38f, Color.Clear);
        text.Outline = true;
        manager.txtDes = text;
        screen.AddComponent<SaveFaultNotice>().banner = manager;
        return manager;
    }
}
