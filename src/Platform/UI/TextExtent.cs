using System.Numerics;

namespace RunBrawl.Platform.UI;

/// <summary>
/// Where a line of text lands when drawn, without a window: the glyph advances of the game's font (DejaVu Sans
/// Bold as the renderer rasterises it at <see cref="BaseSize"/> pixels) and the renderer's rules for placing a
/// text in its rectangle. Layout checks and the dump use it; the window draws by the same numbers.
/// </summary>
public static class TextExtent
{
    /// <summary>The pixel size the renderer rasterises the font at; advances below are in its pixels.</summary>
    public const float BaseSize = 64f;

    /// <summary>Gap between two glyphs, as a share of the size (the renderer's spacing).</summary>
    public const float SpacingShare = 0.02f;

    // Advances of ' ' to '~' at 64 px (stb_truetype's scale for the pixel height, truncated as raylib does).
    private static readonly byte[] s_advance =
    {
        19, 25, 28, 46, 38, 55, 47, 16, 25, 25, 28, 46, 20, 22, 20, 20, 38, 38, 38, 38, 38, 38, 38, 38, 38, 38, 21, 21,
        46, 46, 46, 31, 54, 42, 41, 40, 45, 37, 37, 45, 46, 20, 20, 42, 35, 54, 46, 46, 40, 46, 42, 39, 37, 44, 42, 60,
        42, 39, 39, 25, 20, 25, 46, 27, 27, 37, 39, 32, 39, 37, 23, 39, 39, 18, 18, 36, 18, 57, 39, 37, 39, 39, 27, 32,
        26, 39, 35, 50, 35, 35, 32, 39, 20, 39, 46,
    };

    /// <summary>Letters past ASCII (accents, arrows, the minus sign) are taken as wide as a digit's box, 46.</summary>
    private const int WideAdvance = 46;

    /// <summary>The advance of one character at 64 px.</summary>
    public static int Advance(char c) => c >= ' ' && c <= '~' ? s_advance[c - ' '] : WideAdvance;

    /// <summary>Width and height of one line of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    public static Vector2 Measure(string text, float size)
    {
        if (text.Length == 0)
        {
            return new Vector2(0f, size);
        }
        int sum = 0;
        int glyphs = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsLowSurrogate(text[i]))
            {
                continue;
            }
            sum += Advance(text[i]);
            glyphs++;
        }
        return new Vector2((sum * size / BaseSize) + ((glyphs - 1) * size * SpacingShare), size);
    }

    // Where ink lies in a line, as shares of the size from its top: capitals and digits from the cap height to the
    // baseline, letters with descenders (and brackets) lower.
    private const float CapTop = 0.17f;
    private const float Baseline = 0.80f;
    private const float DescenderBottom = 0.99f;
    private const string Descenders = "gjpqyQ,;()[]{}|$@_";

    /// <summary>
    /// The rows of a line of <paramref name="text"/> at <paramref name="size"/> that hold ink, as distances from the line's
    /// top: what another text may come close to without touching it.
    /// </summary>
    public static (float Top, float Bottom) InkRows(string text, float size) =>
        (CapTop * size, (text.AsSpan().IndexOfAny(Descenders) >= 0 ? DescenderBottom : Baseline) * size);

    /// <summary>A grown text keeps this share of its box's width, so texts in boxes side by side never touch.</summary>
    public const float GrowRoom = 0.92f;

    /// <summary>
    /// The size of a text the player's text size (<paramref name="grow"/>, 1 and up) makes larger: as far as its box
    /// holds it (<see cref="GrowRoom"/> of the width, the whole height), never below <paramref name="size"/>.
    /// </summary>
    public static float Grown(string text, Vector2 boxSize, float size, float grow)
    {
        if (grow <= 1f)
        {
            return size;
        }
        var extent = Measure(text, size * grow);
        float fit = 1f;
        if (extent.X > boxSize.X * GrowRoom && extent.X > 0f)
        {
            fit = boxSize.X * GrowRoom / extent.X;
        }
        if (extent.Y > boxSize.Y && extent.Y > 0f)
        {
            fit = MathF.Min(fit, boxSize.Y / extent.Y);
        }
        return MathF.Max(size, size * grow * fit);
    }

    /// <summary>
    /// The drawn rectangle of a text in its box (both as min corner and size, any y direction): grown by the player's
    /// text size, shrunk to the box's width when too long for it, placed by <paramref name="alignment"/>, centred
    /// vertically.
    /// </summary>
    public static void InBox(Vector2 boxMin, Vector2 boxSize, string text, float size, TextAlignment alignment, out Vector2 min, out Vector2 extent, float grow = 1f)
    {
        extent = Measure(text, Grown(text, boxSize, size, grow));
        if (extent.X > boxSize.X && extent.X > 0f)
        {
            extent = Measure(text, size * boxSize.X / extent.X);
        }
        float x = alignment switch
        {
            TextAlignment.Left => boxMin.X,
            TextAlignment.Right => boxMin.X + boxSize.X - extent.X,
            _ => boxMin.X + ((boxSize.X - extent.X) * 0.5f),
        };
        min = new Vector2(x, boxMin.Y + ((boxSize.Y - extent.Y) * 0.5f));
    }
}
