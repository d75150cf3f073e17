using Raylib_cs;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Builds a copy of a font whose glyphs carry their dark outline (and a drop below) baked into the atlas, so an
/// outlined text costs one draw instead of a ring of offset copies: under software GL the copies' overdraw cost
/// more than the rest of the UI. The atlas is gray and alpha: white glyph on black outline, tinted by the text colour.
/// </summary>
internal static unsafe class OutlinedFont
{
    /// <summary>Blank pixels around every glyph in the atlas, read by raylib's glyph padding and by mip levels.</summary>
    private const int Padding = 4;

    private const int AtlasWidth = 1024;

    /// <summary>Loads <paramref name="file"/> at <paramref name="size"/> with an outline of <paramref name="radius"/> pixels; an invalid font on failure.</summary>
    public static Font Load(string file, int size, int[] codepoints, int radius, int drop)
    {
        var bytes = File.ReadAllBytes(file);
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, bytes.Length, size, points, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            return default;
        }
        int count = codepoints.Length;
        var outlined = new GlyphBitmap[count];
        Parallel.For(0, count, i => outlined[i] = Outline(glyphs[i].Image, radius, drop));

        var recs = (Rectangle*)Raylib.MemAlloc((uint)(sizeof(Rectangle) * count));
        var places = Pack(outlined, out int atlasHeight);
        var atlas = new byte[AtlasWidth * atlasHeight * 2];
        for (int i = 0; i < count; i++)
        {
            var (x, y) = places[i];
            var g = outlined[i];
            for (int row = 0; row < g.Height; row++)
            {
                Array.Copy(g.GrayAlpha, row * g.Width * 2, atlas, ((y + row) * AtlasWidth + x) * 2, g.Width * 2);
            }
            recs[i] = new Rectangle(x, y, g.Width, g.Height);
            // The bitmap grew by the outline on the left and top: move it back so letters stay where they were.
            glyphs[i].OffsetX -= radius;
            glyphs[i].OffsetY -= radius;
        }

        var pixels = (byte*)Raylib.MemAlloc((uint)atlas.Length);
        atlas.AsSpan().CopyTo(new Span<byte>(pixels, atlas.Length));
        var image = new Image { Data = pixels, Width = AtlasWidth, Height = atlasHeight, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    /// <summary>Shelf packing, tallest first, into a fixed-width atlas.</summary>
    private static (int X, int Y)[] Pack(GlyphBitmap[] glyphs, out int height)
    {
        var order = Enumerable.Range(0, glyphs.Length).OrderByDescending(i => glyphs[i].Height).ToArray();
        var places = new (int X, int Y)[glyphs.Length];
        int x = Padding;
        int y = Padding;
        int shelf = 0;
        foreach (int i in order)
        {
            var g = glyphs[i];
            if (x + g.Width + Padding > AtlasWidth)
            {
                x = Padding;
                y += shelf + 2 * Padding;
                shelf = 0;
            }
            places[i] = (x, y);
            x += g.Width + 2 * Padding;
            shelf = Math.Max(shelf, g.Height);
        }
        height = y + shelf + Padding;
        return places;
    }

    /// <summary>A glyph's coverage spread by a round brush (the outline) and shifted down (the drop).</summary>
    private static GlyphBitmap Outline(Image glyph, int radius, int drop)
    {
        int w = glyph.Width;
        int h = glyph.Height;
        int ow = w + 2 * radius;
        int oh = h + 2 * radius + drop;
        var coverage = new float[ow * oh];
        if (glyph.Data != null && glyph.Format == PixelFormat.UncompressedGrayscale)
        {
            var src = (byte*)glyph.Data;
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    coverage[(y + radius) * ow + x + radius] = src[y * w + x] / 255f;
                }
            }
        }
        var ring = new float[ow * oh];
        for (int y = 0; y < oh; y++)
        {
            for (int x = 0; x < ow; x++)
            {
                float best = 0f;
                for (int dy = -radius; dy <= radius && best < 1f; dy++)
                {
                    int sy = y + dy;
                    if (sy < 0 || sy >= oh)
                    {
                        continue;
                    }
                    for (int dx = -radius; dx <= radius; dx++)
                    {
                        int sx = x + dx;
                        if (sx < 0 || sx >= ow)
                        {
                            continue;
                        }
                        // Soft rim: the brush fades over its last pixel.
                        float weight = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                        best = MathF.Max(best, coverage[sy * ow + sx] * weight);
                    }
                }
                ring[y * ow + x] = best;
            }
        }
        var grayAlpha = new byte[ow * oh * 2];
        for (int y = 0; y < oh; y++)
        {
            for (int x = 0; x < ow; x++)
            {
                float core = coverage[y * ow + x];
                float shadow = y >= drop ? ring[(y - drop) * ow + x] : 0f;
                float alpha = MathF.Max(core, MathF.Max(ring[y * ow + x], shadow));
                int k = (y * ow + x) * 2;
                grayAlpha[k] = alpha > 0f ? (byte)(255f * core / alpha) : (byte)0;
                grayAlpha[k + 1] = (byte)(255f * alpha);
            }
        }
        return new GlyphBitmap(ow, oh, grayAlpha);
    }
}
