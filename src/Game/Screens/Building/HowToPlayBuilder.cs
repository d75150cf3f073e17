/*
 * Lays out the how-to-play card from two tables of fixed text, working down from one height near
 * the top. Build places a row for each basic, then a block for each gate play, and each section's
 * height is derived from the one above it. The play blocks, their tags and the fallback line are
 * handed to the UIHowToPlay component. The blocks and the whole screen are left inactive, so
 * nothing shows until other code activates them.
 */
using System.Numerics;
using RunBrawl.Game.Content;
using RunBrawl.Game.Scenes;
using RunBrawl.Platform.Rendering;
using RunBrawl.Platform.Scenes;
using RunBrawl.Platform.UI;

namespace RunBrawl.Game.Screens.Building;

/// <summary>
/// Builds the how-to-play card: the basics of a run (steering, the two kinds of gate, food and traps, the
/// fight), then a block per gate play (its name, a "NEW!" tag, two lines on how to read it), and the close button.
/// Every line is its own text in a box wide enough at the smallest size, so a larger text size only grows it
/// within its box.
/// </summary>
public static class HowToPlayBuilder
{
    private const float CardWidth = 500f;
    private const float CardHeight = 840f;
    private const float LineStep = 31f;
    private const float LineFont = 19f;
    private const float PlayFont = 17f;
    /// <summary>
    /// Text boxes are centred 30 right of the row's middle and 400 wide, so they span -170 to 230.
    /// That ends on the right edge of a 460 wide row and clears the badge, whose right edge is at
    /// -183.
    /// </summary>
    private const float TextX = 30f;
    private const float TextWidth = 400f;

    /// <summary>
    /// These two colours must stay above s_basics: static fields initialise in textual order, so a
    /// table placed earlier would copy unset colours.
    /// </summary>
    private static readonly Color GrowBlue = Color.FromBytes(52, 132, 236);
    private static readonly Color ShrinkOrange = Color.FromBytes(240, 130, 40);

    /// <summary>
    /// Each entry fills either Icon or Sign; Colour tints the icon or paints the plate behind the
    /// sign.
    /// </summary>
    private static readonly (string Icon, string Sign, Color Colour, string Text)[] s_basics =
    {
        (IconName.Hand, "", UiFactory.Cool, "Drag left or right to steer."),
        ("", "+x", GrowBlue, "Blue gates add + or multiply x."),
        ("", "-:", ShrinkOrange, "Orange gates take - or divide :."),
        (IconName.Star, "", Color.White, "Do the sum: which leaves you more?"),
        (IconName.Muscle, "", Color.White, "Eat food to grow; dodge red traps."),
        (IconName.Fist, "", Color.White, "In the arena, tap fast to punch!"),
    };

    /// <summary>Name and two lines for each play, in the order of <see cref="ContentKinds.GatePlays"/>.</summary>
    private static readonly (string Name, string First, string Second)[] s_plays =
    {
        ("COUNTING GATE", "Its number counts as you come near and", "stops 14 m out: go by where it ends."),
        ("SLIDING PAIR", "The two gates swap sides on a beat:", "steer to where yours will be."),
        ("FLIPPING GATE", "It turns between two faces: NEXT says", "what comes, FLIP! that it turns now."),
        ("HIDDEN NUMBER", "Only its sign shows until you are near:", "wait in the middle, then pick."),
    };

