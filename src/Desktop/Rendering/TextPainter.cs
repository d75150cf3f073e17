using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace RunBrawl.Desktop.Rendering;

/// <summary>
/// Draws and measures texts in the game's font from cached UTF-8 bytes. Outlined texts use a second copy of the
/// font with the outline baked into its glyphs; without a TTF file both fall back to raylib's built-in font.
/// </summary>
internal sealed unsafe class TextPainter : IDisposable
{
    /// <summary>The glyphs' size for a canvas drawn at its own size; a bigger window has them made bigger.</summary>
    public const int BaseSize = 64;

    /// <summary>Outline width and drop below, in pixels of the 64-pixel font (they grow with the glyphs).</summary>
    private const int OutlineRadius = 5;
    private const int OutlineDrop = 3;

    private static readonly string[] s_fontFiles =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    };

    private readonly Utf8Cache _cache = new();
    private Font _plain;
    private Font _outlined;
    private bool _ownsFonts;
    private Texture2D _atlas;
    private Rectangle _white;

    public TextPainter()
        : this(Prepare())
    {
    }

    /// <summary>Uploads fonts made by <see cref="Prepare"/>; with none, raylib's built-in font.</summary>
    public TextPainter(PreparedFonts? fonts)
    {
        if (fonts is null)
        {
            _plain = _outlined = Raylib.GetFontDefault();
            GlyphSize = _plain.BaseSize;
            return;
        }
        Upload(fonts);
        FontFile = fonts.File;
    }

    /// <summary>The first font file found, rasterised plain and outlined: CPU work that may run before the window opens.</summary>
    public static PreparedFonts? Prepare() => Prepare(BaseSize);

    /// <summary>The same with glyphs <paramref name="size"/> pixels tall, the outline grown with them.</summary>
    public static PreparedFonts? Prepare(int size)
    {
        var codepoints = Codepoints();
        int radius = (int)MathF.Round(OutlineRadius * size / (float)BaseSize);
        int drop = (int)MathF.Round(OutlineDrop * size / (float)BaseSize);
        foreach (var file in s_fontFiles)
        {
            if (!File.Exists(file) || OutlinedFont.Rasterize(file, size, codepoints, 0, 0) is not { } plain)
            {
                continue;
            }
            if (OutlinedFont.Rasterize(file, size, codepoints, radius, drop) is not { } outlined)
            {
                Raylib.UnloadFontData(plain.Glyphs, plain.Count);
                continue;
            }
            return new PreparedFonts(file, FontAtlas.Build(plain, outlined, size), size);
        }
        return null;
    }

    /// <summary>The TTF file in use, or null for raylib's built-in pixel font.</summary>
    public string? FontFile { get; }

    /// <summary>The size in pixels the glyphs were made at.</summary>
    public int GlyphSize { get; private set; }

    /// <summary>Draws from other glyphs of the same font from now on (made at another size); the old ones are let go.</summary>
    public void Replace(PreparedFonts fonts)
    {
        if (!_ownsFonts)
        {
            // raylib's built-in font has one size; a font file that was not there is not there now either.
            return;
        }
        Unload();
        Upload(fonts);
    }

    private void Upload(PreparedFonts fonts)
    {
        (_atlas, _plain, _outlined, _white) = fonts.Pixels.Upload(fonts.Size);
        _ownsFonts = true;
        GlyphSize = fonts.Size;
    }

    public Vector2 Measure(string text, float size)
    {
        var bytes = _cache.Get(text);
        Raylib.SetTextLineSpacing(LineSpacing(size));
        fixed (byte* p = bytes)
        {
            return Raylib.MeasureTextEx(_plain, (sbyte*)p, size, Spacing(size));
        }
    }

    /// <summary>Draws with the top-left corner at <paramref name="position"/>.</summary>
    public void Draw(string text, Vector2 position, float size, RlColor color, bool outline)
    {
        var bytes = _cache.Get(text);
        Raylib.SetTextLineSpacing(LineSpacing(size));
        fixed (byte* p = bytes)
        {
            Raylib.DrawTextEx(outline ? _outlined : _plain, (sbyte*)p, position, size, Spacing(size), color);
        }
    }

    /// <summary>Draws centred on <paramref name="center"/>.</summary>
    public void DrawCentered(string text, Vector2 center, float size, RlColor color, bool outline)
    {
        var extent = Measure(text, size);
        Draw(text, center - extent * 0.5f, size, color, outline);
    }

    /// <summary>
    /// Has raylib's shapes sample the white block of the font atlas for this frame, so that shapes and text share
    /// one texture and batch into few draw calls.
    /// </summary>
    public void BindShapes()
    {
        if (_ownsFonts)
        {
            Raylib.SetShapesTexture(_atlas, _white);
        }
    }

    /// <summary>Once a frame, so that texts no longer drawn give their bytes to new ones.</summary>
    public void NextFrame() => _cache.NextFrame();

    /// <summary>Gives raylib its own white texel back for shapes.</summary>
    public void UnbindShapes()
    {
        if (_ownsFonts)
        {
            Raylib.SetShapesTexture(default, default);
        }
    }

    public void Dispose()
    {
        if (_ownsFonts)
        {
            Unload();
            _ownsFonts = false;
        }
    }

    private void Unload()
    {
        // Both fonts live on the one atlas: their glyph data apart, the texture once.
        foreach (var font in new[] { _plain, _outlined })
        {
            Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib.MemFree(font.Recs);
        }
        Raylib.UnloadTexture(_atlas);
    }

    private static float Spacing(float size) => size * 0.02f;

    private static int LineSpacing(float size) => (int)(size * 0.12f);

    /// <summary>ASCII, Latin-1 and the few symbols labels use (dashes, bullet, ellipsis, arrows, minus, euro, star, heart).</summary>
    private static int[] Codepoints()
    {
        var codepoints = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            codepoints.Add(c);
        }
        for (int c = 160; c < 256; c++)
        {
            codepoints.Add(c);
        }
        codepoints.AddRange(new[] { 0x2013, 0x2014, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x20AC, 0x2605, 0x2665 });
        return codepoints.ToArray();
    }
}
