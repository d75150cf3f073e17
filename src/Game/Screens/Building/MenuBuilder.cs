using System.Numerics;
using RunBrawl.Game.Scenes;

namespace RunBrawl.Game.Screens.Building;

/// <summary>Builds the main menu with its start control and the upgrade shop.</summary>
public static class MenuBuilder
{
    public static void Build(LevelSceneContext ctx)
    {
        var menu = UiFactory.Screen("uiMainMenu", 5);
        menu.AddComponent<UIMainMenu>().character = ctx.Character;
        var gm = ctx.GameManager;
        UiFactory.Button(menu, "PlayerGreeting", "TAP TO PLAY", new Vector2(0, -330), new Vector2(360, 96), UiFactory.Good, gm.PlayerGreeting, 40f);
        gm.uiMainMenu = menu;
    }
}
