namespace RunBrawl.FrameBench.Drawing;

/// <summary>A colour as the bytes raylib is handed.</summary>
internal readonly record struct Rgba(byte R, byte G, byte B, byte A)
{
    public static Rgba From(Raylib_cs.Color c) => new(c.R, c.G, c.B, c.A);

    public Raylib_cs.Color ToRaylib() => new(R, G, B, A);
}
