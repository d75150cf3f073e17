using System.Globalization;
using System.Numerics;
using RunBrawl.Game.Meta;
using RunBrawl.Game.Scenes;
using RunBrawl.Game.Screens.Building;
using RunBrawl.Game.Screens.Widgets;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Meta.Building;

/// <summary>
/// Builds the wardrobe screen over the menu: a header with the size and close buttons above the character,
/// and the grid of look tiles below its feet, so the turning preview stays in sight.
/// </summary>
public static class WardrobeBuilder
{
    public const int WardrobeOrder = 30;

    private const int Columns = 4;
    private static readonly Vector2 TileSize = new(126f, 80f);
    private const float Gap = 6f;
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    /// <summary>Builds <c>uiWardrobe</c> (hidden), the wearer on the character and the menu's button that opens it.</summary>
    public static UIWardrobe Build(LevelSceneContext ctx, SceneObject menu)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        ArgumentNullException.ThrowIfNull(menu);
        var wearer = ctx.PlayerRoot!.AddComponent<LookWearer>();
        wearer.outfit = ctx.Outfit;

        var screen = UiFactory.Screen("uiWardrobe", WardrobeOrder);
        // Clear, but it keeps taps off the menu's place under it.
        UiFactory.Image(UiFactory.Stretch(screen, "Catch"), Color.FromBytes(0, 0, 0, 0), ImageShape.Rectangle).RaycastTarget = true;
        var wardrobe = screen.AddComponent<UIWardrobe>();
        wardrobe.wearer = wearer;
        wardrobe.outfit = ctx.Outfit;
        wardrobe.pivot = ctx.PlayerRoot.Find("CharacterPivot")?.Transform;
        wardrobe.menu = menu;

        // Sized (box and text, at any text size) so that its bounce's swell stays clear of the SIZE button beside it.
        var title = UiFactory.Text(screen, "Title", "WARDROBE", new Vector2(0f, -150f), new Vector2(220f, 60f), 36f, UiFactory.Accent, anchor: TopCentre);
        title.SceneObject.AddComponent<BouncyUI>();
        var info = PanelParts.ReadingPill(screen, "Info", new Vector2(0f, -212f), new Vector2(420f, 48f), TopCentre);
        wardrobe.txtInfo = UiFactory.Text(info, "txtInfo", "", Vector2.Zero, new Vector2(410f, 44f), 26f);
        var build = PanelParts.Button(screen, "Build", "", new Vector2(74f, -150f), new Vector2(120f, 60f), UiFactory.Cool, wardrobe.Build, 26f,
            anchor: new Vector2(0f, 1f));
        wardrobe.txtBuild = UiFactory.Text(build.SceneObject.GetChild(0), "txtBuild", "SIZE 1", Vector2.Zero, new Vector2(112f, 50f), 26f);
        PanelParts.Button(screen, "Close", "", new Vector2(-52f, -150f), new Vector2(68f, 64f), UiFactory.Bad, wardrobe.Close,
            icon: IconName.Close, anchor: Vector2.One);

        Grid(screen, wardrobe);
        screen.SetActive(false);

