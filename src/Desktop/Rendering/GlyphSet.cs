using Raylib_cs;

namespace RunBrawl.Desktop.Rendering;

/// <summary>One font's glyph data (raylib's memory) and the bitmaps to pack for it.</summary>
internal sealed unsafe class GlyphSet
{
    public GlyphSet(GlyphInfo* glyphs, int count, GlyphBitmap[] bitmaps)
    {
        Glyphs = glyphs;
        Count = count;
        Bitmaps = bitmaps;
    }

    public GlyphInfo* Glyphs { get; }

    public int Count { get; }

    public GlyphBitmap[] Bitmaps { get; }
}
