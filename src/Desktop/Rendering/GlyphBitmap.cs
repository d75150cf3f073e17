namespace RunBrawl.Desktop.Rendering;

/// <summary>One glyph's pixels as gray and alpha byte pairs, row by row.</summary>
internal readonly record struct GlyphBitmap(int Width, int Height, byte[] GrayAlpha);
