using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Scenes;

namespace RunBrawl.Game.Battle.Building;

/// <summary>Builds the battle HUD, hidden until the character reaches the arena.</summary>
public static class BattleHudBuilder
{
    public static void Build(LevelSceneContext ctx)
    {
        var screen = UiFactory.Screen("uiBattle", 10);
        var hud = screen.AddComponent<UIBattle>();
        hud.charStats = ctx.Character;
        screen.SetActive(false);
        ctx.Battle = hud;
        ctx.GameManager.uiBattle = hud;
    }
}
