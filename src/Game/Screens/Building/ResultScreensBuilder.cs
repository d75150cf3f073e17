using System.Numerics;
using RunBrawl.Game.Battle;
using RunBrawl.Game.Flow;
using RunBrawl.Game.Meta;
using RunBrawl.Game.Runner.Props;
using RunBrawl.Game.Scenes;
using RunBrawl.Game.Screens.Widgets;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Screens.Building;

/// <summary>Builds the win and lose screens, hidden until a fight is decided: title, payout, the x5 offer and "No thanks"; after the last level the win screen says so.</summary>
public static class ResultScreensBuilder
{
    public const int SortOrder = 30;

    private static readonly Color Gold = Color.FromBytes(255, 214, 64);

    public static void Build(LevelSceneContext ctx)
    {
        Build(ctx.GameManager, ctx.Battle);
        var line = ctx.GameManager.uiWin!.GetComponent<UIWin>()!.txtMilestone!;
        line.Text = WorldProgress.Of(ctx.Content, ctx.Level, ctx.LevelIndex).WinLine;
    }

    /// <summary>Builds both screens for <paramref name="gm"/>, paying from <paramref name="battle"/>.</summary>
    public static void Build(GameManager gm, UIBattle? battle)
    {
        var win = UiFactory.Screen("uiWin", SortOrder);
        var uiWin = win.AddComponent<UIWin>();
        uiWin.uiBattle = battle;
        uiWin.txtRewardAmount = Layout(win, "YOU WIN!", UiFactory.Accent, UiFactory.Good, uiWin.BtnReward, uiWin.BtnNoTks);
        // Between the title and the payout; shown only after the last level.
        uiWin.txtAllWorlds = UiFactory.Text(win, "txtAllWorlds", UIWin.AllWorldsText, new Vector2(0, 150), new Vector2(520, 50), 34f, Gold);
        uiWin.txtAllWorlds.SceneObject.SetActive(false);
        uiWin.txtMilestone = UiFactory.Text(win, "txtMilestone", "", new Vector2(0, 150), new Vector2(520, 50), 32f, Gold);
        uiWin.txtMilestone.SceneObject.SetActive(false);
        uiWin.txtRewardX5 = X5Label(win);
        win.SetActive(false);

        var lose = UiFactory.Screen("uiLose", SortOrder);
        var uiLose = lose.AddComponent<UILose>();
        uiLose.uiBattle = battle;
        uiLose.txtRewardAmount = Layout(lose, "YOU LOSE", UiFactory.Bad, UiFactory.Bad, uiLose.BtnReward, uiLose.BtnNoTks);
        uiLose.txtRewardX5 = X5Label(lose);
        lose.SetActive(false);

        gm.uiWin = win;
        gm.uiLose = lose;
    }

    private static UIText X5Label(SceneObject screen) => screen.Find("BtnReward/Label")!.GetComponent<UIText>()!;

    /// <summary>Lays out one result screen and returns its payout text; the bottom 84 pixels stay clear for the banner strip.</summary>
    private static UIText Layout(SceneObject screen, string title, Color titleColor, Color burst, Action reward, Action noThanks)
    {
        // Dark enough that the arena behind reads as backdrop, not as something to tap.
        UiFactory.Image(screen, UiFactory.Ink.WithAlpha(0.82f), ImageShape.Rectangle).RaycastTarget = true;

        // Slowly turning rays and a soft burst behind the title, with a few sparks around it.
        var rays = UiFactory.Rect(screen, "Rays", new Vector2(0, 250), new Vector2(560, 560));
        UiFactory.Image(rays, burst.WithAlpha(0.08f), ImageShape.Rectangle, IconName.Star);
        rays.AddComponent<LightRotation>().RotateSpeed = 0.4f;
        UiFactory.Image(UiFactory.Rect(screen, "Burst", new Vector2(0, 250), new Vector2(420, 420)), burst.WithAlpha(0.12f), ImageShape.Circle);
        UiFactory.Image(UiFactory.Rect(screen, "BurstCore", new Vector2(0, 250), new Vector2(280, 280)), burst.WithAlpha(0.16f), ImageShape.Circle);
        foreach (var (at, size) in new[] { (new Vector2(-190, 330), 22f), (new Vector2(200, 300), 16f), (new Vector2(-160, 160), 14f), (new Vector2(170, 175), 20f) })
        {
            UiFactory.Image(UiFactory.Rect(screen, "Spark", at, new Vector2(size, size)), burst.WithAlpha(0.8f), ImageShape.Circle);
        }
        var heading = UiFactory.Text(screen, "Title", title, new Vector2(0, 250), new Vector2(520, 130), 100f, titleColor.WithAlpha(0f));
        heading.SceneObject.AddComponent<FadeInOutUI>();

        var card = UiFactory.Panel(screen, "Payout", new Vector2(0, 20), new Vector2(400, 190), UiFactory.Ink.WithAlpha(0.85f));
        UiFactory.Text(card, "Caption", "REWARD", new Vector2(0, 55), new Vector2(360, 40), 28f, UiFactory.Paper.WithAlpha(0.8f)).Outline = false;
        UiFactory.Image(UiFactory.Rect(card, "Coin", new Vector2(-105, -20), new Vector2(72, 72)), Color.White, ImageShape.Circle, IconName.Coin);
        var amount = UiFactory.Text(card, "txtRewardAmount", "0", new Vector2(50, -20), new Vector2(210, 90), 72f, Gold, TextAlignment.Left);

        UiFactory.Panel(screen, "RewardShadow", new Vector2(0, -178), new Vector2(340, 104), Color.Black.WithAlpha(0.25f));
        var x5 = UiFactory.Button(screen, "BtnReward", "", new Vector2(0, -170), new Vector2(340, 104), UiFactory.Good, reward).SceneObject;
        UiFactory.Image(UiFactory.Rect(x5, "Video", new Vector2(-120, 0), new Vector2(60, 60)), UiFactory.Paper, ImageShape.Rounded, IconName.Video);
        UiFactory.Text(x5, "Label", "x5", new Vector2(30, 0), new Vector2(250, 90), 48f);

        var skip = UiFactory.Button(screen, "BtnNoTks", "No thanks", new Vector2(0, -290), new Vector2(240, 60), UiFactory.Ink.WithAlpha(0.55f), noThanks, 30f);
        skip.SceneObject.Find("Label")!.GetComponent<UIText>()!.Color = UiFactory.Paper.WithAlpha(0.85f);
        return amount;
    }
}
