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

    public static readonly Vector2 PillSize = new(480f, 66f);

    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    /// <summary>Builds the banner unless one already lives in <paramref name="engine"/>; returns the live one.</summary>
    public static NotiManager Build(Engine engine)
    {
        // A banner left by another engine (an earlier game in the same process) is not this game's.
        var live = NotiManager.instance;
        if (EngineObject.IsAlive(live) && live.Engine == engine)
        {
            return live;
        }
        var screen = UiFactory.Screen("Noti", SortOrder);
        var manager = screen.AddComponent<NotiManager>();
        // The pill drops in just under the top bar's readings (coins, level), clear of the play area.
        manager.posFrom = UiFactory.Rect(screen, "posFrom", new Vector2(0f, -96f), new Vector2(10f, 10f), TopCentre).GetComponent<UIRect>();
        manager.posTo = UiFactory.Rect(screen, "posTo", new Vector2(0f, -128f), new Vector2(10f, 10f), TopCentre).GetComponent<UIRect>();
        var pill = UiFactory.Rect(screen, "Pill", new Vector2(0f, -128f), PillSize, TopCentre);
        manager.pill = UiFactory.Image(pill, manager.pillColor.WithAlpha(0f), ImageShape.Pill);
        var text = UiFactory.Text(screen, "txtDes", "", new Vector2(0f, -128f), PillSize - new Vector2(36f, 8f), 32f, Color.Clear, anchor: TopCentre);
        text.Outline = false;
        manager.txtDes = text;
        screen.AddComponent<SaveFaultNotice>().banner = manager;
        return manager;
    }
}
