namespace RunBrawl.Desktop.Rendering;

/// <summary>The game's font, plain and outlined in one atlas, made on the CPU from <paramref name="File"/> at <paramref name="Size"/> pixels and waiting for the window.</summary>
internal sealed record PreparedFonts(string File, FontPixels Pixels, int Size);
