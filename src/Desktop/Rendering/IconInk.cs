using RlColor = Raylib_cs.Color;

namespace RunBrawl.Desktop.Rendering;

/// <summary>The colours one icon is painted in: its body, a darker and a lighter shade, and the colour of holes.</summary>
public readonly record struct IconInk(RlColor Main, RlColor Dark, RlColor Light, RlColor Hole)
{
    /// <summary>Every part in one colour (shadows).</summary>
    public static IconInk Flat(RlColor c) => new(c, c, c, c);
}