    public static UIHowToPlay Build(int sortOrder)
    {
        var screen = PanelParts.Modal("uiHowToPlay", sortOrder);
        var howTo = screen.AddComponent<UIHowToPlay>();
        var card = PanelParts.Card(screen, "HOW TO PLAY", new Vector2(CardWidth, CardHeight), (CardHeight / 2f) + 15f, UiFactory.Cool);
        float top = (CardHeight / 2f) - 90f;
        Heading(card, "TheBasics", "THE BASICS", top);
        for (int i = 0; i < s_basics.Length; i++)
        {
            var (icon, sign, colour, text) = s_basics[i];
            // With top at 330, the six rows are centred at 292, 261, 230, 199, 168 and 137.
            float y = top - 38f - (i * LineStep);
            var row = UiFactory.Rect(card, "Basic" + (i + 1), new Vector2(0f, y), new Vector2(CardWidth - 40f, LineStep));
            if (icon.Length > 0)
            {
                PanelParts.Icon(row, icon, new Vector2(-202f, 0f), 26f, colour);
            }
            else
            {
                Badge(row, sign, colour);
            }
            Line(row, "Text", text, LineFont, UiFactory.Ink);
        }
        // Follows the number of basics: six put this heading at 90. Another basic pushes the whole
        // plays section down 31, while the close button stays at -368.
        float plays = top - 38f - (s_basics.Length * LineStep) - 16f;
        Heading(card, "GatePlays", "GATE PLAYS", plays);
        // Set before the loop, which reads it back with playStep to space the blocks; here it
        // comes to 28.
        howTo.firstPlayY = plays - 62f;
        for (int i = 0; i < s_plays.Length; i++)
        {
            var (name, first, second) = s_plays[i];
            // The block is named by the content's play kind at the same index, so a text entry
            // without a matching kind would throw here. The height leaves a gap of 4 between
            // neighbours.
            var block = UiFactory.Rect(card, ContentKinds.GatePlays[i], new Vector2(0f, howTo.firstPlayY - (i * howTo.playStep)), new Vector2(CardWidth - 40f, howTo.playStep - 4f));
            var title = UiFactory.Text(block, "Name", name, new Vector2(-50f, 28f), new Vector2(340f, 30f), 22f, GrowBlue, TextAlignment.Left);
            title.Outline = false;
            var tag = UiFactory.Rect(block, "New", new Vector2(170f, 28f), new Vector2(86f, 30f));
            UiFactory.Image(tag, UiFactory.Bad, ImageShape.Pill);
            UiFactory.Text(tag, "Label", "NEW!", Vector2.Zero, new Vector2(80f, 28f), 18f);
            // Tags and blocks are added once per pass, so the same index in newTags and plays
            // means the same play.
            howTo.newTags.Add(tag);
            Line(UiFactory.Rect(block, "First", new Vector2(0f, 1f), new Vector2(CardWidth - 40f, 26f)), "Text", first, PlayFont, UiFactory.Ink);
            Line(UiFactory.Rect(block, "Second", new Vector2(0f, -25f), new Vector2(CardWidth - 40f, 26f)), "Text", second, PlayFont, UiFactory.Ink);
            howTo.plays.Add(block.GetComponent<UIRect>()!);
            block.SetActive(false);
        }
        // Sits at 48, overlapping the first block's place, and unlike the blocks it is left
        // active.
        var none = UiFactory.Text(card, "NoPlays", "New gate plays come from world 2 on.", new Vector2(0f, howTo.firstPlayY + 20f), new Vector2(CardWidth - 60f, 30f), LineFont, UiFactory.Ink);
        none.Outline = false;
        howTo.noPlays = none.SceneObject;
        PanelParts.Button(card, "BtnUnpause", "GOT IT", new Vector2(0f, (-CardHeight / 2f) + 52f), new Vector2(200f, 64f), UiFactory.Good, howTo.BtnUnpause, 30f);
        screen.SetActive(false);
        return howTo;
    }

    private static void Heading(SceneObject card, string name, string text, float y)
    {
        var heading = UiFactory.Text(card, name, text, new Vector2(0f, y), new Vector2(CardWidth - 60f, 34f), 26f, PanelParts.Header);
        heading.Outline = false;
    }

    private static void Line(SceneObject row, string name, string text, float size, Color colour)
    {
        var line = UiFactory.Text(row, name, text, new Vector2(TextX, 0f), new Vector2(TextWidth, 28f), size, colour, TextAlignment.Left);
        line.Outline = false;
    }

    /// <summary>A round plate in a gate kind's colour with its signs, as the gates carry them.</summary>
    private static void Badge(SceneObject row, string sign, Color colour)
    {
        // Centred at -202 like the icons, so both kinds of row line up.
        var plate = UiFactory.Rect(row, "Badge", new Vector2(-202f, 0f), new Vector2(38f, 28f));
        UiFactory.Image(plate, colour, ImageShape.Circle);
        UiFactory.Text(plate, "Sign", sign, Vector2.Zero, new Vector2(36f, 26f), 18f);
    }
}
