using Raylib_cs;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Packs the plain and the outlined glyphs, and a small white block, into one gray-and-alpha atlas with its mip
/// levels. One texture for all the UI's text and, through the white block, its shapes: rlgl batches everything
/// drawn with one texture into one call, and every change of texture costs another.
/// </summary>
internal static unsafe class FontAtlas
{
    /// <summary>Blank pixels around every glyph in the atlas, read by raylib's glyph padding and by mip levels.</summary>
    public const int Padding = 4;

    /// <summary>The atlas's width for glyphs of <see cref="TextPainter.BaseSize"/>; bigger glyphs widen it alike.</summary>
    private const int BaseWidth = 1024;
    private const int WhiteSize = 8;

    public static FontPixels Build(GlyphSet plain, GlyphSet outlined, int glyphSize)
    {
        int width = BaseWidth * Math.Max(1, (glyphSize + TextPainter.BaseSize - 1) / TextPainter.BaseSize);
        var bitmaps = new List<GlyphBitmap> { new(WhiteSize, WhiteSize, White()) };
        bitmaps.AddRange(plain.Bitmaps);
        bitmaps.AddRange(outlined.Bitmaps);
        var places = Pack(bitmaps, width, out int height);
        var atlas = new byte[width * height * 2];
        for (int i = 0; i < bitmaps.Count; i++)
        {
            var (x, y, _, _) = places[i];
            var g = bitmaps[i];
            for (int row = 0; row < g.Height; row++)
            {
                Array.Copy(g.GrayAlpha, row * g.Width * 2, atlas, (((y + row) * width) + x) * 2, g.Width * 2);
            }
        }
        // Shapes sample the middle of the white block, well clear of the blank around it.
        var white = new Rectangle(places[0].X + 2, places[0].Y + 2, WhiteSize - 4, WhiteSize - 4);
        var chain = MipChain.Build(atlas, width, height, out int levels);
        return new FontPixels(chain, width, height, levels, white,
            Recs(plain.Count, places, 1), plain,
            Recs(outlined.Count, places, 1 + plain.Count), outlined);
    }

    private static byte[] White()
    {
        var pixels = new byte[WhiteSize * WhiteSize * 2];
        Array.Fill(pixels, (byte)255);
        return pixels;
    }

    private static Rectangle* Recs(int count, (int X, int Y, int W, int H)[] places, int first)
    {
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(sizeof(Rectangle) * count));
        for (int i = 0; i < count; i++)
        {
            var p = places[first + i];
            recs[i] = new Rectangle(p.X, p.Y, p.W, p.H);
        }
        return recs;
    }

    /// <summary>Shelf packing, tallest first, into a fixed-width atlas.</summary>
    private static (int X, int Y, int W, int H)[] Pack(List<GlyphBitmap> glyphs, int width, out int height)
    {
        var order = Enumerable.Range(0, glyphs.Count).OrderByDescending(i => glyphs[i].Height).ToArray();
        var places = new (int X, int Y, int W, int H)[glyphs.Count];
        int x = Padding;
        int y = Padding;
        int shelf = 0;
        foreach (int i in order)
        {
            var g = glyphs[i];
            if (x + g.Width + Padding > width)
            {
                x = Padding;
                y += shelf + (2 * Padding);
                shelf = 0;
            }
            places[i] = (x, y, g.Width, g.Height);
            x += g.Width + (2 * Padding);
            shelf = Math.Max(shelf, g.Height);
        }
        height = y + shelf + Padding;
        return places;
    }
}
