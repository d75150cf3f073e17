using System.Numerics;
using RunBrawl.Game.Feedback.Effects;
using RunBrawl.Game.Scenes;
using RunBrawl.Game.Settings;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Battle.Building;

/// <summary>
/// Builds the battle HUD, hidden until the character reaches the arena: the two health bars under the top bar
/// (the player's green on the left, the enemy's red on the right), the hint and the round attack button.
/// </summary>
public static class BattleHudBuilder
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 BarSize = new(150f, 44f);

    /// <summary>Below the top bar and the pause button; the run's readings step aside in the arena.</summary>
    private const float BarsY = -230f;

    /// <summary>From the middle of the screen: the bars' centres and the portraits' just inside the edges.</summary>
    private const float BarX = 97f;
    private const float PortraitX = 215f;

    public static void Build(LevelSceneContext ctx)
    {
        var screen = UiFactory.Screen("uiBattle", 10);
        var hud = screen.AddComponent<UIBattle>();
        hud.charStats = ctx.Character;

        var bars = UiFactory.Rect(screen, "Bars", new Vector2(0f, BarsY), new Vector2(540f, 90f), Top);
        (hud.playerHealthBar, hud.txtPlayerHealth) = Side(bars, "Player", -1f, UiFactory.Good, UiFactory.Cool, IconName.Heart);
        (hud.enemyHealthBar, hud.txtEnemyHealth) = Side(bars, "Enemy", 1f, UiFactory.Bad, ctx.Level.Data.Enemy.Color, IconName.Fist);
        UiFactory.Text(bars, "Versus", "VS", new Vector2(0f, -2f), new Vector2(50f, 40f), 30f, UiFactory.Accent);

        var hint = UiFactory.Text(screen, "instruction", "TAP TO PUNCH!", new Vector2(0f, 300f), new Vector2(440f, 64f), 46f, UiFactory.Accent, anchor: Bottom);
        var pulse = hint.SceneObject.AddComponent<PulseScale>();
        pulse.amount = 1.12f;
        pulse.period = 0.8f;
        hud.instruction = hint.SceneObject;

        // A pale ring drawn before the button frames it.
        var ring = UiFactory.Rect(screen, "AttackRing", new Vector2(0f, 165f), new Vector2(184f, 184f), Bottom);
        UiFactory.Image(ring, UiFactory.Paper.WithAlpha(0.35f), ImageShape.Circle);
        var attack = UiFactory.Button(screen, "AttackEnemy", "", new Vector2(0f, 165f), new Vector2(160f, 160f), UiFactory.Bad,
            hud.AttackEnemy, icon: IconName.Fist, anchor: Bottom);
        var face = attack.SceneObject.GetComponent<UIImage>()!;
        face.Shape = ImageShape.Circle;
        var fade = screen.AddComponent<FadeOnDecision>();
        fade.images.Add(ring.GetComponent<UIImage>()!);
        fade.images.Add(face);

        var keys = attack.SceneObject.AddComponent<AttackInput>();
        keys.hud = hud;
        keys.button = attack;

        screen.SetActive(false);
        ctx.Battle = hud;
        ctx.GameManager.uiBattle = hud;
    }

    /// <summary>One fighter's bar: a portrait circle at the outer edge, the bar inwards, the numbers on the bar.</summary>
    private static (UIImage Bar, UIText Numbers) Side(SceneObject parent, string who, float side, Color fill, Color portrait, string icon)
    {
        var holder = UiFactory.Rect(parent, who, Vector2.Zero, new Vector2(540f, 90f));
        var at = new Vector2(side * BarX, -8f);
        var bar = UiFactory.Bar(holder, who + "HealthBar", at, BarSize, fill);
        var palette = bar.SceneObject.AddComponent<PaletteImage>();
        palette.image = bar;
        palette.usual = fill;
        palette.good = who == "Player";
        // Big enough to read at a glance in the middle of a fight.
        var numbers = UiFactory.Text(holder, "txt" + who + "Health", "0/0", at, BarSize, 36f);
        UiFactory.Text(holder, "Name", who == "Player" ? "YOU" : "RIVAL", at + new Vector2(0f, 38f), BarSize, 24f,
            alignment: side < 0f ? TextAlignment.Left : TextAlignment.Right);

        var frame = UiFactory.Rect(holder, "Portrait", new Vector2(side * PortraitX, 0f), new Vector2(74f, 74f));
        UiFactory.Image(frame, UiFactory.Paper, ImageShape.Circle);
        var face = UiFactory.Rect(frame, "Face", Vector2.Zero, new Vector2(62f, 62f));
        UiFactory.Image(face, portrait, ImageShape.Circle, icon);
        return (bar, numbers);
    }
}