        // The right column, under NO ADS: the left one is the settings drop-down's, the strip under the top bar the
        // notifications'.
        var open = PanelParts.Button(menu, "Wardrobe", "LOOKS", new Vector2(-62f, -420f), new Vector2(104f, 56f), UiFactory.Cool,
            wardrobe.Open, 24f, anchor: Vector2.One);
        open.SceneObject.AddComponent<BouncyUI>();
        return wardrobe;
    }

    private static void Grid(SceneObject screen, UIWardrobe wardrobe)
    {
        int count = LookCatalog.All.Count;
        int rows = (count + Columns - 1) / Columns;
        var panel = UiFactory.Rect(screen, "Looks", new Vector2(0f, 8f), new Vector2((Columns * (TileSize.X + Gap)) + Gap, (rows * (TileSize.Y + Gap)) + Gap),
            BottomCentre, pivot: new Vector2(0.5f, 0f));
        UiFactory.Image(panel, PanelParts.Backdrop);
        var status = new UIText[count];
        var frames = new UIImage[count];
        float width = (Columns * (TileSize.X + Gap)) - Gap;
        float height = (rows * (TileSize.Y + Gap)) - Gap;
        for (int i = 0; i < count; i++)
        {
            int id = i;
            int column = i % Columns, row = i / Columns;
            var position = new Vector2((-width / 2f) + (TileSize.X / 2f) + (column * (TileSize.X + Gap)),
                (height / 2f) - (TileSize.Y / 2f) - (row * (TileSize.Y + Gap)));
            (status[i], frames[i]) = Tile(panel, id, position, () => wardrobe.Tap(id));
        }
        wardrobe.tileStatus = status;
        wardrobe.tileFrame = frames;
    }

    /// <summary>One look: a little figure in its colours, its name, and a strip saying worn, owned or what it takes.</summary>
    private static (UIText Status, UIImage Frame) Tile(SceneObject panel, int id, Vector2 position, Action onClick)
    {
        var look = LookCatalog.All[id];
        var name = "Look" + id.ToString(CultureInfo.InvariantCulture);
        var tile = UiFactory.Rect(panel, name, position, TileSize);
        var frame = UiFactory.Image(tile, UiFactory.Paper);
        var face = UiFactory.Rect(tile, "Face", Vector2.Zero, TileSize - new Vector2(8f, 8f));
        UiFactory.Image(face, UiFactory.Paper);

        // The figure: hair, top (or skin for a bare chest) and legs in the look's colours.
        var figure = UiFactory.Rect(face, "Figure", new Vector2(-40f, 4f), new Vector2(30f, 60f));
        UiFactory.Image(UiFactory.Rect(figure, "Head", new Vector2(0f, 20f), new Vector2(18f, 18f)), look.Colours.Skin, ImageShape.Circle);
        UiFactory.Image(UiFactory.Rect(figure, "Hair", new Vector2(0f, 27f), new Vector2(20f, 8f)), look.Hair >= 0 ? HairColour(look) : look.Colours.Skin);
        UiFactory.Image(UiFactory.Rect(figure, "Top", new Vector2(0f, 2f), new Vector2(26f, 20f)), TopColour(look));
        if (look.Top == 2)
        {
            UiFactory.Image(UiFactory.Rect(figure, "Belt", new Vector2(0f, -6f), new Vector2(28f, 6f)), Color.FromBytes(245, 196, 30), ImageShape.Rectangle);
        }
        UiFactory.Image(UiFactory.Rect(figure, "Legs", new Vector2(0f, -18f), new Vector2(22f, 20f)), look.Legs == 2 ? look.Colours.Accent : look.Colours.Bottom);

        var label = UiFactory.Text(face, "Name", look.Name, new Vector2(16f, 14f), new Vector2(84f, 30f), 19f, UiFactory.Ink);
        label.Outline = false;
        var strip = UiFactory.Rect(face, "Strip", new Vector2(16f, -16f), new Vector2(84f, 28f));
        UiFactory.Image(strip, PanelParts.Pill);
        var status = UiFactory.Text(strip, "txtStatus", "", Vector2.Zero, new Vector2(82f, 26f), 17f);

        var button = tile.AddComponent<UIButton>();
        button.OnClick.Add(onClick);
        tile.AddComponent<ButtonPressed>();
        return (status, frame);
    }

    private static Color TopColour(Look look) => look.Top switch
    {
        0 or 3 => look.Colours.Top,
        1 => look.Colours.Tee,
        _ => look.Colours.Skin,
    };

    // Hair the cap covers shows the cap's accent colour, as on the model.
    private static Color HairColour(Look look) => look.Hair is 2 or 3 ? look.Colours.Accent : look.Colours.Hair;
}
