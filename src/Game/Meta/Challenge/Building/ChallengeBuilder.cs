using System.Globalization;
using System.Numerics;
using RunBrawl.Game.Scenes;
using RunBrawl.Game.Screens.Building;
using RunBrawl.Game.Screens.Widgets;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Meta.Challenge.Building;

/// <summary>
/// Builds the menu's CHALLENGE button and the challenge card (<c>uiChallenge</c>, hidden); in a load that plays the
/// challenge, also what scores it and starts the run at once.
/// </summary>
public static class ChallengeBuilder
{
    /// <summary>Over the daily panels, which may open at the same menu, under the help and quit cards and the ads.</summary>
    public const int CardOrder = 41;

    private const int TrackDots = 36;
    private const float RowStep = 42f;

    public static void Build(LevelSceneContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        var card = Card(ctx);
        var host = new SceneObject("ChallengeFlow").AddComponent<ChallengeFlow>();
        host.card = card;
        if (ctx.IsChallenge && ctx.PlayerRoot is { } player)
        {
            var scorer = player.AddComponent<ChallengeScorer>();
            scorer.steering = ctx.Steering;
            scorer.attributes = ctx.Character;
            host.scorer = scorer;
        }
        if (ctx.GameManager.uiMainMenu is { } menu)
        {
            // The right column, under LOOKS.
            var open = PanelParts.Button(menu, "Challenge", "DAILY RUN", new Vector2(-62f, -494f), new Vector2(104f, 56f), UiFactory.Accent,
                card.Open, 20f, anchor: Vector2.One);
            open.SceneObject.AddComponent<BouncyUI>();
        }
    }

    /// <summary>
    /// Says that a kept challenge is playing back, not the player: built last in the scene, so everything the
    /// recorded play built keeps its place, and only in a game started to watch one.
    /// </summary>
    public static void WatchBadge(DateOnly day)
    {
        var screen = UiFactory.Screen("uiWatching", CardOrder + 2);
        var pill = PanelParts.ReadingPill(screen, "Badge", new Vector2(0f, 150f), new Vector2(420f, 64f), new Vector2(0.5f, 0f));
        var text = UiFactory.Text(pill, "txtWatching", string.Create(CultureInfo.InvariantCulture, $"REPLAY of {day:d MMM}  -  Esc: back"),
            Vector2.Zero, new Vector2(400f, 56f), 24f, UiFactory.Paper);
        text.Outline = false;
    }

    private static UIChallenge Card(LevelSceneContext ctx)
    {
        var screen = PanelParts.Modal("uiChallenge", CardOrder);
        var panel = screen.AddComponent<UIChallenge>();
        panel.content = ctx.Content;
        // Centred on the screen, so the buttons beside it (children of the screen) line up with it.
        var card = PanelParts.Card(screen, "DAILY CHALLENGE", new Vector2(500f, 800f), 400f, UiFactory.Accent, unroll: false);
        panel.txtDate = Line(card, "txtDate", 298f, 30f, UiFactory.Ink);
        panel.txtLevel = Line(card, "txtLevel", 260f, 24f, UiFactory.Ink.WithAlpha(0.8f));

        var box = UiFactory.Panel(card, "Track", new Vector2(0f, 155f), new Vector2(220f, 150f), UiFactory.Ink.WithAlpha(0.9f));
        panel.trackBox = box.GetComponent<UIRect>();
        var dots = new UIRect[TrackDots];
        for (int i = 0; i < dots.Length; i++)
        {
            bool end = i == 0 || i == dots.Length - 1;
            var dot = UiFactory.Rect(box, "Dot", Vector2.Zero, new Vector2(end ? 14f : 8f));
            UiFactory.Image(dot, i == 0 ? UiFactory.Good : end ? UiFactory.Bad : UiFactory.Accent, ImageShape.Circle);
            dots[i] = dot.GetComponent<UIRect>()!;
        }
        panel.trackDots = dots;

        panel.txtStatus = Line(card, "txtStatus", 60f, 24f, UiFactory.Ink);
        Line(card, "txtRule", 30f, 18f, UiFactory.Ink.WithAlpha(0.7f)).Text = "Most power at the arena wins, then the quickest fight";
        var play = PanelParts.Button(screen, "Play", "PLAY", new Vector2(0f, -24f), new Vector2(260f, 72f), UiFactory.Good, panel.Play, 38f);
        panel.btnPlay = play.SceneObject;

        Line(card, "txtBest", -86f, 26f, UiFactory.Ink).Text = "YOUR BEST";
        panel.txtNoScores = Line(card, "txtNoScores", -140f, 22f, UiFactory.Ink.WithAlpha(0.6f));
        var rows = new SceneObject[ChallengeScores.Kept];
        var texts = new UIText[rows.Length];
        var watch = new SceneObject[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            string name = "Score" + (i + 1).ToString(CultureInfo.InvariantCulture);
            // Children of the screen, as PLAY and CLOSE are: uiChallenge/ScoreN.
            rows[i] = UiFactory.Rect(screen, name, new Vector2(0f, -124f - (i * RowStep)), new Vector2(460f, 38f));
            UiFactory.Image(rows[i], UiFactory.Ink.WithAlpha(0.08f));
            texts[i] = UiFactory.Text(rows[i], "txtScore", "", new Vector2(-50f, 0f), new Vector2(340f, 36f), 20f, UiFactory.Ink, TextAlignment.Left);
            texts[i].Outline = false;
            int row = i;
            watch[i] = PanelParts.Button(rows[i], "Watch", "REPLAY", new Vector2(176f, 0f), new Vector2(96f, 32f), UiFactory.Accent,
                () => panel.Watch(row), 18f).SceneObject;
        }
        panel.scoreRows = rows;
        panel.scoreTexts = texts;
        panel.watchButtons = watch;
        panel.replayable = ctx.App.Options.ChallengeReplayable;

        PanelParts.Button(screen, "Close", "CLOSE", new Vector2(0f, -368f), new Vector2(200f, 52f), UiFactory.Bad, panel.Close, 28f);
        screen.SetActive(false);
        return panel;
    }

    private static UIText Line(SceneObject card, string name, float y, float size, Color color)
    {
        var text = UiFactory.Text(card, name, "", new Vector2(0f, y), new Vector2(460f, 40f), size, color);
        text.Outline = false;
        return text;
    }
}
