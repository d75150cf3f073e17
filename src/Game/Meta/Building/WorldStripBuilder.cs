using System.Globalization;
using System.Numerics;
using RunBrawl.Game.Meta;
using RunBrawl.Game.Scenes;
using RunBrawl.Game.Screens.Building;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Meta.Building;

/// <summary>
/// The player's place in the five worlds, under the menu's title: a badge per world in its ground colour, each
/// with its boss's fist, the worlds behind starred, the current one larger and ringed, its name and level below.
/// </summary>
public static class WorldStripBuilder
{
    private const float Side = 50f;
    private const float CurrentSide = 64f;
    private const float Step = 68f;
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Color Ahead = Color.FromBytes(150, 150, 168);

    public static void Build(LevelSceneContext ctx, SceneObject menu)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        ArgumentNullException.ThrowIfNull(menu);
        var progress = WorldProgress.Of(ctx.Content, ctx.Level, ctx.LevelIndex);
        var worlds = ctx.Content.Worlds;
        var strip = UiFactory.Rect(menu, "Worlds", new Vector2(0f, -278f), new Vector2((Step * worlds.Count) + 20f, 76f), TopCentre);
        float first = -Step * (worlds.Count - 1) / 2f;
        UiFactory.Image(UiFactory.Rect(strip, "Road", Vector2.Zero, new Vector2(Step * (worlds.Count - 1), 8f)), PanelParts.Pill, ImageShape.Rectangle);
        for (int i = 0; i < worlds.Count; i++)
        {
            bool current = i == progress.World;
            float side = current ? CurrentSide : Side;
            var badge = UiFactory.Rect(strip, "World" + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(first + (i * Step), 0f), new Vector2(side + 8f, side + 8f));
            UiFactory.Image(badge, current ? UiFactory.Accent : PanelParts.Pill, ImageShape.Circle);
            var face = UiFactory.Rect(badge, "Face", Vector2.Zero, new Vector2(side, side));
            UiFactory.Image(face, i > progress.World ? Ahead : worlds[i].Ground, ImageShape.Circle);
            var label = UiFactory.Text(face, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(0f, 2f), new Vector2(side, side), current ? 34f : 26f);
            label.Outline = true;
            // Every world ends with its boss; the ones behind the player are beaten.
            PanelParts.Icon(badge, i < progress.World ? IconName.Star : IconName.Fist, new Vector2(side * 0.55f, -side * 0.55f), side * 0.36f);
        }
        string where = progress.LevelsInWorld > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{progress.Title}  {progress.LevelInWorld}/{progress.LevelsInWorld}")
            : progress.Title;
        var text = UiFactory.Text(menu, "txtWorld", where, new Vector2(0f, -338f), new Vector2(300f, 30f), 20f, anchor: TopCentre);
        text.Outline = true;
    }
}
