using RunBrawl.Game.Scenes;

namespace RunBrawl.Game.Screens.Building;

/// <summary>Builds the win and lose screens, hidden until a fight is decided.</summary>
public static class ResultScreensBuilder
{
    public static void Build(LevelSceneContext ctx)
    {
        var win = UiFactory.Screen("uiWin", 30);
        win.AddComponent<UIWin>().uiBattle = ctx.Battle;
        win.SetActive(false);
        var lose = UiFactory.Screen("uiLose", 30);
        lose.AddComponent<UILose>().uiBattle = ctx.Battle;
        lose.SetActive(false);
        ctx.GameManager.uiWin = win;
        ctx.GameManager.uiLose = lose;
    }
}
