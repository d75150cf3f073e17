using Raylib_cs;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// The game's fonts made on the CPU and not yet on the GPU: one atlas with every mip level, the white block's
/// place in it, and each font's glyph data and rectangles (raylib's memory, owned by the fonts once uploaded).
/// </summary>
internal sealed unsafe class FontPixels
{
    private readonly byte[] _atlas;
    private readonly int _width;
    private readonly int _height;
    private readonly int _levels;
    private readonly Rectangle _white;
    private readonly Rectangle* _plainRecs;
    private readonly GlyphSet _plain;
    private readonly Rectangle* _outlinedRecs;
    private readonly GlyphSet _outlined;

    public FontPixels(byte[] atlas, int width, int height, int levels, Rectangle white, Rectangle* plainRecs, GlyphSet plain, Rectangle* outlinedRecs, GlyphSet outlined)
    {
        _atlas = atlas;
        _width = width;
        _height = height;
        _levels = levels;
        _white = white;
        _plainRecs = plainRecs;
        _plain = plain;
        _outlinedRecs = outlinedRecs;
        _outlined = outlined;
    }

    /// <summary>Makes the one texture (needs the window's GL context) and the two fonts on it.</summary>
    public (Texture2D Texture, Font Plain, Font Outlined, Rectangle White) Upload(int size)
    {
        var pixels = (byte*)Raylib.MemAlloc((uint)_atlas.Length);
        _atlas.AsSpan().CopyTo(new Span<byte>(pixels, _atlas.Length));
        var image = new Image { Data = pixels, Width = _width, Height = _height, Mipmaps = _levels, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return (texture, FontOn(texture, size, _plain, _plainRecs), FontOn(texture, size, _outlined, _outlinedRecs), _white);
    }

    private static Font FontOn(Texture2D texture, int size, GlyphSet set, Rectangle* recs) => new()
    {
        BaseSize = size,
        GlyphCount = set.Count,
        GlyphPadding = FontAtlas.Padding,
        Texture = texture,
        Recs = recs,
        Glyphs = set.Glyphs,
    };
}
