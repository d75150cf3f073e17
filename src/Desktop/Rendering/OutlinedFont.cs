using Raylib_cs;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Rasterises a font's glyphs with their dark outline (and a drop below) baked in, so an outlined text costs one
/// draw instead of a ring of offset copies: under software GL the copies' overdraw cost more than the rest of the
/// UI. Gray and alpha: white glyph on black outline, tinted by the text colour; with no outline, the plain glyphs.
/// CPU work only, so it runs while the window opens.
/// </summary>
internal static unsafe class OutlinedFont
{
    /// <summary>Rasterises <paramref name="file"/> at <paramref name="size"/> with an outline of <paramref name="radius"/> pixels (0: plain); null on failure.</summary>
    public static GlyphSet? Rasterize(string file, int size, int[] codepoints, int radius, int drop)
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
            return null;
        }
        int count = codepoints.Length;
        var bitmaps = new GlyphBitmap[count];
        Parallel.For(0, count, i => bitmaps[i] = Outline(glyphs[i].Image, radius, drop));
        for (int i = 0; i < count; i++)
        {
            // The bitmap grew by the outline on the left and top: move it back so letters stay where they were.
            glyphs[i].OffsetX -= radius;
            glyphs[i].OffsetY -= radius;
        }
        return new GlyphSet(glyphs, count, bitmaps);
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
