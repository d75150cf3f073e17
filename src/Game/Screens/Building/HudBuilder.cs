using System.Numerics;
using RunBrawl.Game.Scenes;

namespace RunBrawl.Game.Screens.Building;

/// <summary>Builds the top bar, the in-game HUD, the pause, settings and exit panels, and the idle-ad banner.</summary>
public static class HudBuilder
{
    public static void Build(LevelSceneContext ctx)
    {
        var gm = ctx.GameManager;
        var top = UiFactory.Screen("uiBase", 20);
        var uiBase = top.AddComponent<UIBase>();
        var coins = UiFactory.Panel(top, "Coins", new Vector2(-150, -50), new Vector2(200, 56), UiFactory.Dim, new Vector2(1, 1));
        UiFactory.Rect(coins, "Icon", new Vector2(-70, 0), new Vector2(40, 40)).AddComponent<Platform.UI.UIImage>().Icon = "coin";
        uiBase.txtMoney = UiFactory.Text(coins, "txtMoney", "0", new Vector2(20, 0), new Vector2(140, 50), 34f);
        uiBase.txtLevel = UiFactory.Text(top, "txtLevel", "Level 1", new Vector2(0, -50), new Vector2(220, 56), 40f, anchor: new Vector2(0.5f, 1f));
        gm.uiBase = uiBase;

        var ingame = UiFactory.Screen("uiIngame", 6);
        ingame.AddComponent<UIIngame>();
        ingame.SetActive(false);
        gm.uiIngame = ingame;
    }
}
