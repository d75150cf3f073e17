using RunBrawl.Desktop.Rendering;

namespace RunBrawl.Desktop.Hosting;

/// <summary>
/// Keeps the text's glyphs made at the size the canvas is drawn at: when the window's scale settles on another
/// glyph size, the font is rasterised again on a worker and swapped in once it is ready (the old glyphs draw
/// meanwhile), so text stays sharp in a big window and full screen without a pause.
/// </summary>
internal sealed class GlyphSizing
{
    /// <summary>Glyph sizes go in steps, so that dragging a window's edge does not rasterise the font over and over.</summary>
    public const int Step = 16;

    /// <summary>The biggest glyphs made (a canvas drawn three times its size); bigger ones would take seconds to rasterise.</summary>
    public const int Largest = 192;

    private Task<PreparedFonts?>? _making;
    private int _tried;

    /// <summary>The glyph size for a canvas drawn <paramref name="scale"/> times its own size.</summary>
    public static int For(float scale)
    {
        int size = (int)MathF.Round(TextPainter.BaseSize * scale / Step) * Step;
        return Math.Clamp(size, TextPainter.BaseSize, Largest);
    }

    /// <summary>Once a frame: starts making glyphs for <paramref name="scale"/> if the renderer's are another size, and swaps finished ones in.</summary>
    public void Update(SceneRenderer renderer, float scale)
    {
        if (_making is { IsCompleted: true } done)
        {
            _making = null;
            if (done.IsCompletedSuccessfully && done.Result is { } fonts)
            {
                renderer.ReplaceFonts(fonts);
            }
        }
        int wanted = For(scale);
        // A size tried once is not tried again: without its font file there is nothing to make.
        if (_making is null && renderer.FontFile is not null && wanted != renderer.GlyphSize && wanted != _tried)
        {
            _tried = wanted;
            _making = Make(wanted);
        }
    }

    // Apart, so that the size the worker captures is not boxed for it every frame, whether or not one starts.
    private static Task<PreparedFonts?> Make(int size) => Task.Run(() => TextPainter.Prepare(size));
}
